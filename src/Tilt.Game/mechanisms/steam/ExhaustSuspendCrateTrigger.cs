using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Steam;

/// <summary>
/// The vent's crate area. With gravity against the steam a resting crate is lifted to the
/// vent's pivot and held there (for the rest of the on-phase, or as long as a continuous vent
/// blows); with gravity across the steam it is pushed along it. A crate that comes into the
/// steam while the robot is in the vent crushes the robot. The edge under a held crate is solid
/// only while the crate hangs exactly on the pivot.
/// </summary>
public sealed class ExhaustSuspendCrateTrigger : Behaviour
{
    public const float GROUNDED_PUSH_DURATION = 0.75f;
    public const float FALLING_PUSH_DURATION = 0.25f;

    private SteamVent? myVent;
    private SteelCrate? collidingCrate;
    private EdgeCollider? suspendEdgeCollider;
    private Action? onGravChange;

    public SteelCrate? CollidingCrate => collidingCrate;

    public EdgeCollider? SuspendEdge => suspendEdgeCollider;

    public override void OnStart()
    {
        myVent = Transform.Parent?.Owner.GetComponent<SteamVent>();
        suspendEdgeCollider = Transform.ChildCount > 0 ? Transform.GetChild(0).Owner.GetComponent<EdgeCollider>() : null;
    }

    public override void OnEnable()
    {
        onGravChange ??= OnExhaustGravChange;
        EventManager.StartListening(EventNames.ExhaustOnGravChange, onGravChange);
    }

    public override void OnDisable()
    {
        if (onGravChange is not null)
        {
            EventManager.StopListening(EventNames.ExhaustOnGravChange, onGravChange);
        }
    }

    public override void OnPhysicsStep()
    {
        if (suspendEdgeCollider is null)
        {
            return;
        }

        var held = collidingCrate is { IsDestroyed: false, Suspended: true } && Pivot() is { } pivot
            && (Flat(collidingCrate.Transform.Position) - pivot).LengthSquared() < 1e-10f;
        suspendEdgeCollider.Enabled = held;
    }

    public override void OnTriggerEnter(Collider other) => Steam(other);

    public override void OnTriggerStay(Collider other) => Steam(other);

    private void Steam(Collider col)
    {
        var crates = Engine.Physics.Layers.NameToLayer(PhysicsBox2D.STEEL_CRATES_LAYER);
        if (myVent is null || col.Owner.Layer != crates || col.Owner.GetComponentInParent<SteelCrate>() is not { } crate
            || Pivot() is not { } pivot || GameController.Instance is not { } game)
        {
            return;
        }

        collidingCrate = crate;
        if (myVent.PlayerOccupied)
        {
            KillRecord.Kill(Owner.Name, Transform.Position, energy: false);
            return;
        }

        var dir = game.Dir;
        var facing = myVent.Facing;
        var against = myVent.OppositeFacing;
        if (myVent.continuous && dir == against)
        {
            crate.DoExhaustRise(facing, pivot, true);
            return;
        }

        if (crate.Grounded && dir == against)
        {
            if (crate.DoExhaustRise(facing, pivot, false))
            {
                StartRoutine(SuspendCrateWait(myVent.Lifetime));
            }

            return;
        }

        if (dir == facing || dir == against)
        {
            return;
        }

        if (crate.Grounded)
        {
            crate.DoExhaustPush(facing, pivot, GROUNDED_PUSH_DURATION);
        }
        else
        {
            crate.DoExhaustPush(facing, pivot, FALLING_PUSH_DURATION, pivot + against.ToVector2());
        }
    }

    private void OnExhaustGravChange()
    {
        if (myVent is not null && GameController.Instance?.Dir != myVent.OppositeFacing)
        {
            StopAllRoutines();
            collidingCrate = null;
        }
    }

    private IEnumerator SuspendCrateWait(float suspendTime)
    {
        yield return new WaitSeconds(suspendTime);
        yield return WaitPhysicsStep.Instance;
        collidingCrate?.EndExhaustSuspend();
    }

    private Vector2? Pivot()
    {
        var p = myVent?.MyPivotManager?.CurrPivot?.Position;
        return p is { } v ? Flat(v) : null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
