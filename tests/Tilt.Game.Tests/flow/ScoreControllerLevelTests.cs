/*
 * Checks the score controller inside a running level: thresholds and best count taken from the
 * level, and a clock tied to PlayState.
 */
using Tilt.Game.Core;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class ScoreControllerLevelTests
{
    [Fact]
    public void ResetTakesTheLevelsThresholdsAndCompareMakesTheCountTheFirstBest()
    {
        using var run = FlowScript.InPlay(0, 7);
        var score = run.Game.ScoreCon!;
        Assert.Equal([5, 3, 2], score.ThresholdTotals);
        // A best of -1 means none yet. With the second argument true, the current count of 6 is
        // compared and becomes the best, as there is none to beat.
        Assert.Equal(-1, score.GetBestShifts(7, false));
        Assert.Equal("-", score.GetBestShiftsString());
        score.NowShifts = 6;
        Assert.Equal(6, score.GetBestShifts(7, true));
        Assert.Equal("6", score.GetBestShiftsString());
    }

    [Fact]
    public void TheLevelClockRunsOnlyWhileThePlayerIsInPlay()
    {
        using var run = FlowScript.InPlay();
        var score = run.Game.ScoreCon!;
        var start = score.NowTimer;
        run.RunSeconds(1f);
        // The margin of 0.02 seconds allows for about one frame at 60 a second.
        Assert.InRange(score.NowTimer - start, 0.98f, 1.02f);
        run.Raise(EventNames.Pause);
        var paused = score.NowTimer;
        run.RunSeconds(1f);
        Assert.Equal(paused, score.NowTimer);
    }
}
