using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

/// <summary>
/// Moves its kinematic body the way the game's falling boxes do: cast over the move plus a
/// 0.01 skin, let hits facing the move (rounded normal matching) and farther than 0.001
/// shorten it to the hit distance minus the skin, then MovePosition.
/// </summary>
internal sealed class Sweeper : Behaviour
{
    public const float SKIN = 0.01f;
    public const float MIN_MOVE = 0.001f;

    private readonly RaycastHit[] hits = new RaycastHit[16];

    public Vector2 Velocity { get; set; }

    public override void OnPhysicsStep()
    {
        var body = GetComponent<Body>()!;
        var move = Velocity * Engine.Clock.FixedDeltaTime;
        var distance = move.Length();
        if (distance <= MIN_MOVE)
        {
            return;
        }

        var opposite = -Vector2.Normalize(move);
        var count = body.Cast(move, Engine.Physics.ContactFilterFor(Owner.Layer), hits, distance + SKIN);
        for (var i = 0; i < count; i++)
        {
            var n = hits[i].Normal;
            var facing = MathF.Round(n.X, 1, MidpointRounding.ToEven) == opposite.X || MathF.Round(n.Y, 1, MidpointRounding.ToEven) == opposite.Y;
            if (facing && hits[i].Distance > MIN_MOVE)
            {
                distance = MathF.Min(distance, hits[i].Distance - SKIN);
            }
        }

        body.MovePosition(body.Position + (Vector2.Normalize(move) * distance));
    }
}
