using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>The zone in front of a plate: the robot inside it falls and walks at half speed, a cue that the plate is near.</summary>
public sealed class MagnetSlow : Behaviour
{
    public override void OnTriggerEnter(Collider other) => Slow(other);

    public override void OnTriggerStay(Collider other) => Slow(other);

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            EventManager.TriggerEvent(EventNames.PlayerExitMagnetSlow);
        }
    }

    private static void Slow(Collider other)
    {
        if (other.Owner.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            EventManager.TriggerEvent(EventNames.PlayerOnMagnetSlow);
        }
    }
}
