namespace Tilt.Runtime.Core;

/// <summary>Which per-frame hooks a behaviour class overrides; the engine only calls those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
    Gui = 8,
}
