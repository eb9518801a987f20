using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>
/// Watches for a clear line of sight to the robot while the game is in play; the tracker turns
/// towards what it sees and the shooter fires at it. Losing sight clears both at once.
/// </summary>
public sealed class Turret : Behaviour
{
    public TrackingSystem? tracker;
    public ShootingSystem? shooter;
    public int ignoreLayer;
    private bool fire;
    private SceneObject? playerTarget;

    public bool Fire => fire;

    public SceneObject? PlayerTarget => playerTarget;

    public override void OnStart()
    {
        tracker = Owner.GetComponent<TrackingSystem>();
        shooter = Owner.GetComponent<ShootingSystem>();
        playerTarget = GameController.Instance?.playerInstance;
    }

    // Boards are built before the robot exists; a turret that found none picks it up when play begins.
    public override void OnEnable() => EventManager.StartListening(EventNames.FinishedEntranceAnimation, FindPlayer);

    public override void OnDisable() => EventManager.StopListening(EventNames.FinishedEntranceAnimation, FindPlayer);

    public override void OnFrame()
    {
        if (tracker is null || shooter is null || playerTarget is null || playerTarget.IsDestroyed
            || GameController.Instance?.IsCurrentStateTypeOf<PlayState>() != true)
        {
            return;
        }

        fire = HasLineOfSight();
        var target = fire ? playerTarget : null;
        tracker.SetTarget(target);
        shooter.SetTarget(target);
    }

    public bool HasLineOfSight()
    {
        if (playerTarget is null)
        {
            return false;
        }

        var from = Transform.Position;
        var to = playerTarget.Transform.Position;
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        if (d.LengthSquared() < 1e-10f)
        {
            return false;
        }

        var hit = Engine.Physics.Raycast(new Vector2(from.X, from.Y), Vector2.Normalize(d), float.PositiveInfinity, PhysicsLayers.ALL & ~ignoreLayer);
        return hit && hit.Collider!.Owner.Tag == PhysicsBox2D.PLAYER_TAG;
    }

    private void FindPlayer()
    {
        playerTarget ??= GameController.Instance?.playerInstance
            ?? SceneObject.FindWithTag(PhysicsBox2D.PLAYER_TAG)?.GetComponentInParent<PlayerController>()?.Owner;
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, FindPlayer);
    }
}
