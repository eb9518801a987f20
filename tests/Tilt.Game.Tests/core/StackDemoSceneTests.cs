/*
 * Runs the demo scene frame by frame and checks what it draws, how its tile moves and how it
 * answers input. The constructor loads the scene into a new engine, and the tests then step it and
 * read the draw list, the scene objects or the audio history. The last two synthesize the chime
 * and paint the tile directly and inspect samples and pixels.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Scenes.Demo;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Core;

public class StackDemoSceneTests
{
    private const float FRAME = 1f / 60f;
    private readonly Engine engine = TestEngine.Create();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the scene state
    /// left by another.
    /// </summary>
    public StackDemoSceneTests()
    {
        engine.Scenes.Register(0, "Demo", StackDemoScene.Build);
        engine.Scenes.LoadNow(0);
    }

    [Fact]
    public void The_scene_draws_its_title_hint_and_tile_with_nothing_logged()
    {
        engine.Frames(2, FRAME);

        var texts = Commands(DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains(StackDemoScene.TITLE, texts);
        Assert.Contains(StackDemoScene.HINT, texts);
        Assert.Single(Commands(DrawKind.Quad), c => c.Texture?.Name == "Demo/Tile");
        Assert.Equal(Color.FromHex("#141A29"), engine.DrawList.Background);
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void The_tile_bobs_up_and_down_on_eased_moves_that_clean_up_after_themselves()
    {
        var tile = SceneObject.Find("Tile")!;
        var heights = new List<float>();
        // 300 frames of 1/60 s are five seconds, enough for the tile to reach both ends of its
        // bob.
        for (var i = 0; i < 300; i++)
        {
            engine.Step(FRAME);
            heights.Add(tile.Transform.Position.Y);
        }

        // The extra 0.0001 allows for float rounding around an amplitude of 0.35.
        Assert.InRange(heights.Max(), 0.3f, 0.3501f);
        Assert.InRange(heights.Min(), -0.3501f, -0.3f);
        Assert.True(SceneObject.Find("Bobber")!.GetComponent<TransformLocalPositionTweener>() is not null);
        var controls = new List<EasingControl>();
        SceneObject.FindObjectsOfType(controls);
        // Each finished move must take its control with it; leftovers would show up here as more
        // than one.
        Assert.Single(controls);
    }

    [Fact]
    public void A_click_plays_the_chime_through_the_event_bus_and_pops_the_tile()
    {
        engine.Audio.RecordHistory = true;
        engine.Frames(2, FRAME);

        // Press and release are fed on separate frames, so the engine sees both halves of the
        // click.
        engine.Input.FeedPointer(true, new Vector2(540f, 960f));
        engine.Step(FRAME);
        engine.Input.FeedPointer(false, new Vector2(540f, 960f));
        // Four frames later the pop is still under way, so the scale is caught while above 1.05.
        engine.Frames(4, FRAME);
        var popped = SceneObject.Find("Tile")!.Transform.LocalScale.X;
        // Enter is the second trigger, which makes two rings and two history entries in all.
        engine.Input.FeedKey(Key.Enter, true);
        engine.Step(FRAME);

        Assert.Equal(new[] { "Demo/Chime", "Demo/Chime" }, engine.Audio.History);
        Assert.Equal(2, SceneObject.FindObjectOfType<DemoChime>()!.Rings);
        Assert.True(popped > 1.05f, $"scale {popped}");
        // One more second lets the pop settle back to full size.
        engine.Frames(60, FRAME);
        Assert.Equal(1f, SceneObject.Find("Tile")!.Transform.LocalScale.X, 1e-4);
    }

    [Fact]
    public void The_chime_is_a_short_clip_that_starts_and_ends_in_silence()
    {
        var clip = DemoSound.SynthesizeChime();

        Assert.InRange(clip.Length, 0.05f, 0.3f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1], 1e-6);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 1f);
    }

    [Fact]
    public void The_tile_is_opaque_in_the_middle_clear_in_the_corners_and_light_on_its_rim()
    {
        var texture = DemoArt.PaintTile(64);
        // Pixels are stored row by row with four bytes each, red first and alpha last: the red of
        // (32, 5) is at ((5 * 64) + 32) * 4 = 1408.
        byte Alpha(int x, int y) => texture.Pixels![(((y * 64) + x) * 4) + 3];
        byte Red(int x, int y) => texture.Pixels![((y * 64) + x) * 4];

        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        Assert.True(Red(32, 5) > Red(32, 32), "the rim is lighter than the fill");
    }

    /// <summary>
    /// Reads the draw list as the last step left it, so at least one frame must have run before.
    /// </summary>
    private List<DrawCommand> Commands(DrawKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var c in engine.DrawList.Commands)
        {
            if (c.Kind == kind)
            {
                found.Add(c);
            }
        }

        return found;
    }
}
