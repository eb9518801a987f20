/*
 * Builds the picture behind the playing field from the current chapter's palette and leaves it in
 * the scene, returning nothing. Build makes the three backdrop layers, has Lights set up the
 * lamps, and last attaches the colour drift to the camera's own object. Lights and Lamp only
 * create objects and fill in component settings, so scrolling, flicker and the choice of light set
 * are left to those components. Layers and lamps share one sorting layer and are kept apart by
 * their order numbers.
 */
using System.Numerics;
using Tilt.Game.Art;
using Tilt.Game.Art.Backdrops;
using Tilt.Game.Data;
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Scenes.Gameplay;

/// <summary>
/// What stands behind the board: the three parallax layers (far at the back), the chapter's lamps
/// in two light sets, and the camera's slowly breathing clear colour.
/// </summary>
public static class GameplayScenery
{
    public const string BACKGROUND_LAYER = "Background";

    public static void Build(Engine engine, Camera camera)
    {
        // Without a DataController instance the chapter counts as 0, so a palette is still looked
        // up.
        var chapter = DataController.Instance?.ChapterNum ?? 0;
        var palette = ChapterPalette.Of(chapter);

        var background = new SceneObject("Background");
        // Children in the order the controller takes them: back layer first, front layer last.
        string[] templatePictures = [palette.Name + "_Far", palette.Name + "_Mid", palette.Name + "_Near"];
        for (var i = 0; i < templatePictures.Length; i++)
        {
            // The names count down while the order counts up: i = 0 gives Layer3 with the far
            // picture at order 0, and i = 2 gives Layer1 with the near picture at order 2.
            var layer = new SceneObject("Layer" + (3 - i), background.Transform);
            var renderer = layer.AddComponent<SpriteRenderer>();
            renderer.SortingLayerName = BACKGROUND_LAYER;
            renderer.SortingOrder = i;
            renderer.Sprite = engine.Resources.TryLoad<Sprite>(BackdropPainter.LAYER_FOLDER + templatePictures[i]);
        }

        // Added after the loop, so the layer children already exist when the controller joins
        // their parent.
        background.AddComponent<BackgroundController>();
        background.AddComponent<BoardTint>().tint = palette.BoardTint;
        Lights(engine, palette);

        var lerp = camera.Owner.AddComponent<CameraBackgroundColorLerp>();
        lerp.cam = camera;
        lerp.start = palette.SkyBottom;
        // The drift stops four fifths of the way to the top colour: a channel of 0.2 at the bottom
        // and 0.7 at the top ends at 0.6.
        lerp.end = Color.Lerp(palette.SkyBottom, palette.SkyTop, 0.8f);
        lerp.speed = 0.1f;
    }

    private static void Lights(Engine engine, ChapterPalette palette)
    {
        var lights = new SceneObject("Lights");
        lights.AddComponent<PlaytestLighting>();
        var museum = new SceneObject(PlaytestLighting.MUSEUM, lights.Transform);
        var oldTown = new SceneObject(PlaytestLighting.OLD_TOWN, lights.Transform);
        // One picture serves all four lamps; it may be null, which Lamp accepts and passes on to
        // the renderer.
        var pool = engine.Resources.TryLoad<Sprite>(BackdropPainter.LAYER_FOLDER + palette.Name + "_Light");
        // The station's lamps hang high and pulse slowly; the later places glow from below.
        Lamp(museum, pool, new Vector3(-3.5f, 9f, 0f), 0.9f, 0.35f, 0.8f);
        Lamp(museum, pool, new Vector3(3.8f, 6f, 0f), 0.6f, 0.25f, 0.7f);
        Lamp(oldTown, pool, new Vector3(0f, -6f, 0f), 0.4f, 0.45f, 0.9f);
        Lamp(oldTown, pool, new Vector3(-4f, 10f, 0f), 0.7f, 0.2f, 0.5f);
    }

    private static void Lamp(SceneObject set, Sprite? pool, Vector3 at, float speed, float min, float max)
    {
        var lamp = new SceneObject("Lamp", set.Transform);
        lamp.Transform.Position = at;
        lamp.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var renderer = lamp.AddComponent<SpriteRenderer>();
        renderer.Sprite = pool;
        renderer.SortingLayerName = BACKGROUND_LAYER;
        // Above the backdrop layers' orders 0 to 2, so the glow is drawn over them.
        renderer.SortingOrder = 10;
        var light = lamp.AddComponent<SceneLight>();
        light.pool = renderer;
        // The lamp starts at the top of its flicker range, so its first value already lies within
        // the limits set below.
        light.Intensity = max;
        var flicker = lamp.AddComponent<LightingEffects>();
        flicker.myLight = light;
        flicker.doFlicker = true;
        flicker.flickerSpeed = speed;
        flicker.minIntensity = min;
        flicker.maxIntensity = max;
    }
}
