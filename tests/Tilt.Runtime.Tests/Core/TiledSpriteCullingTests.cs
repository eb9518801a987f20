/*
 * Checks that a tiled sprite adds draw entries only for tiles the camera can see. Each test sets
 * up a camera and sprites, runs one engine step to fill the draw list, then counts its entries.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Tests.Core;

public class TiledSpriteCullingTests
{
    private readonly Engine engine = TestEngine.Create();

    private SpriteRenderer Tiled(Vector2 size, Vector3 at)
    {
        var renderer = new SceneObject("Tiled").AddComponent<SpriteRenderer>();
        // One cell covers one world unit, so a size of 3 by 2 makes 6 tiles.
        renderer.Sprite = Sprite.Whole(new Texture("cell", 1, 1, new byte[4]), 1f);
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = size;
        renderer.Transform.Position = at;
        return renderer;
    }

    [Fact]
    public void A_huge_tiled_size_draws_only_the_tiles_in_view()
    {
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 5f;
        Tiled(new Vector2(1e6f, 1e6f), Vector3.Zero);

        engine.Step(0.02f);

        // The view is 10 units high and at most a few wide: a few hundred tiles, not 10^12.
        Assert.InRange(engine.DrawList.Count, 10, 2000);
    }

    [Fact]
    public void A_tiled_sprite_wholly_in_view_draws_every_tile_and_one_out_of_view_none()
    {
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 5f;
        Tiled(new Vector2(3f, 2f), Vector3.Zero);
        // At (500, 500) this lies far outside a view 10 units high, so its 16 tiles must add
        // nothing to the other sprite's 6.
        Tiled(new Vector2(4f, 4f), new Vector3(500f, 500f, 0f));

        engine.Step(0.02f);

        Assert.Equal(6, engine.DrawList.Count);
    }
}
