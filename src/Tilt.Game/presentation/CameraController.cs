/*
 * Drives the gameplay camera by events, running each effect as a routine that changes position,
 * size or a covering sprite frame by frame. OnStart fixes the resting size, which both zooms use
 * as one of their ends. Falling events add up air time and Landed compares it with a threshold to
 * decide on a shake. FinishedEntranceAnimation starts the entrance effect, which ends by raising
 * EntranceZoomDone; Victory starts the closing one. The gate positions are static fields that must
 * hold their values before the zooms read them.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// The gameplay camera frames the whole board from one pose and moves only for three short
/// effects: the zoom out from the entrance gate, a small shake after a long fall, and the zoom
/// onto the victory gate with a white flash. With reduced motion (the accessibility page) there
/// is no shake and no flash, and the two zooms become fades of the same length: in from black on
/// entering, down to a dim board on winning, the camera still.
/// </summary>
public sealed class CameraController : Behaviour
{
    public const string FLASH_SPRITE_PATH = "FaderImages/White Background";
    public const string FLASH_SORTING_LAYER = GameSortingLayers.FOREGROUND_PARTICLES;
    public const float ENTRANCE_SIZE = 3f;

    // One engine per thread: the gates and the camera of a scene share these within it.
    [ThreadStatic]
    public static Vector3 entryGatePos;
    /// <summary>
    /// The zooms interpolate all three coordinates of the gate positions, so the z stored here also
    /// sets the camera's depth at that end.
    /// </summary>
    [ThreadStatic]
    public static Vector3 victoryGatePos;
    public static readonly Vector3 defaultCameraPos = new(0f, 3f, -10f);

    /// <summary>
    /// Air time in seconds that a fall must exceed to shake the screen; a fall of exactly this
    /// length does not.
    /// </summary>
    public float shakeConstant = 0.8f;
    public float currentAirTime;
    public bool enable_screenshake = true;
    public bool enable_screenflash = true;
    /// <summary>
    /// True while a victory flash is running, so that a second Victory event in that time adds no
    /// second flash.
    /// </summary>
    public bool flashMade;
    private Camera? camera;
    private float orthoSize;

    // Seeded so that a replayed run shakes exactly as the recorded one did.
    private readonly Random shakeRandom = new(1207);

    public float OrthoSize => orthoSize;

    public override void OnStart()
    {
        camera = GetComponent<Camera>();
        // This size ends the entrance zoom and begins the victory zoom, so both stay in step with
        // the screen's shape.
        orthoSize = AspectRatios.Comparer(0.5f) ? 13f : 11f;
        if (camera is not null)
        {
            camera.OrthographicSize = orthoSize;
        }

        EventManager.StartListening(EventNames.Falling, TrackAirTime);
        EventManager.StartListening(EventNames.Landed, Landed);
        EventManager.StartListening(EventNames.Victory, Victory);
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, Entrance);
    }

    public override void OnDestroy()
    {
        EventManager.StopListening(EventNames.Falling, TrackAirTime);
        EventManager.StopListening(EventNames.Landed, Landed);
        EventManager.StopListening(EventNames.Victory, Victory);
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, Entrance);
    }

    /// <summary>
    /// Adds one frame's time per Falling event, so the sum is right only if the event is raised
    /// once in each frame of a fall.
    /// </summary>
    private void TrackAirTime() => currentAirTime += Engine.Clock.DeltaTime;

    private static bool MotionReduced => AccessSettings.Current is { ReduceMotion: true };

    private void Landed()
    {
        if (currentAirTime > shakeConstant && enable_screenshake && !MotionReduced)
        {
            StartRoutine(ShakeScreen());
        }
        else
        {
            // Without a shake the count is cleared at once; otherwise ShakeScreen still has to
            // clear it when it finishes.
            currentAirTime = 0f;
        }
    }

    private void Entrance()
    {
        // With quick spawn on, the camera keeps the pose it has and this class raises no
        // EntranceZoomDone.
        if (DataController.Instance is { DoQuickSpawn: true })
        {
            return;
        }

        StartRoutine(EntranceZoom());
    }

    private void Victory()
    {
        if (MotionReduced)
        {
            // The dimming runs from clear to half-opaque black and its cover is left in place, so
            // the board stays dim. Passing false keeps flashMade out of it.
            StartRoutine(FlashEffect(Cover("victoryFade"), new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0.5f), false));
            return;
        }

        StartRoutine(VictoryZoom());
        if (enable_screenflash && !flashMade)
        {
            flashMade = true;
            StartRoutine(FlashEffect(Cover("flashEffect"), new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 0f)));
        }
    }

    /// <summary>A picture over the whole board, for the flash and the fades.</summary>
    private SpriteRenderer Cover(string name)
    {
        var cover = new SceneObject(name);
        // One unit in front of the camera's resting depth of -10, so the cover lies between the
        // camera and the board.
        cover.Transform.Position = new Vector3(defaultCameraPos.X, defaultCameraPos.Y, -9f);
        cover.Transform.LocalScale = new Vector3(5000f, 5000f, 1f);
        var renderer = cover.AddComponent<SpriteRenderer>();
        renderer.Sprite = Engine.Resources.Load<Sprite>(FLASH_SPRITE_PATH);
        renderer.SortingLayerName = FLASH_SORTING_LAYER;
        // Starts invisible; the routine that asked for the cover sets its colour.
        renderer.Color = Color.Clear;
        return renderer;
    }

    private IEnumerator ShakeScreen()
    {
        // This is the time left in seconds, not a strength. With frames of 0.03 s it runs 0.1,
        // 0.07, 0.04, 0.01, giving four displaced positions, each at most 0.1 units from rest.
        var shake = 0.1f;
        while (shake > 0f)
        {
            SetPosition(defaultCameraPos + (InsideUnitSphere() * 0.1f));
            yield return null;
            shake -= Engine.Clock.DeltaTime;
        }

        currentAirTime = 0f;
        SetPosition(defaultCameraPos);
    }

    private IEnumerator EntranceZoom()
    {
        // Read once, so a setting changed halfway cannot mix the fade with the zoom.
        var reduced = MotionReduced;
        var fade = reduced ? Cover("entranceFade") : null;
        var elapsed = 0f;
        do
        {
            elapsed += Engine.Clock.DeltaTime;
            // The movement takes 0.7 s and then holds until one second has passed. At 0.35 s t is
            // 0.5: a zoom from 3 to 11 is at size 7, or the black cover is at half opacity.
            var t = Math.Clamp(elapsed / 0.7f, 0f, 1f);
            if (fade is not null)
            {
                fade.Color = new Color(0f, 0f, 0f, 1f - t);
            }
            else
            {
                SetSize(float.Lerp(ENTRANCE_SIZE, orthoSize, t));
                SetPosition(Vector3.Lerp(entryGatePos, defaultCameraPos, t));
            }

            yield return null;
        }
        while (elapsed <= 1f);

        if (fade is not null)
        {
            SceneObject.Destroy(fade.Owner);
        }

        SetSize(orthoSize);
        if (DataController.Instance is { } data)
        {
            // Set before the event is raised, so listeners already see it; later entrances then
            // skip the zoom for as long as it stays true.
            data.DoQuickSpawn = true;
        }

        EventManager.TriggerEvent(EventNames.EntranceZoomDone);
    }

    private IEnumerator VictoryZoom()
    {
        var elapsed = 0f;
        do
        {
            elapsed += Engine.Clock.DeltaTime;
            // Reaches the gate after half a second and stays there, since nothing in this routine
            // brings the camera back.
            var t = Math.Clamp(elapsed * 2f, 0f, 1f);
            SetSize(float.Lerp(orthoSize, ENTRANCE_SIZE, t));
            SetPosition(Vector3.Lerp(defaultCameraPos, victoryGatePos, t));
            yield return null;
        }
        while (elapsed <= 1f);
    }

    /// <summary>
    /// The two colours are simply the first and the last; the victory fade passes the clear one
    /// first.
    /// </summary>
    private IEnumerator FlashEffect(SpriteRenderer flash, Color opaque, Color transparent, bool isFlash = true)
    {
        var elapsed = 0f;
        do
        {
            elapsed += Engine.Clock.DeltaTime;
            var t = Math.Clamp(elapsed / 0.75f, 0f, 1f);
            flash.Color = new Color(
                float.Lerp(opaque.R, transparent.R, t),
                float.Lerp(opaque.G, transparent.G, t),
                float.Lerp(opaque.B, transparent.B, t),
                float.Lerp(opaque.A, transparent.A, t));
            yield return null;
        }
        while (elapsed <= 1f);

        // A flash clears the flag so that another may follow, while a fade leaves it as it was.
        flashMade &= !isFlash;
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            // Draws points in a cube until one lies inside the unit sphere, which keeps directions
            // even. For example, (0.9, 0.9, 0) has squared length 1.62 and is redrawn, while (0.5,
            // 0.5, 0.5) has 0.75 and is kept.
            var p = new Vector3((shakeRandom.NextSingle() * 2f) - 1f, (shakeRandom.NextSingle() * 2f) - 1f, (shakeRandom.NextSingle() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private void SetPosition(Vector3 p) => Transform.Position = p;

    private void SetSize(float size)
    {
        if (camera is not null)
        {
            camera.OrthographicSize = size;
        }
    }
}
