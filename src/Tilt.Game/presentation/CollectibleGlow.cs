using System.Numerics;
using Tilt.Runtime.Core;
using Transform = Tilt.Runtime.Core.Transform;

namespace Tilt.Game.Presentation;

/// <summary>The glow behind a pickup, circling its pivot slowly one way or the other.</summary>
public sealed class CollectibleGlow : Behaviour
{
    public const float rotateSpeed = 30f;
    public const string PIVOT = "RotPivot";

    public int randSpinDirection = 1;
    public Transform? rotPivot;

    public override void OnStart()
    {
        rotPivot = Transform.Parent?.Find(PIVOT);
        // Seeded from where the pickup stands, so a replayed run spins the same way.
        var p = Transform.Position;
        var random = new Random(((int)MathF.Round(p.X * 16f) * 7919) + (int)MathF.Round(p.Y * 16f));
        randSpinDirection = random.Next(2) == 0 ? -1 : 1;
    }

    public override void OnFrame()
    {
        var pivot = rotPivot?.Position ?? Transform.Position;
        var degrees = rotateSpeed * randSpinDirection * Engine.Clock.DeltaTime;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var offset = Transform.Position - pivot;
        Transform.Position = pivot + new Vector3((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos), offset.Z);
        Transform.Rotation += degrees;
    }
}
