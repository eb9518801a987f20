using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// A glass tile that can be stood on twice: the first body to land on it cracks it, the second
/// breaks it and whatever stood on it falls through. A thin trigger line just outside the face
/// against gravity counts the landings; it moves out a tile for every crate stacked on that face,
/// so the glass counts what lands on top of the stack. The solid box is the child "Collider".
/// </summary>
public sealed partial class GlassFloor : InteractableBox2D
{
    public const int THRESHOLD = 2;
    public const float DEFAULT_POS_DIST = GlassLine.DEFAULT_POS_DIST;
    public const float DEFAULT_NEG_DIST = GlassLine.DEFAULT_NEG_DIST;
    public const float FIRST_PIVOT = GlassLine.FIRST_PIVOT;
    public const float SECOND_PIVOT = GlassLine.SECOND_PIVOT;
    public const string GLASS_LAYER = "Glass";
    public const string SPIKE_BALL_TERRAIN_LAYER = "SpikeBallTerrain";
    public const string SHEET_PATH = "Sprites/Glass/glass";

    /// <summary>How far into the glass a probe looks for something held inside it.</summary>
    public const float INSIDE_PROBE = 0.1f;

    public SpriteRenderer? rend;
    public AudioSource? crackAudioSource;
    public AudioSource? breakAudioSource;
    public Sprite? crackedSprite;
    public int count;
    public Collider? storedPlayerCollider;
    public EdgeCollider? edgeTrigger;
    public PlayerController? pc;
    public bool allowBreaking;
    public bool disableCrateBreaking;
    public float posDist = DEFAULT_POS_DIST;
    public float negDist = DEFAULT_NEG_DIST;
    public bool hasCrate;
    public SceneObject? attachableHolder;
    public SteelCrate? crateWithin;
    public bool stillOnGlass;
    public Sprite?[] sprites = [];

    private readonly Vector2[] linePoints = new Vector2[2];
    private readonly RaycastHit[] stackHits = new RaycastHit[16];
    private Action? onGravInput;
    private Action? playerSpawned;
    private Action? repositionCrateMoving;
    private Action? doneLoading;
    private Action? onStillOnGlass;

    public bool ReadyToBreak() => count == 1;

    public bool Broken => count >= THRESHOLD;

    public override void OnCreate()
    {
        edgeTrigger = GetComponent<EdgeCollider>();
        myCollider = Transform.Find("Collider")?.Owner.GetComponent<BoxCollider>();
    }

    public override void OnEnable()
    {
        onGravInput ??= OnGravInput;
        playerSpawned ??= PlayerSpawned;
        repositionCrateMoving ??= RepositionCrateMoving;
        doneLoading ??= DoneLoading;
        onStillOnGlass ??= StillOnGlass;
        EventManager.StartListening(EventNames.GlassOnGravInput, onGravInput);
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, playerSpawned);
        EventManager.StartListening(EventNames.PushFinish, repositionCrateMoving);
        EventManager.StartListening(EventNames.DoneLoading, doneLoading);
        EventManager.StartListening(EventNames.StillOnGlass, onStillOnGlass);
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.GlassOnGravInput, onGravInput!);
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, playerSpawned!);
        EventManager.StopListening(EventNames.PushFinish, repositionCrateMoving!);
        EventManager.StopListening(EventNames.DoneLoading, doneLoading!);
        EventManager.StopListening(EventNames.StillOnGlass, onStillOnGlass!);
    }

    public override void OnStart()
    {
        sprites = Engine.Resources.Load<Sprite[]>(SHEET_PATH) ?? [];
        crackedSprite = Sheet(GlassLooks.EmptyCracked(Roll()));
        count = 0;
        CheckIfObjectInside();
        RepositionTriggerGrav();
    }

    public override void OnDestroy()
    {
        pc?.ResetDefaultFootsteps();
    }

    public void PlayerSpawned() => allowBreaking = true;

    public void StillOnGlass() => stillOnGlass = true;

    public void RepositionCrateMoving()
    {
        if (hasCrate)
        {
            RepositionTriggerGrav();
        }
    }

    public void OnGravInput()
    {
        disableCrateBreaking = true;
        RepositionTriggerGrav();
        StartRoutine(WaitRoutines.WaitOneFrame(() => disableCrateBreaking = false));
    }

    private Sprite? Sheet(int index) => index < sprites.Length ? sprites[index] : null;

    private int Roll()
    {
        var game = GameController.Instance;
        return GlassLooks.Roll(game?.chNum ?? 0, game?.level ?? 0, Transform.LocalPosition);
    }
}
