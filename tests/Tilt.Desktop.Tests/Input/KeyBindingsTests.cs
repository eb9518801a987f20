/*
 * Checks the tables that tie physical keys and gamepad buttons to the game's own keys, both for
 * gaps and for a few single lookups.
 */
using Raylib_cs;
using Tilt.Desktop.Input;
using Tilt.Runtime.Input;

namespace Tilt.Desktop.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void EveryGameKeyHasAKeyboardKeyOrAGamepadButton()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is the answer for an unbound key, so it needs no binding itself.
            if (key == Key.None)
            {
                continue;
            }

            // The name's prefix decides which table must hold the key, so a new gamepad key has to
            // keep it.
            var gamepad = key.ToString().StartsWith("Gamepad", StringComparison.Ordinal);
            var bound = gamepad
                ? KeyBindings.Gamepad.Any(b => b.Target == key)
                : KeyBindings.Keyboard.Any(b => b.Target == key);
            Assert.True(bound, $"{key} has no binding");
        }
    }

    [Theory]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.CapsLock, Key.None)]
    public void KeyboardKeysMapToGameKeys(KeyboardKey source, Key expected)
        => Assert.Equal(expected, KeyBindings.ForKeyboard(source));
}
