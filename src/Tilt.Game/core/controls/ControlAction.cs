namespace Tilt.Game.Core.Controls;

/// <summary>What a key or a gamepad button can be bound to, in the order the controls page lists them.</summary>
public enum ControlAction
{
    WalkLeft,
    WalkRight,
    WalkUp,
    WalkDown,
    ShiftUp,
    ShiftLeft,
    ShiftDown,
    ShiftRight,
    Pause,
    Restart,
    Undo,
    Confirm,
    Back,
}
