using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>Turns a portal's swirl slowly, so a portal reads as alive from across the board.</summary>
public sealed class PortalSpin : Behaviour
{
    public const float DEGREES_PER_SECOND = -90f;

    public override void OnFrame() => Transform.LocalRotation += DEGREES_PER_SECOND * Engine.Clock.DeltaTime;
}
