/*
 * Plays a single dust cloud at the robot's landing side after a long enough fall. OnStart creates
 * the cloud from its template and keeps it stopped, while FindPlayer looks up the robot when the
 * entrance animation finishes. Falling events build up the air time that LandingCheck tests, and
 * DustKicker then places, turns and plays the cloud, provided that the cloud and the robot have
 * both been found.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// The older stand-alone landing dust: one cloud from a template, moved to the robot's feet and
/// turned to face away from the floor, only after a long fall.
/// </summary>
public sealed class DustParticles : Behaviour
{
    public const string TEMPLATE = "Prefabs/DustParticles";

    public SceneObject? particleObject;
    public ParticleSystem? particles;
    public SceneObject? player;
    public float currentAirTime;
    public float dustThreshold = 0.8f;
    public Directions dir;

    private Action? trackAirTime, landingCheck, findPlayer;

    public override void OnCreate()
    {
        trackAirTime = TrackAirTime;
        landingCheck = LandingCheck;
        findPlayer = FindPlayer;
    }

    public override void OnStart()
    {
        var template = Engine.Resources.TryLoad<Template>(TEMPLATE);
        // Without the template the particle fields stay null and DustKicker plays nothing.
        if (template is null)
        {
            return;
        }

        particleObject = SceneObject.Instantiate(template, new Vector3(0f, 3f, -5f), 0f);
        particles = particleObject.GetComponentInChildren<ParticleSystem>();
        // Keeps the cloud quiet until the first long fall ends.
        particles?.Stop();
    }

    public override void OnEnable()
    {
        EventManager.StartListening(EventNames.Falling, trackAirTime!);
        EventManager.StartListening(EventNames.Landed, landingCheck!);
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, findPlayer!);
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.Falling, trackAirTime!);
        EventManager.StopListening(EventNames.Landed, landingCheck!);
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, findPlayer!);
    }

    private void TrackAirTime() => currentAirTime += Engine.Clock.DeltaTime;

    /// <summary>
    /// Runs at each finished entrance, so the reference is renewed if another robot object has
    /// taken the tag.
    /// </summary>
    private void FindPlayer() => player = SceneObject.FindWithTag(PhysicsBox2D.PLAYER_TAG);

    private void LandingCheck()
    {
        // At exactly the threshold there is no dust; a short fall only clears the count, so falls
        // are judged one by one.
        if (currentAirTime > dustThreshold)
        {
            StartRoutine(DustKicker());
        }
        else
        {
            currentAirTime = 0f;
        }
    }

    private IEnumerator DustKicker()
    {
        if (particles is not null && particleObject is not null && player is not null)
        {
            particles.Stop();
            dir = GameController.Instance?.Dir ?? Directions.South;
            // The cloud goes half a unit from the robot's centre towards the side gravity pulls
            // to. With gravity East and the robot at (2, 3) it lands at (2.5, 3, -5), turned -90
            // degrees about y; an unknown direction counts as South.
            var p = player.Transform.Position;
            (particleObject.Transform.Position, particles.ShapeRotation) = dir switch
            {
                Directions.East => (new Vector3(p.X + 0.5f, p.Y, -5f), new Vector3(1f, -90f, 0f)),
                Directions.North => (new Vector3(p.X, p.Y + 0.5f, -5f), new Vector3(1f, 180f, 0f)),
                Directions.West => (new Vector3(p.X - 0.5f, p.Y, -5f), new Vector3(1f, 90f, 0f)),
                _ => (new Vector3(p.X, p.Y - 0.5f, -5f), new Vector3(1f, 0f, 0f)),
            };
            currentAirTime = 0f;
            particles.Play();
        }

        // The work is done in one step without waiting for a frame; this statement is what makes
        // the method a routine.
        yield break;
    }
}
