/*
 * Runs the screen fader alone in a bare engine with the game clock stopped, first clearing the
 * cover and then bringing it back.
 */
using Tilt.Game.Presentation;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Presentation;

public sealed class FadingTests
{
    [Fact]
    public void LeftAloneTheCoverClearsAtItsSpeedInRealTimeEvenWithTheClockStopped()
    {
        var engine = TestEngine.Create();
        engine.Screen.Resize(1080, 1920);
        var fade = new SceneObject("Fader").AddComponent<Fading>();
        fade.fadeSpeed = 2f;
        engine.Clock.TimeScale = 0f;
        engine.Frames(15, 1f / 60f);
        // Fifteen frames are 0.25 seconds, and at speed 2 that takes 0.5 off a full cover.
        Assert.InRange(fade.alpha, 0.45f, 0.55f);
        Assert.Contains(engine.DrawList.Commands.ToArray(), c => c.Texture is null && c.Tint.A > 0.4f && c.Size.X >= 1080f);
        engine.Frames(20, 1f / 60f);
        Assert.True(fade.FadeDone(fadeIn: true));

        // The returned value is the fade's length in seconds, 1 / 2 for speed 2.
        Assert.Equal(0.5f, fade.BeginFade(1, 2f));
        engine.Frames(40, 1f / 60f);
        Assert.True(fade.FadeDone(fadeIn: false));
        Assert.Equal(1f, fade.alpha);
    }
}
