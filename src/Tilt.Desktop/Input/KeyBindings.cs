using Raylib_cs;
using Tilt.Runtime.Input;

namespace Tilt.Desktop.Input;

/// <summary>Which keyboard keys and gamepad buttons feed which of the game's keys.</summary>
internal static class KeyBindings
{
    public static readonly (KeyboardKey Source, Key Target)[] Keyboard =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Z, Key.Z),
    ];

    public static readonly (GamepadButton Source, Key Target)[] Gamepad =
    [
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft),
        (GamepadButton.LeftFaceRight, Key.GamepadRight),
        (GamepadButton.LeftFaceUp, Key.GamepadUp),
        (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.RightFaceDown, Key.GamepadA),
        (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.RightFaceLeft, Key.GamepadX),
        (GamepadButton.RightFaceUp, Key.GamepadY),
        (GamepadButton.MiddleRight, Key.GamepadStart),
        (GamepadButton.LeftTrigger1, Key.GamepadShoulderLeft),
        (GamepadButton.RightTrigger1, Key.GamepadShoulderRight),
        (GamepadButton.MiddleLeft, Key.GamepadBack),
        (GamepadButton.LeftTrigger2, Key.GamepadTriggerLeft),
    ];

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float STICK_THRESHOLD = 0.5f;

    /// <summary>Keyboard key → game key, for keys whose press arrives and ends between two frames.</summary>
    public static Key ForKeyboard(KeyboardKey key)
    {
        foreach (var (source, target) in Keyboard)
        {
            if (source == key)
            {
                return target;
            }
        }

        return Key.None;
    }
}
