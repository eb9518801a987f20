namespace Tilt.Game.Core.Controls;

/// <summary>The two columns of bindings: keys on the keyboard, buttons on the gamepad.</summary>
public enum ControlDevice
{
    Keyboard,
    Gamepad,
}
