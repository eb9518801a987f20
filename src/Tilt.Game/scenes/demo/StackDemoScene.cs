/*
 * Builds a small scene in which input, the event bus, sound and tweening meet. DemoPointer raises
 * SetTouch, the EventManager made here carries it, and DemoChime answers by playing the
 * synthesised clip and popping the tile. DemoBob runs on its own from the start, whatever the
 * input.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Scenes.Demo;

/// <summary>
/// A start-up scene that shows the whole stack working: a camera, a title, a painted tile that
/// bobs by tweening, and a chime on every click that travels through the event bus. The real
/// scenes replace it.
/// </summary>
public static class StackDemoScene
{
    public const string TITLE = "Tilt";
    public const string HINT = "Click or press Enter for a sound";

    private static readonly Color Background = Color.FromHex("#141A29");
    private static readonly Font TitleFont = new("Fonts/NotoSansKR-Bold");

    public static void Build(Engine engine)
    {
        engine.MakeCurrent();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        new SceneObject("EventManager").AddComponent<EventManager>();

        AddText("Title", TITLE, new Vector3(0f, 3f, 0f), 1.1f, Color.FromHex("#E6FFFA")).Font = TitleFont;
        AddText("Hint", HINT, new Vector3(0f, -3.1f, 0f), 0.26f, Color.FromHex("#81E6D9"));

        var tile = new SceneObject("Tile");
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(DemoArt.PaintTile(), DemoArt.TILE_PIXELS / 2f);
        // The bob moves this parent while the pop scales the tile under it, so the two tweens work
        // on different transforms.
        var bobber = new SceneObject("Bobber");
        tile.Transform.SetParent(bobber.Transform, keepWorld: false);
        bobber.AddComponent<DemoBob>();

        var sound = new SceneObject("Chime");
        // The source must share the object with DemoChime, which looks it up there on each touch;
        // without it the tile would pop in silence.
        sound.AddComponent<AudioSource>();
        var chime = sound.AddComponent<DemoChime>();
        chime.clip = DemoSound.SynthesizeChime();
        chime.tile = tile.Transform;
        sound.AddComponent<DemoPointer>();
    }

    /// <summary>
    /// Returns the renderer so a caller can set what the parameters leave out, as the title does
    /// with its font.
    /// </summary>
    private static TextRenderer AddText(string name, string text, Vector3 position, float size, Color colour)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var label = o.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }
}
