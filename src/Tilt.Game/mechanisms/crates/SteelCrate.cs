/*
 * Holds the crate's state and ties it to the event bus. Steam, belts, magnets and glass set flags
 * such as suspended, beingPushed, onConveyor and onMagnet, and the physics step reads them to
 * choose between holding, travelling, riding and falling. OnCreate measures the collider, OnEnable
 * subscribes the four bus handlers that OnDisable removes, and OnStart clears the movement flags,
 * so a hold or lift begun before OnStart is lost.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Metrics;
using Tilt.Game.Flow;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>
/// The loose one-cell crate. It falls with every shift, rests on whole cells, rides belts, is
/// lifted or pushed by steam, held by magnets or glass, and carries, pushes or crushes the
/// robot. Its body position is the lower-left corner of its cell; its collider sits half a cell
/// up and right of it. Crates know each other only through the bus and each other's public state.
/// </summary>
public partial class SteelCrate : PhysicsBox2D
{
    public const float SUSPEND_SPEED = 2f;
    public const string LANDING_SOUND = Sound.SoundPaths.MECHANIC + "CrateLanding";

    public int groundedMask;
    public int crushingMask;
    public SpriteRenderer? rend;
    public AudioSource? audioSource;
    public float colliderHalfWidth;
    public float colliderHalfHeight;
    public bool suspended;
    public bool beingPushed;
    /// <summary>
    /// Set when PushCrate runs to its end; a push cut short by a gravity change leaves it as it
    /// was.
    /// </summary>
    public bool pushFinished;
    public bool onContinuousExhaust;
    /// <summary>
    /// Keeps its last value once travel ends, so read it as a current direction only while a
    /// movement flag is set.
    /// </summary>
    public Vector2 vector2DirBeingMoved;
    /// <summary>
    /// A body position, thus a cell's lower-left corner: travel compares it with rb2d.Position and
    /// snaps to it.
    /// </summary>
    public Vector2 targetPosition;
    public PlayerController? pc;
    public bool onMagnet;
    public bool onConveyor;
    public bool magnetTransitioning;
    public ConveyorData conveyorData;
    public AudioClip? defaultLandAudio;
    /// <summary>
    /// One cell per push duration, in units per second: 0.25 s gives 1 / 0.25 = 4. PushCrate's
    /// closing snap covers whatever distance is left.
    /// </summary>
    public float pushSpeed;

    /// <summary>
    /// Stored so that OnDisable hands the bus the very delegates OnEnable registered.
    /// </summary>
    private Action? onGravInput;
    private Action? onGravityChanged;
    private Action? diminishAudioVolume;
    private Action? resetAudioVolume;

    public bool Grounded => grounded;

    public bool OnMagnet => onMagnet;

    public bool OnConveyor => onConveyor;

    public override bool Suspended => suspended;

    public bool BeingPushed => beingPushed;

    public bool MagnetTransitioning { get => magnetTransitioning; set => magnetTransitioning = value; }

    public override void OnCreate()
    {
        var ease = RemoteConfigController.Instance?.GetCrateGravEaseData() ?? [1f, 1.3f, 0.5f];
        iGravData = new IncrementGravData(ease);
        myCollider = GetComponent<BoxCollider>();
        if (myCollider is not null)
        {
            // Measured once, so the resize in IsOnMagnet leaves these half sizes, and the ray
            // spread built on them, unchanged.
            var extents = myCollider.Bounds.Extents;
            colliderHalfHeight = extents.Y;
            colliderHalfWidth = extents.X;
        }

        defaultLandAudio = Engine.Resources.TryLoad<AudioClip>(LANDING_SOUND);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        onGravInput ??= OnGravInput;
        onGravityChanged ??= OnGravityChanged;
        diminishAudioVolume ??= DiminishAudioVolume;
        resetAudioVolume ??= ResetAudioVolume;
        EventManager.StartListening(EventNames.CrateOnGravInput, onGravInput);
        EventManager.StartListening(EventNames.CrateOnGravChanged, onGravityChanged);
        EventManager.StartListening(EventNames.DiminishCrateVolume, diminishAudioVolume);
        EventManager.StartListening(EventNames.ResetCrateVolume, resetAudioVolume);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        EventManager.StopListening(EventNames.CrateOnGravInput, onGravInput!);
        EventManager.StopListening(EventNames.CrateOnGravChanged, onGravityChanged!);
        EventManager.StopListening(EventNames.DiminishCrateVolume, diminishAudioVolume!);
        EventManager.StopListening(EventNames.ResetCrateVolume, resetAudioVolume!);
    }

    public override void OnStart()
    {
        base.OnStart();
        onMagnet = onConveyor = suspended = beingPushed = false;
        // Starting as grounded keeps a crate that is laid out at rest from counting as landed,
        // with its sound, on the first step.
        grounded = true;
        gravEnabled = true;
        pc = null;
        FreezeAcrossGravity();
    }

    /// <summary>Only the axis of the fall stays free; rotation never is.</summary>
    private void FreezeAcrossGravity()
    {
        if (rb2d is null)
        {
            return;
        }

        // Under East or West gravity y is frozen and x stays free, so this must run again after
        // each gravity change.
        rb2d.Constraints = Gravity is Board.Directions.South or Board.Directions.North
            ? BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation
            : BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
    }

    private static GameController? Game => GameController.Instance;

    private static bool InState<T>() where T : State => Game?.IsCurrentStateTypeOf<T>() ?? false;

    private Vector2 Position => rb2d?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);

    private static DataController? Data => DataController.Instance;
}
