namespace Tilt.Game.Input;

/// <summary>What one line of a recorded run holds.</summary>
internal enum ReplayKind
{
    Step,
    Pointer,
    Key,
    Scroll,
    Release,
    End,
}
