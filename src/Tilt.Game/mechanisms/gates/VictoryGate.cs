using System.Collections;
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Gates;

/// <summary>
/// The end of the level. A living robot that is not mid-turn inside the gate is frozen as the
/// winner, eased onto the snap point and into the gate's rotation in 0.1 s, and then
/// <see cref="EventNames.Victory"/> is raised. Every physics step it stays inside repeats the
/// acceptance, so several victories can be raised; only the first changes the state.
/// </summary>
public sealed class VictoryGate : Behaviour
{
    public const string SNAP_POINT = "SnapPoint";
    public const float SNAP_TIME = 0.1f;

    public Transform? snapPoint;

    public override void OnTriggerEnter(Collider other) => Accept(other);

    public override void OnTriggerStay(Collider other) => Accept(other);

    private void Accept(Collider col)
    {
        var snap = snapPoint ?? Transform;
        var snapAt = snap.Position;
        CameraController.victoryGatePos = new Vector3(snapAt.X, snapAt.Y, -10f);
        if (col.Owner.Tag != PlayerController.PLAYER_TAG)
        {
            return;
        }

        var root = col.Transform.Root.Owner.GetComponent<PlayerController>();
        if (root is null || root.deathFlag || root.turning)
        {
            return;
        }

        if (GameController.Instance is { } game)
        {
            game.victory = true;
        }

        var body = col.Transform.Parent ?? col.Transform;
        body.Owner.GetComponent<PlayerController>()?.PrepareVictory();
        StartRoutine(RotToVictory(body, new Vector3(0f, 0f, Transform.Rotation)));
        StartRoutine(EaseToSnapPoint(body, snap));
    }

    private static IEnumerator RotToVictory(Transform player, Vector3 target)
    {
        var tweener = player.RotateToLocal(target, SNAP_TIME, EasingEquations.EaseInOutQuad);
        while (!tweener.IsDestroyed)
        {
            yield return null;
        }
    }

    private static IEnumerator EaseToSnapPoint(Transform player, Transform target)
    {
        var tweener = player.MoveTo(target.Position, SNAP_TIME, EasingEquations.EaseInOutQuad);
        while (!tweener.IsDestroyed)
        {
            yield return null;
        }

        EventManager.TriggerEvent(EventNames.Victory);
    }
}
