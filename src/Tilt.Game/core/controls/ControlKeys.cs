using Tilt.Runtime.Input;

namespace Tilt.Game.Core.Controls;

/// <summary>
/// Facts about keys the bindings need: which device a key belongs to, which keys the game keeps
/// for itself, and the short name the controls page and the tutorial show for each.
/// </summary>
public static class ControlKeys
{
    /// <summary>Full screen and the focus stepping of every screen: never given to an action.</summary>
    public static readonly Key[] Reserved = [Key.None, Key.F11, Key.Tab, Key.LeftShift];

    /// <summary>What moves the focus on a screen; the screen takes these before any action sees them.</summary>
    public static readonly Key[] Navigation =
    [
        Key.Left, Key.Right, Key.Up, Key.Down,
        Key.GamepadLeft, Key.GamepadRight, Key.GamepadUp, Key.GamepadDown,
    ];

    public static ControlDevice DeviceOf(Key key)
        => key.ToString().StartsWith("Gamepad", StringComparison.Ordinal) ? ControlDevice.Gamepad : ControlDevice.Keyboard;

    /// <summary>The name shown for a key: a letter, an arrow, or the key's or button's usual label.</summary>
    public static string Label(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.GamepadLeft => "D-pad ←",
        Key.GamepadRight => "D-pad →",
        Key.GamepadUp => "D-pad ↑",
        Key.GamepadDown => "D-pad ↓",
        Key.GamepadShoulderLeft => "LB",
        Key.GamepadShoulderRight => "RB",
        Key.GamepadTriggerLeft => "LT",
        Key.GamepadTriggerRight => "RT",
        Key.GamepadStickLeft => "L3",
        Key.GamepadStickRight => "R3",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ when DeviceOf(key) == ControlDevice.Gamepad => key.ToString()["Gamepad".Length..],
        _ => key.ToString(),
    };

    /// <summary>Reads a stored key name; only the names of the game's own keys count, not numbers.</summary>
    public static bool TryParse(string name, out Key key)
        => Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && !char.IsDigit(name[0]) && name[0] != '-';
}
