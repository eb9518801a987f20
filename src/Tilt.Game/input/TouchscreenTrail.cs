using System.Numerics;
using Tilt.Game.Flow;
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Input;

/// <summary>
/// A fading line under each finger (on the desktop, under a mouse drag) while the robot is in play.
/// Outside play nothing is made, moved or removed, so a trail left when play ended waits for the
/// next ended touch of the same index in play. Trails are kept by the touch's index in the frame.
/// </summary>
public sealed class TouchscreenTrail : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/TouchTrail";
    public const string MISSING_TEMPLATE = "Missing Trail Prefab!";
    public const string NO_INSTANCE = "There is no SpecialEffectsScript in the scene!";

    /// <summary>Over the board and its effects; the screens' canvases still draw above it.</summary>
    public const int SORTING_ORDER = 50;

    // One per game, and one game per thread (the level checker runs several side by side).
    [ThreadStatic]
    public static TouchscreenTrail? instance;

    public readonly Dictionary<int, SceneObject> trails = [];
    public Template? trailTemplate;

    public override void OnCreate()
    {
        instance = this;
        trailTemplate ??= Engine.Resources.TryLoad<Template>(TEMPLATE_PATH);
        if (trailTemplate is null)
        {
            Engine.Log.Error(MISSING_TEMPLATE);
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public static SceneObject? MakeTrail(Vector3 position)
    {
        if (instance is not { trailTemplate: { } template })
        {
            Engine.Current.Log.Error(NO_INSTANCE);
            return null;
        }

        var trail = SceneObject.Instantiate(template, position, 0f);
        if (trail.GetComponent<TrailLine>() is { } line)
        {
            line.SortingLayerName = GameSortingLayers.FOREGROUND_PARTICLES;
            line.SortingOrder = SORTING_ORDER;
        }

        return trail;
    }

    public void DestroyTrail(int i)
    {
        if (trails.Remove(i, out var trail))
        {
            SceneObject.Destroy(trail, trail.GetComponent<TrailLine>()?.duration ?? 0f);
        }
    }

    public bool IsPointerOverUIObject(Touch touch) => UiSystem.Of(Engine).IsPointerOverUi(touch.Position);

    public override void OnFrame()
    {
        if (GameController.Instance is not { } game || !game.IsCurrentStateTypeOf<PlayState>() || Camera.Main is not { } camera)
        {
            return;
        }

        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            Follow(i, input.GetTouch(i), camera);
        }
    }

    private void Follow(int i, Touch touch, Camera camera)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
        world.Z = 0f;
        if (touch.Phase == TouchPhase.Began)
        {
            Engine.Log.Info("Touch " + i + ": " + touch.Phase);
            if (!trails.ContainsKey(i) && MakeTrail(world) is { } trail)
            {
                trails[i] = trail;
            }
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            // Moves are not logged: a drag would write a line every frame.
            if (trails.TryGetValue(i, out var trail))
            {
                trail.Transform.Position = world;
            }
        }
        else if (touch.Phase == TouchPhase.Ended || IsPointerOverUIObject(touch))
        {
            Engine.Log.Info("Touch " + i + ": " + touch.Phase);
            DestroyTrail(i);
        }
    }
}
