/*
 * Checks that SpriteScaleToWorldUnits stretches a sprite to a square of the given world size, each
 * axis on its own, and leaves the scale alone when there is no sprite.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Core;

public class SpriteScaleToWorldUnitsTests
{
    private readonly Engine engine = TestEngine.Create();

    /// <summary>
    /// 200 x 100 pixels at 100 per unit is 2 x 1 units, so covering 1 unit takes scales of 0.5 and
    /// 1, and covering 3 units takes 1.5 and 3.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100f, 1f, 0.5f, 1f)]
    [InlineData(200, 100, 100f, 3f, 1.5f, 3f)]
    [InlineData(64, 64, 32f, 1f, 0.5f, 0.5f)]
    public void The_sprite_is_scaled_to_cover_the_given_world_units(int width, int height, float pixelsPerUnit, float units, float scaleX, float scaleY)
    {
        var sprite = new Sprite("pic", new Texture("pic", width, height, new byte[width * height * 4]), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
        var template = new Template("Picture", o =>
        {
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            o.AddComponent<SpriteScaleToWorldUnits>().worldUnits = units;
        });

        var picture = SceneObject.Instantiate(template);

        // No frame is stepped, so the scale must be set by the time Instantiate returns. The
        // expected z scale is 0, not 1.
        Assert.Equal(new Vector3(scaleX, scaleY, 0f), picture.Transform.LocalScale);
        Assert.Equal(new Vector2(units, units), picture.GetComponent<SpriteRenderer>()!.Bounds);
    }

    [Fact]
    public void Without_a_sprite_the_scale_is_left_alone_and_the_reason_logged()
    {
        var o = new SceneObject("Bare");
        o.AddComponent<SpriteScaleToWorldUnits>();

        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.True(engine.Log.Contains("\"Bare\" has no sprite", LogLevel.Warning));
    }
}
