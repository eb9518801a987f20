using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Steam;

/// <summary>
/// Blows steam towards its facing on the firing timer. A robot that steps into the blowing
/// vent is centred on it and launched: gravity turns to the vent's facing as if the player had
/// swiped, but the shift is not counted. Crates in the steam are handled by the vent's crate
/// trigger.
/// </summary>
public sealed partial class SteamVent : FiringDevice
{
    public const string ACTIVATE_SYSTEM = "ActivateSystem";
    public const string CRATE_TRIGGER = "CrateTrigger";
    public const float CENTRE_TIME = 0.25f;
    public const float AHEAD_REACH = 1.25f;

    public Animator? animator;
    public Transform? centeringPoint;
    public Transform? pivotManagerTransform;
    private bool playerOccupied;
    private BoxCollider? crateTrigger;
    private SceneObject? activateSystem;
    private AudioSource? steamSound;
    private PivotManager? pm;
    private bool inert;
    private PlayerController? player;

    public PivotManager? MyPivotManager => pm;

    public bool PlayerOccupied => playerOccupied;

    public bool Inert => inert;

    protected override string StateKind => "Vent";

    public override void OnStart()
    {
        base.OnStart();
        myCollider = Owner.GetComponent<BoxCollider>();
        activateSystem = Transform.Find(ACTIVATE_SYSTEM)?.Owner;
        crateTrigger = Transform.Find(CRATE_TRIGGER)?.Owner.GetComponent<BoxCollider>();
        steamSound = Owner.GetComponent<AudioSource>();
        pm = pivotManagerTransform?.Owner.GetComponent<PivotManager>();
        pm?.SetUpPivots(facing);
        lifetimes = [2f, 2.5f, 3f];
        cooldowns = [2f, 2.5f, 3f];
        SetTimings();
    }

    /// <summary>The timer, and whether the robot has been launched and not yet left (a second launch waits for that).</summary>
    public override void WriteLevelState(LevelStateWriter state)
    {
        base.WriteLevelState(state);
        state.Flag("inert", inert);
    }

    public override void OnEnable() => EventManager.StartListening(EventNames.FinishedEntranceAnimation, FindPlayer);

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, FindPlayer);
        StopAllRoutines();
    }

    public override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (myCollider is not null)
        {
            myCollider.Enabled = firing;
        }

        if (crateTrigger is not null)
        {
            crateTrigger.Enabled = firing;
        }

        activateSystem?.SetActive(firing);
        // A trigger stays set until a transition takes it, so the unused one is cleared each step.
        animator?.SetTrigger(firing ? "Start" : "Stop");
        animator?.ResetTrigger(firing ? "Stop" : "Start");
    }

    public override void OnTriggerEnter(Collider other) => Launch(other);

    public override void OnTriggerStay(Collider other) => Launch(other);

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == PhysicsBox2D.PLAYER_TAG)
        {
            playerOccupied = false;
            inert = false;
        }
    }

    /// <summary>Whether terrain or a crate lies within reach beyond the vent's cell, so a launch cannot carry the robot clear.</summary>
    public bool TerrainAhead()
    {
        var p = Transform.Position;
        var offset = facing switch
        {
            Directions.South => new Vector2(-0.5f, -1.01f),
            Directions.East => new Vector2(1.01f, -0.5f),
            Directions.North => new Vector2(0.5f, 1.01f),
            _ => new Vector2(-1.01f, 0.5f),
        };
        var layers = Engine.Physics.Layers;
        var mask = HazardLayers.Terrain(layers) | layers.GetMask(PhysicsBox2D.STEEL_CRATES_LAYER);
        return Engine.Physics.Raycast(new Vector2(p.X, p.Y) + offset, facing.ToVector2(), AHEAD_REACH, mask);
    }

    private void FindPlayer()
    {
        player = GameController.Instance?.playerInstanceController
            ?? SceneObject.FindWithTag(PhysicsBox2D.PLAYER_TAG)?.GetComponentInParent<PlayerController>();
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, FindPlayer);
    }

    private static IEnumerator MoveToCenterPoint(Transform target, Vector3 to, float time)
    {
        var tweener = target.MoveTo(to, time, EasingEquations.EaseInOutQuad);
        while (!tweener.IsDestroyed)
        {
            yield return null;
        }
    }
}
