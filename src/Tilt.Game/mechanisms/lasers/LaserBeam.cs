using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Lasers;

/// <summary>The beam's trigger area: walking into it kills at once.</summary>
public sealed class LaserBeam : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            KillRecord.Kill(Owner.Name, Transform.Position, energy: true);
        }
    }
}
