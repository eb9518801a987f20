/*
 * Checks three presentation behaviours: the ping-pong of the camera colour, a flickering light,
 * and the choice of title picture by chapter. The colour and picture tests call static functions
 * and need no engine. The flicker test builds a lamp by hand in a test engine and watches its
 * intensity while stepping frames.
 */
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Presentation;

public class SceneDecorationTests
{
    /// <summary>
    /// At speed 0.2 one way takes 1 / 0.2 = 5 seconds, so 7.5 seconds gives 1.5, which folds back
    /// to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(5f, 1f)]
    [InlineData(7.5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(12.5f, 0.5f)]
    public void TheCameraColourRisesAndFallsOverTwoOverSpeedSeconds(float time, float expected)
        => Assert.Equal(expected, CameraBackgroundColorLerp.PingPong(time, 0.2f), 4);

    [Fact]
    public void AFlickeringLightTurnsBackAtEachEndAndStaysNearItsRange()
    {
        var engine = TestEngine.Create();
        var lamp = new SceneObject("Lamp");
        var light = lamp.AddComponent<SceneLight>();
        light.pool = lamp.AddComponent<SpriteRenderer>();
        light.Intensity = 1f;
        var flicker = lamp.AddComponent<LightingEffects>();
        (flicker.myLight, flicker.doFlicker, flicker.flickerSpeed, flicker.minIntensity, flicker.maxIntensity) = (light, true, 1f, 0.2f, 1f);

        var lowest = 1f;
        var rose = false;
        for (var i = 0; i < 120; i++)
        {
            var before = light.Intensity;
            engine.Step(1f / 30f);
            lowest = MathF.Min(lowest, light.Intensity);
            // Only a rise from below 0.5 counts, so jitter near the top cannot pass for the turn
            // at the low end.
            rose |= light.Intensity > before && before < 0.5f;
        }

        Assert.InRange(lowest, 0.15f, 0.25f);
        Assert.True(rose);
        Assert.Equal(light.Intensity, light.pool.Color.A, 4);
    }

    [Theory]
    [InlineData(0, "Museum")]
    [InlineData(2, "OldTown")]
    [InlineData(3, "Factory")]
    [InlineData(9, "Earth")]
    [InlineData(12, "Museum")]
    public void TheTitlePictureFollowsTheChapter(int chapter, string name)
        => Assert.Equal(name, TitleArtManager.PictureFor(chapter));
}
