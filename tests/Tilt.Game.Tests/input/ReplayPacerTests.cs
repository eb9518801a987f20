/*
 * Checks how ReplayPacer turns the time of shown frames into a number of recorded frames, on fast,
 * equal and slow displays and after a long stall.
 */
using Tilt.Game.Input;

namespace Tilt.Game.Tests.Input;

public class ReplayPacerTests
{
    /// <summary>
    /// The length of about 1/60 s is given once, at frame 1, and the end at 600 lies well beyond
    /// the 240 frames played.
    /// </summary>
    private const string Recording = "tilt-input 1\nscreen 1080 1920\n1 dt 0.016666668\n600 end\n";

    [Theory]
    [InlineData(1f / 120f, 240, 120)] // a fast display: every other shown frame runs a recorded one
    [InlineData(1f / 60f, 240, 240)]
    [InlineData(1f / 30f, 120, 240)] // a slow display: two recorded frames per shown frame
    public void A_live_replay_keeps_the_recorded_speed_whatever_the_display_does(float shownFrame, int shown, int expected)
    {
        var engine = TestEngine.Create();
        var replay = InputReplay.Parse(new StringReader(Recording));
        var pacer = new ReplayPacer();

        for (var i = 0; i < shown; i++)
        {
            pacer.Play(engine, replay, shownFrame, maxFrames: 8);
        }

        // For example, 240 shown frames of 1/120 s make 2 s, or 120 recorded frames; one frame
        // either way allows for rounding.
        Assert.InRange(engine.Clock.FrameCount, expected - 1, expected + 1);
    }

    [Fact]
    public void A_stall_does_not_make_the_replay_race_to_catch_up()
    {
        var engine = TestEngine.Create();
        var replay = InputReplay.Parse(new StringReader(Recording));
        var pacer = new ReplayPacer();

        Assert.Equal(1, pacer.Play(engine, replay, 0f, maxFrames: 8));
        // 5 s would be about 300 frames, but the cap gives 8. The next call runs 1 or 2, so the
        // rest is not carried over.
        Assert.Equal(8, pacer.Play(engine, replay, 5f, maxFrames: 8));
        Assert.InRange(pacer.Play(engine, replay, 1f / 60f, maxFrames: 8), 1, 2);
    }
}
