/*
 * Runs the robot's own upkeep in two loops that share plain flags: the physics step settles
 * grounded and velocity, while the frame step looks ahead for a landing and copies the flags into
 * the animator. OnCreate must come first, since it finds the children and components that both
 * loops read. The turning and resetting flags, like the game's loading, victory and death flags,
 * end the physics step before it changes anything, so whoever sets turning or resetting must clear
 * it again for movement to go on. Magnet and repulsor events are heard only between OnEnable and
 * OnDisable.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data.Metrics;
using Tilt.Game.Flow;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Bodies;

/// <summary>
/// The robot. It falls like every board box, walks along whatever is its floor, hangs at ledge
/// edges, and at a shift turns to the new floor, winds up, launches and lands back on the grid.
/// The gameplay states drive it; mechanisms change how it moves through its public members.
/// Children: "Sprite" (renderer, animator, event receiver), "GroundChecker", "LedgeChecker",
/// "EnergyRing" and "Collisions" (its box collider). The art faces left.
/// </summary>
public sealed partial class PlayerController : PhysicsBox2D
{
    public const float SPEED = 3f;
    public const float LEDGE_COOLDOWN = 0.15f;
    public const float INVINCIBLE_TIME = 1f;
    /// <summary>
    /// Counted in frames of the landing clip, not of the game; ComputeTimings turns them into
    /// seconds.
    /// </summary>
    public const int FRAMES_TO_DELAY_LANDING = 3;
    public const int FRAMES_LAUNCH_IN_AIR = 4;
    public const float UNITS_DIFF_GRAV_ANIM = 0.1f;
    public const float TURN_SPEED = 0.05f;
    public const float SLOW_GRAV_START_MOD = 0.6f;
    public const string SCRYER_NAME = "ScryerController";

    public readonly Vector3 spriteIdlePos = new(0f, 0.07f, 0f);
    public readonly PlayerRealigner realigner = new();
    /// <summary>
    /// Passed to the ground probe on every physics step, so narrowing it changes what counts as
    /// floor.
    /// </summary>
    public int groundCollisionMask = PhysicsLayers.ALL;
    /// <summary>
    /// If this or ledgeChecker is null or destroyed, the whole physics step is skipped, not just
    /// its own check.
    /// </summary>
    public Transform? groundChecker;
    public Transform? ledgeChecker;
    public Transform? spriteChild;
    public Transform? collisionsChild;
    public SceneObject? energyRing;
    public SpriteRenderer? rend;
    public Animator? anim;
    public AnimationClip? landingClip;
    public AnimationClip? windupClip;
    public AnimationClip? victoryClip;
    public AnimationClip? deathClip;
    /// <summary>
    /// The two offsets are not mirror images (0.084 against -0.103), so one cannot be had by
    /// flipping the sign of the other.
    /// </summary>
    public readonly Vector3 ledgeCheckerLocalPositionLeft = new(0.084f, -0.402f, 0f);
    public readonly Vector3 ledgeCheckerLocalPositionRight = new(-0.103f, -0.402f, 0f);
    public float _speed = SPEED;
    public float landingCooldown = 0.25f;
    public float colliderHalfWidth;
    public float colliderHalfHeight;
    public float launchTime;
    public float landingTime;
    public float delayLandingTime;
    public float delayLaunchTime;
    public float deathAnimationTime;
    public int moveDir;
    public bool running;
    /// <summary>
    /// Holds back both loops: the physics step returns at once and the frame step stops looking
    /// ahead for a landing.
    /// </summary>
    public bool turning;
    public bool onLedge;
    public bool dangling;
    public bool facingLeft = true;
    public bool resetting;
    public bool landing;
    public bool hitRepulsor;
    public bool suppressGravityShiftSound;
    public bool ignoreLedges;
    /// <summary>
    /// Unlike turning, this pauses only the landing look-ahead in OnFrame; the physics step carries
    /// on.
    /// </summary>
    public bool shortTurn;
    public bool falling;
    public bool invincible;
    public bool deathFlag;
    public bool launching;
    public bool exitMagnet;
    /// <summary>
    /// A turn held over until the robot is switched on; OnEnable uses it up.
    /// </summary>
    private bool turnOnArrival;
    public bool onLift;
    public bool didFallOffCrate;
    public bool liftRising;
    public bool cratePush;
    /// <summary>
    /// Replaces the robot's own velocity outright, both axes, while cratePush is set.
    /// </summary>
    public Vector2 velocityPushed;
    /// <summary>
    /// While true, the physics step counts the robot as grounded whatever the probe finds. It
    /// starts true, so that holds until it is cleared.
    /// </summary>
    public bool onMagnet = true;
    public bool magSlow;
    public Directions magDir = Directions.South;
    public float magnetSpeedMod = 0.5f;
    public float magnetVelocityMod = 0.5f;
    public bool onConveyor = true;
    public ConveyorData conveyorData;
    public RoutineHandle? lastRoutine;
    public IScryer? scryer;
    public Vector2 gravBoundaryPos = new(6f, 11f);
    public Vector2 gravBoundaryNeg = new(-6f, -6f);
    public AudioSource? footstepsAudioSource;
    public AudioSource? gravityAudioSource;
    public AudioSource? deathAudioSource;
    public AudioSource? victoryAudioSource;
    public AudioSource? landingAudioSource;
    public AudioClip?[] footstepClips = [];
    public AudioClip?[] deathClips = new AudioClip?[2];
    public AudioClip?[] gravityClips = [];

    /// <summary>
    /// Each handler is wrapped once and kept, so listening starts and stops with the same delegate
    /// object and switching on again creates no new one.
    /// </summary>
    private Action? onMagnetSlow;
    private Action? exitMagnetSlow;
    private Action? enterRepulsorTrigger;

    public Body? Rb2d => rb2d;

    public BoxCollider? MyCollider => myCollider;

    public int MoveDir { set => moveDir = value; }

    public float GET_LEDGE_COOLDOWN => LEDGE_COOLDOWN;

    public bool OnMagnet { get => onMagnet; set => onMagnet = value; }

    public bool OnConveyor { get => onConveyor; set => onConveyor = value; }

    public float LandingCooldown { get => landingCooldown; set => landingCooldown = value; }

    public bool Turning { get => turning; set => turning = value; }

    public float ColliderHalfHeight { get => colliderHalfHeight; set => colliderHalfHeight = value; }

    public bool Grounded { get => grounded; set => grounded = value; }

    public bool OnLedge { get => onLedge; set => onLedge = value; }

    public float DeathAnimationTime { get => deathAnimationTime; set => deathAnimationTime = value; }

    public Directions MagDir { get => magDir; set => magDir = value; }

    public bool CratePush { get => cratePush; set => cratePush = value; }

    public bool Launching => launching;

    public bool Landing { get => landing; set => landing = value; }

    public bool Falling { get => falling; set => falling = value; }

    public bool SuppressGravityShiftSound { set => suppressGravityShiftSound = value; }

    public bool Invincible { get => invincible; set => invincible = value; }

    public bool DeathFlag { get => deathFlag; set => deathFlag = value; }

    /// <summary>
    /// Can be null. The loops then treat the game as not loading, not won and not lost, and InState
    /// answers false.
    /// </summary>
    private static GameController? Game => GameController.Instance;

    public override void OnCreate()
    {
        // With no remote config controller, or no data from it, three built-in numbers stand in.
        // Their order is start, target, speed.
        var ease = RemoteConfigController.Instance?.GetPlayerGravEaseData()
            ?? [RemoteConfigController.DEFAULT_PLAYER_EASE_START, RemoteConfigController.DEFAULT_PLAYER_EASE_TARGET, RemoteConfigController.DEFAULT_PLAYER_EASE_SPEED];
        iGravData = new IncrementGravData(ease);
        spriteChild = Transform.Find("Sprite");
        groundChecker = Transform.Find("GroundChecker");
        ledgeChecker = Transform.Find("LedgeChecker");
        energyRing = Transform.Find("EnergyRing")?.Owner;
        collisionsChild = Transform.Find("Collisions");
        myCollider = collisionsChild?.Owner.GetComponent<BoxCollider>();
        rb2d = GetComponent<Body>();
        scryer = SceneObject.Find(SCRYER_NAME)?.GetComponent<IScryer>();
        rend = spriteChild?.Owner.GetComponent<SpriteRenderer>();
        anim = spriteChild?.Owner.GetComponent<Animator>();
        landingCooldown = 0.25f;
        // Reads the clip fields, so the clips must be assigned before OnCreate; a missing clip
        // leaves its times at zero here.
        ComputeTimings();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        onMagnetSlow ??= OnMagnetSlow;
        exitMagnetSlow ??= ExitMagnetSlow;
        enterRepulsorTrigger ??= EnterRepulsorTrigger;
        EventManager.StartListening(EventNames.PlayerOnMagnetSlow, onMagnetSlow);
        EventManager.StartListening(EventNames.PlayerExitMagnetSlow, exitMagnetSlow);
        EventManager.StartListening(EventNames.PlayerEnterRepulsorTrigger, enterRepulsorTrigger);
        // The flag is cleared before the turn, so one request gives one turn. The listeners are
        // already registered by then, so events raised during the turn reach them.
        if (turnOnArrival)
        {
            turnOnArrival = false;
            GravTurn();
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        // Switched off (a portal's transit) the robot is in no zone any more, but the slow zone's
        // leave event comes after this and would go unheard: without this it would come out of the
        // far end still slowed, its velocity pinned at what the zone last set, and hang in the air.
        ExitMagnetSlow();
        // The handlers are non-null here because OnEnable creates them before it registers them.
        EventManager.StopListening(EventNames.PlayerOnMagnetSlow, onMagnetSlow!);
        EventManager.StopListening(EventNames.PlayerExitMagnetSlow, exitMagnetSlow!);
        EventManager.StopListening(EventNames.PlayerEnterRepulsorTrigger, enterRepulsorTrigger!);
    }

    public override void OnStart()
    {
        base.OnStart();
        footstepClips = PlayerAudioClips.footstepClips;
        // The slots have fixed meanings: 0 is the mechanical death, 1 the energy death.
        deathClips[0] = Engine.Resources.Load<AudioClip>(PlayerAudioClips.GENERAL_GAMEPLAY_PATH + "MechanicalDeath");
        deathClips[1] = Engine.Resources.Load<AudioClip>(PlayerAudioClips.GENERAL_GAMEPLAY_PATH + "EnergyDeath");
        gravityClips = PlayerAudioClips.gravityClips;
    }

    public override void OnFrame()
    {
        // After a win the look-ahead stops and these three parameters are forced off each frame.
        // Dangling and Launching are not touched and keep their last animator values.
        if (Game is { victory: true })
        {
            anim?.SetBool("Grounded", false);
            anim?.SetBool("Running", false);
            anim?.SetBool("Landing", false);
            return;
        }

        // The look-ahead runs only in free fall. On the ground or during a turn, landing keeps its
        // last value, because nothing here clears it.
        if (!grounded && !turning && !shortTurn)
        {
            landing = CheckForLanding(false);
            if (landing)
            {
                // The last stretch of every fall runs at the default speed.
                ResetGravitySpeed();
            }
        }

        // Tested only now so that the landing check and its speed reset also work without an
        // animator.
        if (anim is null)
        {
            return;
        }

        // Launching is dropped only once the animator has reached its Falling state, so the launch
        // pose is not cut short. The launching field itself stays as it was.
        if (anim.GetCurrentStateInfo().IsName("Falling"))
        {
            anim.SetBool("Launching", false);
        }

        // Grounded comes from the latest physics step, so the animator can show it a little later
        // than the physics knows it.
        anim.SetBool("Landing", landing);
        anim.SetBool("Grounded", grounded);
        anim.SetBool("Running", running);
        anim.SetBool("Dangling", dangling);
    }

    public override void OnPhysicsStep()
    {
        var game = Game;
        // The pattern "is not { IsDestroyed: false }" is true both for null and for a destroyed
        // object, so one test covers both.
        if ((game?.loading ?? false) || IsDestroyed || groundChecker is not { IsDestroyed: false } || ledgeChecker is not { IsDestroyed: false }
            || resetting || turning || (game?.victory ?? false) || (game?.death ?? false) || rb2d is null || myCollider is null)
        {
            return;
        }

        WorldBoundaryChecks();
        // While gravity is delayed, neither this probe nor the base step at the end runs, so
        // grounded keeps its previous value unless the magnet or lift rule below sets it.
        if (!delayGravity)
        {
            grounded = IsGrounded(groundChecker.Position, colliderHalfWidth, myCollider, groundCollisionMask);
        }

        // Must follow the probe, which would otherwise overwrite it: a robot held by a magnet or
        // carried up by a lift counts as standing even with no floor found.
        if (onMagnet || liftRising)
        {
            grounded = true;
        }

        EnergyRingChecks();
        FixedUpdateLedgeChecks();
        if (grounded)
        {
            // Nothing here limits the event to one per landing: it is raised on each grounded step
            // for as long as the game stays in GravTransitionState.
            if (InState<GravTransitionState>())
            {
                EventManager.TriggerEvent(EventNames.Landed);
            }

            // Leaving a magnet stays marked through the whole fall and ends at the first grounded
            // step.
            exitMagnet = false;
        }

        OwnVelocity();
        // Comes after OwnVelocity so that the push wins over walking and falling.
        if (cratePush)
        {
            velocity = velocityPushed;
        }

        // Last, so the base step runs with the final velocity of this step.
        if (!delayGravity)
        {
            base.OnPhysicsStep();
        }
    }

    private static bool InState<T>() where T : State => Game?.IsCurrentStateTypeOf<T>() ?? false;

    /// <summary>The wind-up clip plays at 5.5 × and the landing clip at 1.5 ×: their lengths time the launch and the landing.</summary>
    private void ComputeTimings()
    {
        if (windupClip is not null)
        {
            // A wind-up clip of 1.1 s gives a launch time of 0.2 s. At 20 frames per second the
            // four airborne frames take 4 × 0.2 / 20 = 0.04 s off, so the delay is 0.16 s.
            launchTime = windupClip.Length / 5.5f;
            delayLaunchTime = launchTime - (FRAMES_LAUNCH_IN_AIR * launchTime / windupClip.FrameRate);
        }

        if (landingClip is not null)
        {
            // A landing clip of 0.3 s gives 0.2 s. At 60 frames per second the delay is 0.2 / 60 ×
            // 3 = 0.01 s.
            landingTime = landingClip.Length / 1.5f;
            delayLandingTime = landingTime / landingClip.FrameRate * FRAMES_TO_DELAY_LANDING;
        }

        // The death clip's length is taken unscaled, and is zero without a clip.
        deathAnimationTime = deathClip?.Length ?? 0f;
    }

    /// <summary>The state of the belt underfoot: its run direction along the robot's right vector and its speed.</summary>
    public struct ConveyorData
    {
        public int runDir;
        public float speed;

        public ConveyorData(int runDir, float speed)
        {
            this.runDir = runDir;
            this.speed = speed;
        }
    }
}
