using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Input;

/// <summary>
/// A soft circle that follows the robot in play and shows where a swipe can start: at rest size
/// while the robot stands or has just landed, growing and fading away while it walks or falls.
/// </summary>
public sealed class SwipeZoneController : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/SwipeZone";
    public const float FADE_SECONDS = 0.2f;
    public const float ROUTINE_SECONDS = 5f;

    public Vector3 defaultSwipeZoneScale = new(0.5f, 0.5f, 1f);
    public Vector3 extentedSwipeZoneScale = new(0.75f, 0.75f, 1f);
    public Vector3 tightenedSwipeZoneScale = new(0.35f, 0.35f, 1f);

    // Kept as stored: a renderer clamps colour to 0 … 1, so the tint shows white.
    public Color opaqueColor = new(256f, 256f, 256f, 0.25f);
    public float dragDelay = 10f;
    public float swipeDistanceTrigger = 1f;
    public float followSpeed = 0.25f;
    public Color transparent = new(256f, 256f, 256f, 0f);
    public Transform? player;
    public SceneObject? swipeZone;
    public bool walking;

    /// <summary>Set from the first step of a fall until the landing: a fall is reported every physics step, and hides once.</summary>
    public bool falling;
    public InputController? inputController;
    public float dragDelayCounter;
    public Camera? camera;

    /// <summary>How many times each routine has started (the walk must start the hide once, not every frame).</summary>
    public int shows;
    public int hides;

    private RoutineHandle? showRoutine;
    private RoutineHandle? hideRoutine;
    private SpriteRenderer? circle;

    public override void OnEnable()
    {
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, FindPlayer);
        EventManager.StartListening(EventNames.MoveLeft, DisableTouchWalking);
        EventManager.StartListening(EventNames.MoveRight, DisableTouchWalking);
        EventManager.StartListening(EventNames.StopMoving, EnableTouchWalking);
        EventManager.StartListening(EventNames.Falling, DisableTouchFalling);
        EventManager.StartListening(EventNames.Landed, EnableTouch);
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, FindPlayer);
        EventManager.StopListening(EventNames.MoveLeft, DisableTouchWalking);
        EventManager.StopListening(EventNames.MoveRight, DisableTouchWalking);
        EventManager.StopListening(EventNames.StopMoving, EnableTouchWalking);
        EventManager.StopListening(EventNames.Falling, DisableTouchFalling);
        EventManager.StopListening(EventNames.Landed, EnableTouch);
    }

    public void FindPlayer()
    {
        camera = Camera.Main;
        inputController = GetComponent<InputController>();
        player = SceneObject.FindWithTag("Player")?.Transform;
        if (swipeZone is null && Engine.Resources.TryLoad<Template>(TEMPLATE_PATH) is { } template)
        {
            swipeZone = SceneObject.Instantiate(template, Vector3.Zero, 0f);
            circle = swipeZone.GetComponent<SpriteRenderer>();
        }

        if (swipeZone is not null && player is not null)
        {
            swipeZone.Transform.Position = player.Position;
        }

        EnableTouch();
    }

    public void EnableTouch()
    {
        if (swipeZone is null)
        {
            return;
        }

        StopRoutine(hideRoutine);
        falling = false;
        shows++;
        showRoutine = StartRoutine(Fade(extentedSwipeZoneScale, defaultSwipeZoneScale, transparent, opaqueColor));
    }

    public void DisableTouch()
    {
        if (swipeZone is null)
        {
            return;
        }

        StopRoutine(showRoutine);
        hides++;
        hideRoutine = StartRoutine(Fade(defaultSwipeZoneScale, extentedSwipeZoneScale, opaqueColor, transparent));
    }

    public void DisableTouchFalling()
    {
        if (falling)
        {
            return;
        }

        falling = true;
        DisableTouch();
    }

    public void DisableTouchWalking()
    {
        if (walking)
        {
            return;
        }

        walking = true;
        DisableTouch();
    }

    public void EnableTouchWalking()
    {
        if (!walking)
        {
            return;
        }

        walking = false;
        EnableTouch();
    }

    public override void OnFrame()
    {
        // The drag mode (shrinking towards the touch) needs a swipe in progress, which nothing
        // in the game reports, so the circle simply stays on the robot.
        if (player is not null && swipeZone is not null && inputController is not { swiping: true })
        {
            dragDelayCounter = 0f;
            swipeZone.Transform.Position = player.Position;
        }
    }

    private IEnumerator Fade(Vector3 fromScale, Vector3 toScale, Color fromColor, Color toColor)
    {
        if (swipeZone is null)
        {
            yield break;
        }

        var elapsed = 0f;
        swipeZone.Transform.LocalScale = fromScale;
        Tint(fromColor);
        while (elapsed <= ROUTINE_SECONDS)
        {
            elapsed += Engine.Clock.DeltaTime;
            var t = Math.Clamp(elapsed / FADE_SECONDS, 0f, 1f);
            swipeZone.Transform.LocalScale = Vector3.Lerp(swipeZone.Transform.LocalScale, toScale, t);
            Tint(Color.Lerp(fromColor, toColor, t));
            yield return null;
        }
    }

    private void Tint(Color color)
    {
        if (circle is not null)
        {
            circle.Color = color;
        }
    }
}
