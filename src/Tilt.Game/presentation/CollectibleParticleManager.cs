/*
 * Plays the pickup burst on the GetCollectible event and then pulls one system's particles towards
 * the parent object. OnStart gathers the particle systems from the object's hierarchy, and their
 * order decides their roles. Collected starts them and launches Absorb, which waits and then
 * rewrites the particles' positions each frame until that system stops playing.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Transform = Tilt.Runtime.Core.Transform;

namespace Tilt.Game.Presentation;

/// <summary>
/// The burst when the robot takes a pickup: three systems play at once, and a second later the
/// sparks of the third are drawn into the robot, 5 % of the remaining way each frame, until they fade.
/// </summary>
public sealed class CollectibleParticleManager : Behaviour
{
    /// <summary>
    /// Index of the system whose particles are drawn in, and also the last index that Collected
    /// plays.
    /// </summary>
    public const int ABSORBED = 2;

    public ParticleSystem[] particleSystemArray = [];
    public Particle[] absorbptionParticles = [];
    public Transform? player;
    public int activeParticles;
    /// <summary>
    /// Counts waits of half a second, not seconds: 2 gives one second.
    /// </summary>
    public float absorptionDelay = 2f;
    public float absorptionSpeed = 0.05f;

    private readonly List<ParticleSystem> found = new();
    private Action? collected;

    public override void OnCreate() => collected = Collected;

    public override void OnStart()
    {
        found.Clear();
        Owner.GetComponentsInChildren(found);
        particleSystemArray = [.. found];
        player = Transform.Parent;
    }

    public override void OnEnable() => EventManager.StartListening(EventNames.GetCollectible, collected!);

    public override void OnDisable() => EventManager.StopListening(EventNames.GetCollectible, collected!);

    private void Collected()
    {
        for (var i = 0; i <= ABSORBED && i < particleSystemArray.Length; i++)
        {
            particleSystemArray[i].Play();
        }

        if (particleSystemArray.Length > ABSORBED)
        {
            StartRoutine(Absorb());
        }
    }

    private IEnumerator Absorb()
    {
        for (var waited = 0; waited < absorptionDelay; waited++)
        {
            yield return new WaitSeconds(0.5f);
        }

        var system = particleSystemArray[ABSORBED];
        while (system.IsPlaying)
        {
            // The buffer is replaced only when it is too small for the system's maximum, so it is
            // not allocated anew each frame.
            if (absorbptionParticles.Length < system.MaxParticles)
            {
                absorbptionParticles = new Particle[system.MaxParticles];
            }

            activeParticles = system.GetParticles(absorbptionParticles);
            // Read again each frame, so the sparks follow a robot that keeps moving.
            var target = player?.Position ?? Transform.Position;
            for (var i = 0; i < activeParticles; i++)
            {
                // Without its own velocity a particle moves only by the pull below, which leaves
                // 95 % of the distance each frame, or about half after 14 frames.
                absorbptionParticles[i].Velocity = Vector3.Zero;
                absorbptionParticles[i].Position = Vector3.Lerp(absorbptionParticles[i].Position, target, absorptionSpeed);
            }

            system.SetParticles(absorbptionParticles, activeParticles);
            yield return null;
        }
    }
}
