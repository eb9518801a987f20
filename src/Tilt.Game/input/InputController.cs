/*
 * Reads the single touch once per late frame and decides which gesture handler sees it.
 * OnLateFrame picks the direction and tutorial code that apply, lets the desktop keys act, then
 * passes the touch to ReadTouch, which records its start and hands later phases to Held or
 * Released. Those compare fp, lp, tapTime and tapDelay with the pixel thresholds set by
 * MeasureThresholds. No input is read until GetPlayer has found the player, on the
 * FinishedEntranceAnimation event.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data.Metrics;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Input;

/// <summary>
/// Turns the one touch of the gameplay scene (and the desktop keys, see <see cref="DesktopControls"/>)
/// into bus events: a quick swipe is a gravity event, a slow drag walks, a short tap takes one
/// step. It decides nothing about the game; the play state accepts or ignores what it hears.
/// Distances are screen pixels from the bottom-left; times are game time.
/// </summary>
public sealed partial class InputController : Behaviour
{
    /// <summary>
    /// Serves twice: a hold must outlast it before it can walk, and a tapped step is stopped after
    /// it.
    /// </summary>
    public const float TAP_DELAY = 0.1f;
    public const float SWIPE_TIME = 0.3f;

    /// <summary>
    /// Screen position where the touch began; drag distances and the play-area test are measured
    /// from it, so it stays fixed until the next touch.
    /// </summary>
    public Vector3 fp;
    public Vector3 lp;
    public float swipeThresholdShortVert;
    public float swipeThresholdLongVert;
    public float minThresholdVert;
    public float swipeThresholdShortHorz;
    public float swipeThresholdLongHorz;
    public float minThresholdHorz;
    public float tapTime;
    /// <summary>
    /// A clock reading, not a length of time: the touch has lasted tapDelay - tapTime.
    /// </summary>
    public float tapDelay;
    public float horzThresholdPercent = RemoteConfigController.DEFAULT_HORZ_THRESHOLD_PERCENT;
    public float vertThresholdPercent = RemoteConfigController.DEFAULT_VERT_THRESHOLD_PERCENT;
    public SceneObject? player;
    public Body? playerBody;
    public int tutorialStep = -1;
    public bool swiping;
    public Touch touch;
    private DesktopControls? keys;
    private bool listeningToTutorial;
    private int measuredWidth;
    private int measuredHeight;

    public override void OnCreate()
    {
        if (RemoteConfigController.Instance is { } remote)
        {
            horzThresholdPercent = remote.HorzThresholdPercent;
            vertThresholdPercent = remote.VertThresholdPercent;
        }

        // Must follow the remote values, since the swipe lengths are computed from those
        // percentages.
        MeasureThresholds();
        keys = new DesktopControls(this);
    }

    /// <summary>
    /// Swipe lengths are shares of the game view. A desktop window can be resized mid-level, so
    /// they are measured again whenever the view's size changes between touches.
    /// </summary>
    private void MeasureThresholds()
    {
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        measuredWidth = w;
        measuredHeight = h;
        // Whole-number division drops the fraction: a height of 1070 gives 53. At 1080 x 1920 the
        // minimums are 96 vertically and 108 horizontally.
        minThresholdVert = h * 5 / 100;
        minThresholdHorz = w * 10 / 100;
        swipeThresholdShortVert = vertThresholdPercent * h / 100f;
        swipeThresholdShortHorz = horzThresholdPercent * w / 100f;
    }

    public override void OnEnable()
    {
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, GetPlayer);
        EventManager.StartListening(EventNames.TutorialStart, TutorialStart);
        EventManager.StartListening(EventNames.TutorialIncrement, TutorialIncrement);
        listeningToTutorial = true;
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, GetPlayer);
        StopTutorialListening();
    }

    public void GetPlayer()
    {
        player = SceneObject.FindWithTag("Player");
        playerBody = player?.GetComponent<Body>();
        // One search is enough, so the listener removes itself; OnEnable adds it again.
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, GetPlayer);
    }

    public void TutorialStart() => tutorialStep = 0;

    public void TutorialIncrement() => tutorialStep += 1;

    public IEnumerator WaitFixedTime()
    {
        yield return new WaitSeconds(TAP_DELAY);
        EventManager.TriggerEvent(EventNames.StopMoving);
    }

    public override void OnLateFrame()
    {
        var game = GameController.Instance;
        if (game is null || game.loading || game.spawning || player is null || game.fromPause)
        {
            return;
        }

        // On a magnet, its direction replaces the game's, which can change the axis that drags and
        // taps are read along.
        var g = game.playerInstanceController is { OnMagnet: true } p ? p.MagDir : game.Dir;
        var c = game.tutorialCode;
        keys?.Read(Engine.Input, game, g, c);
        var input = Engine.Input;
        // A resize is picked up only in this branch, so the thresholds hold still while a single
        // touch is being read. Two fingers at once give no gesture.
        if (input.TouchCount != 1)
        {
            if (Engine.Screen.Width != measuredWidth || Engine.Screen.Height != measuredHeight)
            {
                MeasureThresholds();
            }

            return;
        }

        ReadTouch(input.GetTouch(0), game, g, c);
    }

    private void ReadTouch(Touch t, GameController game, Directions g, TutorialCodes c)
    {
        if (t.Phase == TouchPhase.Began)
        {
            EventManager.TriggerEvent(EventNames.SetTouch);
            fp = new Vector3(t.Position, 0f);
        }

        // Tests where the touch began, not where it is now: a drag may leave the board and still
        // count, while one begun outside it is ignored throughout.
        if (!InPlayArea(fp))
        {
            EventManager.TriggerEvent(EventNames.HideDpad);
            EventManager.TriggerEvent(EventNames.StopMoving);
            return;
        }

        switch (t.Phase)
        {
            case TouchPhase.Began:
                lp = new Vector3(t.Position, 0f);
                tapTime = Engine.Clock.Time;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Held(t, game, g, c);
                break;
            case TouchPhase.Canceled:
                EventManager.TriggerEvent(EventNames.HideDpad);
                break;
            case TouchPhase.Ended:
                Released(t, game, g, c);
                break;
        }
    }

    /// <summary>Touches count only over the board, between the HUD's bands.</summary>
    private static bool InPlayArea(Vector3 screen)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }

        // The limits are in world units and inclusive: a point at X 5.5 counts, one at 5.6 does
        // not.
        var w = camera.ScreenToWorldPoint(screen);
        return !(w.Y > 11f || w.Y < -6.5f || w.X > 5.5f || w.X < -5.5f);
    }
}
