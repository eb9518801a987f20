namespace Tilt.Runtime.Input;

/// <summary>The keys and gamepad buttons the game reads. Gamepad inputs arrive as keys too.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    R,
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    LeftShift,
    F11,
    GamepadLeft,
    GamepadRight,
    GamepadUp,
    GamepadDown,
    GamepadA,
    GamepadB,
    GamepadX,
    GamepadY,
    GamepadStart,
    GamepadShoulderLeft,
    GamepadShoulderRight,

    // Added after the rest, so recorded key numbers keep their meaning.
    PageUp,
    PageDown,
    Z,
    GamepadBack,
    GamepadTriggerLeft,
}
