/*
 * Runs the same small scene with world drawing on and off, and compares the engine's draw list.
 * The overlay pass must run in both cases, while the sprite may be listed only when the world is
 * drawn.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Tests.Core;

public class HeadlessDrawingTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_run_nobody_watches_lists_no_world_sprites_but_still_draws_its_overlays(bool drawsWorld, int commands)
    {
        var folder = TestEngine.ScratchFolder();
        var engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            ConfigFolder = Path.Combine(folder, "config"),
            EchoLog = false,
            DrawsWorld = drawsWorld,
        });
        var overlays = 0;
        engine.AddOverlayPass(list =>
        {
            overlays++;
            list.FillRect(new Rect(0f, 0f, 10f, 10f), Color.White);
        });
        new SceneObject("Camera").AddComponent<Camera>();
        var shown = new SceneObject("Shown").AddComponent<SpriteRenderer>();
        shown.Sprite = Sprite.Whole(new Texture("dot", 1, 1, new byte[4]), 1f);
        shown.Transform.Position = new Vector3(0.5f, 0.5f, 0f);

        engine.Step(0.02f);
        engine.Step(0.02f);

        // One overlay rectangle, plus the sprite if the world is drawn. The overlay ran twice by
        // now, so the list holds one frame's commands rather than a running total.
        Assert.Equal(commands, engine.DrawList.Count);
        Assert.Equal(2, overlays);
        Assert.Equal(drawsWorld, engine.DrawList.CountUsing(shown.Sprite.Texture) == 1);
    }
}
