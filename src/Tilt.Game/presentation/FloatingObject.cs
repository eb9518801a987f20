using Tilt.Runtime.Core;

namespace Tilt.Game.Presentation;

/// <summary>Bobs its object up and down about where it started.</summary>
public sealed class FloatingObject : Behaviour
{
    public float floatStrength = 10f;
    public float speed = 1f;
    public float originalY;

    public override void OnStart() => originalY = Transform.Position.Y;

    public override void OnFrame()
    {
        var p = Transform.Position;
        Transform.Position = p with { Y = originalY + (MathF.Sin(Engine.Clock.Time * speed) * floatStrength) };
    }
}
