/*
 * Chooses and plays a landing dust system according to how long the robot has been falling.
 * Falling events feed TrackAirTime; on Landed, LandingCheck turns the sum into an index through
 * DustFor, plays that system through LandingDust and starts the count again. OnCreate has to run
 * before OnEnable, because the subscriptions use the delegates it stores.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Transform = Tilt.Runtime.Core.Transform;

namespace Tilt.Game.Presentation;

/// <summary>
/// Landing dust under the robot: a big cloud after a long fall (more than <see cref="dustThreshold"/>
/// seconds in the air), a small puff otherwise. Its systems are its children: big first, small second.
/// </summary>
public sealed class DustParticleManager2 : Behaviour
{
    /// <summary>
    /// These two are positions in the array filled by OnStart, so reordering the child systems
    /// changes which dust plays.
    /// </summary>
    public const int BIG = 0;
    public const int SMALL = 1;

    public ParticleSystem[] particleSystemArray = [];
    public Transform? player;
    public float currentAirTime;
    public float smallDustCooldown;
    public float dustThreshold = 0.8f;
    public Directions dir;

    private readonly List<ParticleSystem> found = new();
    private Action? trackAirTime;
    private Action? landingCheck;

    /// <summary>Which system a landing after <paramref name="airTime"/> seconds plays.</summary>
    public static int DustFor(float airTime, float threshold = 0.8f) => airTime > threshold ? BIG : SMALL;

    public override void OnCreate()
    {
        trackAirTime = TrackAirTime;
        landingCheck = LandingCheck;
    }

    public override void OnStart()
    {
        found.Clear();
        Owner.GetComponentsInChildren(found);
        particleSystemArray = [.. found];
        player = Transform.Parent;
    }

    public override void OnEnable()
    {
        EventManager.StartListening(EventNames.Falling, trackAirTime!);
        EventManager.StartListening(EventNames.Landed, landingCheck!);
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.Falling, trackAirTime!);
        EventManager.StopListening(EventNames.Landed, landingCheck!);
    }

    public void TrackAirTime() => currentAirTime += Engine.Clock.DeltaTime;

    public void LandingCheck()
    {
        LandingDust(DustFor(currentAirTime, dustThreshold));
        // Cleared only after the choice is made, and after each landing, so that short hops do not
        // add up to a long fall.
        currentAirTime = 0f;
    }

    private void LandingDust(int i)
    {
        // A missing system means no dust: with just one child, a short fall asks for index 1 and
        // returns here.
        if (i >= particleSystemArray.Length)
        {
            return;
        }

        // Stopped first, so that the new direction is set before the system is played again.
        particleSystemArray[i].Stop();
        dir = GameController.Instance?.Dir ?? Directions.South;
        if (particleSystemArray.Length > 0)
        {
            particleSystemArray[0].ShapeRotation = dir is Directions.North or Directions.West ? new(0f, 180f, 0f) : default;
        }

        particleSystemArray[i].Play();
    }
}
