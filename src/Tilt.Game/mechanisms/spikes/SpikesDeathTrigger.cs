using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>The spikes' points: a robot that meets them while they are live dies an energy death.</summary>
public sealed class SpikesDeathTrigger : Behaviour
{
    public AudioSource? audioSource;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PhysicsBox2D.PLAYER_TAG)
        {
            return;
        }

        audioSource?.Play();
        KillRecord.Kill(Owner.Name, Transform.Position, true);
    }
}
