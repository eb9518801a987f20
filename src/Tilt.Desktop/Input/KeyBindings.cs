/*
 * Pairs raylib's keyboard keys and gamepad buttons with the game's own Key values in two static
 * tables, beside the threshold for the analogue stick. Both tables end in the same Key type, yet
 * pad buttons have Gamepad targets of their own, so a pad press can be told from a keyboard press.
 * ForKeyboard searches the same Keyboard table that is open to other classes, so a pair added
 * there also takes effect in the lookup. No input state is held here.
 */
using Raylib_cs;
using Tilt.Runtime.Input;

namespace Tilt.Desktop.Input;

/// <summary>Which keyboard keys and gamepad buttons feed which of the game's keys.</summary>
internal static class KeyBindings
{
    /// <summary>
    /// Each source key is listed once, but a target may repeat: Enter and KpEnter both feed
    /// Key.Enter. Code that walks the pairs must therefore count Key.Enter as down when either
    /// source is down, and not let the second pair overwrite the first. The readonly modifier
    /// guards only the array reference, not its elements, so treat the contents as fixed.
    /// </summary>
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

        // Keys only a rebinding gives a job.
        (KeyboardKey.B, Key.B),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.I, Key.I),
        (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.O, Key.O),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Zero, Key.Digit0),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Insert, Key.Insert),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.Comma, Key.Comma),
        (KeyboardKey.Period, Key.Period),
        (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.Semicolon, Key.Semicolon),
        (KeyboardKey.Apostrophe, Key.Apostrophe),
        (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.Equal, Key.Equal),
        (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket),
        (KeyboardKey.Backslash, Key.Backslash),
        (KeyboardKey.Grave, Key.Grave),
    ];

    /// <summary>
    /// Raylib names buttons by position, the targets by label: the lower button of the right-hand
    /// group becomes GamepadA, the right one GamepadB, the left one GamepadX and the upper one
    /// GamepadY. Trigger1 is the shoulder button and Trigger2 the trigger below it. Here the pairs
    /// are one to one, with no source or target repeated.
    /// </summary>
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
        (GamepadButton.RightTrigger2, Key.GamepadTriggerRight),
        (GamepadButton.LeftThumb, Key.GamepadStickLeft),
        (GamepadButton.RightThumb, Key.GamepadStickRight),
    ];

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float STICK_THRESHOLD = 0.5f;

    /// <summary>Keyboard key → game key, for keys whose press arrives and ends between two frames.</summary>
    public static Key ForKeyboard(KeyboardKey key)
    {
        // A linear scan in table order, so the first pair with a matching source would win if a
        // key were ever listed twice. KpEnter, for instance, runs past Enter's pair and returns
        // Key.Enter from its own.
        foreach (var (source, target) in Keyboard)
        {
            if (source == key)
            {
                return target;
            }
        }

        // A key without a pair, such as Caps Lock, ends up here, so callers get Key.None rather
        // than an exception and have to expect it.
        return Key.None;
    }
}
