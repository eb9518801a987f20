using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>The crate's physics step: ground test, lift and push travel, carrying the robot, holding the fall on whole cells.</summary>
public partial class SteelCrate
{
    private static readonly Vector2 NoSnap = new(100f, 100f);

    public override void OnPhysicsStep()
    {
        if (Game is { } game && (game.loading || game.victory) || InState<DeathState>() || rb2d is null || myCollider is null)
        {
            return;
        }

        if (onMagnet)
        {
            grounded = true;
            RestoreSpeed();
            velocity = Vector2.Zero;
            velocityOverride = true;
            return;
        }

        UpdateGround();
        TravelToTarget();
        if (IsBeyondWorld(Transform.Position))
        {
            // Gone over the edge of the world: nothing will ever bring it back.
            SceneObject.Destroy(Owner);
            return;
        }

        CarryPlayer();
        if (!grounded && !suspended && !beingPushed)
        {
            var p = rb2d.Position;
            rb2d.Position = Gravity is Directions.South or Directions.North
                ? new Vector2(MathF.Round(p.X, MidpointRounding.ToEven), p.Y)
                : new Vector2(p.X, MathF.Round(p.Y, MidpointRounding.ToEven));
        }

        base.OnPhysicsStep();
        velocityOverride = false;
    }

    private void UpdateGround()
    {
        var wasGrounded = grounded;
        if (onContinuousExhaust || suspended || beingPushed)
        {
            grounded = false;
            return;
        }

        var edge = GetEdgeToDirection();
        grounded = IsGrounded(new Vector3(edge, 0f), colliderHalfWidth, myCollider!, groundedMask, onConveyor ? conveyorData.northSouth : -1);
        if (!grounded)
        {
            return;
        }

        RestoreSpeed();
        velocity = Vector2.Zero;
        velocityOverride = true;
        if (onConveyor && !ConveyorIsObjectAhead())
        {
            velocity = conveyorData.movement;
        }

        if (!wasGrounded)
        {
            LandedOnTerrain();
        }
    }

    private void RestoreSpeed()
    {
        if (gravityModifier != 1f)
        {
            ResetGravitySpeed();
        }
    }

    /// <summary>A lift or push moves at its own speed and ends exactly on its target, never past it.</summary>
    private void TravelToTarget()
    {
        if (!beingPushed && !suspended)
        {
            return;
        }

        var speed = beingPushed ? pushSpeed : SUSPEND_SPEED;
        velocity = vector2DirBeingMoved * speed;
        velocityOverride = true;
        var p = rb2d!.Position;

        // Arriving within this step counts as arriving: checked only before the move, the crate
        // would poke past its target for a step and be pulled back in the next.
        var ahead = speed * Engine.Clock.DeltaTime;
        var reached = vector2DirBeingMoved.Vector2ToDirection() switch
        {
            Directions.South => targetPosition.Y >= p.Y - ahead,
            Directions.East => targetPosition.X <= p.X + ahead,
            Directions.North => targetPosition.Y <= p.Y + ahead,
            _ => targetPosition.X >= p.X - ahead,
        };
        if (reached)
        {
            rb2d.Position = targetPosition;
        }

        if (rb2d.Position == targetPosition)
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>The robot standing on the crate rides it: off when the crate is no longer under it, lifted with it on steam.</summary>
    private void CarryPlayer()
    {
        if (pc is null)
        {
            return;
        }

        if (pc.myCollider is null || (!IsBelowMe(pc.myCollider, true) && !beingPushed))
        {
            pc.ExitCrateLift(onConveyor);
            pc = null;
            return;
        }

        if (!suspended || pc.rb2d is null)
        {
            return;
        }

        var dir = vector2DirBeingMoved;
        var e = GetEdgeToDirection(dir.Vector2ToDirection()) + (velocity * Engine.Clock.DeltaTime);
        var a = new Vector2(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var p = pc.rb2d.Position;
        var lift = pc.colliderHalfHeight + SKIN;
        pc.rb2d.Position = new Vector2(
            (p.X * a.Y) + (e.X * a.X) + (lift * dir.X),
            (p.Y * a.X) + (e.Y * a.Y) + (lift * dir.Y));
    }

    /// <summary>Whether something other than a crate riding the same belts is right ahead of the crate's travel.</summary>
    public bool ConveyorIsObjectAhead()
    {
        if (conveyorData.movement == Vector2.Zero)
        {
            return false;
        }

        var d = Vector2.Normalize(conveyorData.movement);
        var hit = Engine.Physics.Raycast(GetEdgeToDirection(d), d, SKIN, groundedMask);
        if (!hit)
        {
            return false;
        }

        var other = hit.Collider!.Owner;
        return !(other.Name.Contains("SteelCrate", StringComparison.Ordinal) && other.GetComponent<SteelCrate>() is { onConveyor: true });
    }

    /// <summary>The middle of the crate's face towards <paramref name="d"/>, pushed out by one skin, in world units.</summary>
    public Vector2 GetEdgeToDirection(Directions d)
        => OffsetToEdgeBoxCollider2D(myCollider!, rb2d!, d) + (d.ToVector2() * SKIN) + WorldOffset;

    public Vector2 GetEdgeToDirection() => GetEdgeToDirection(Gravity);

    public Vector2 GetEdgeToDirection(Vector2 d)
        => OffsetToEdgeBoxCollider2D(myCollider!, rb2d!, d) + (d * SKIN) + WorldOffset;

    private static Vector2 WorldOffset => Data?.WorldOffset ?? new Vector2(0.5f, 0.5f);
}
