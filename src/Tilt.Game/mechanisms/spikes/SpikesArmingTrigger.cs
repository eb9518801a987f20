/*
 * Swaps the parent spikes' sprite on robot contact: enter and stay disarm, exit arms again.
 * Spikes.OnFrame decides through the layers when this area can meet the robot at all.
 */
using Tilt.Game.Bodies;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>The area over the spikes where a robot stands when it walked onto them: it shows them disarmed while the robot is there.</summary>
public sealed class SpikesArmingTrigger : Behaviour
{
    public Spikes? mySpike;

    public override void OnStart() => mySpike = Transform.Parent?.Owner.GetComponent<Spikes>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PhysicsBox2D.PLAYER_TAG || mySpike is null)
        {
            return;
        }

        var game = GameController.Instance;
        // A gravity turn along the spikes' own axis, into the points or away from them, leaves
        // them shown armed; a turn across that axis still disarms.
        if (game is not null && game.IsCurrentStateTypeOf<GravTransitionState>() && (game.Dir == mySpike.OppositeFacing || game.Dir == mySpike.Facing))
        {
            return;
        }

        mySpike.Disarm();
    }

    public override void OnTriggerStay(Collider other)
    {
        // Catches up on an entry ignored above: a robot still inside once the cooldown state
        // begins disarms the spikes without entering again.
        if (other.Owner.Tag == PhysicsBox2D.PLAYER_TAG && GameController.Instance?.IsCurrentStateTypeOf<CooldownState>() == true)
        {
            mySpike?.Disarm();
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            mySpike?.Arm();
        }
    }
}
