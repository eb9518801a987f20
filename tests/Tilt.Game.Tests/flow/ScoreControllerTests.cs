/*
 * Checks the score controller's arithmetic and text on its own, with no level loaded. The
 * constructor builds an engine, an event manager and the controller, counts ShiftsChanged events
 * in a field, and sets the thresholds to 10, 7 and 5. Each test then writes a count, time or best
 * directly and reads back the result.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Flow;

public sealed class ScoreControllerTests : IDisposable
{
    /// <summary>
    /// A new folder name for each test instance keeps the engines' data apart; Dispose deletes the
    /// folder if it was created.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-score-" + Guid.NewGuid().ToString("N"));
    private readonly Engine engine;
    private readonly ScoreController score;
    private int shiftsChanged;

    public ScoreControllerTests()
    {
        engine = new Engine(EngineOptions.ForTests(scratch));
        // The event manager is added before the counter below is registered through it.
        new SceneObject("EventManager").AddComponent<EventManager>();
        score = new SceneObject("ScoreController").AddComponent<ScoreController>();
        EventManager.StartListening(EventNames.ShiftsChanged, () => shiftsChanged++);
        (score.ThresholdTotals[0], score.ThresholdTotals[1], score.ThresholdTotals[2]) = (10, 7, 5);
    }

    public void Dispose()
    {
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// Each threshold is inclusive: up to 5 shifts rate 4, 6 and 7 rate 3, 8 to 10 rate 2, and
    /// anything above 10 rates 1.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 3)]
    [InlineData(7, 3)]
    [InlineData(8, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 1)]
    [InlineData(99, 1)]
    public void ShiftsAreRatedAgainstTheThreeThresholds(int shifts, int rating)
    {
        score.NowShifts = shifts;
        Assert.Equal(rating, score.CalcStarScore());
    }

    /// <summary>
    /// With all thresholds at -1 a count of zero gets 0, not the 1 that a count above all three
    /// gets in the table above.
    /// </summary>
    [Fact]
    public void NoShiftsRateZeroOnlyWhenTheStrictestThresholdIsNegative()
    {
        (score.ThresholdTotals[0], score.ThresholdTotals[1], score.ThresholdTotals[2]) = (-1, -1, -1);
        Assert.Equal(0, score.CalcStarScore());
    }

    /// <summary>
    /// From 0, a change of 100 stops at 99; from 3, a change of -5 stops at 0. At 99 a further
    /// shift changes nothing but is still announced.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 99)]
    [InlineData(3, -5, 0)]
    [InlineData(98, 1, 99)]
    [InlineData(99, 1, 99)]
    public void TheCountStaysBetweenZeroAndNinetyNineAndEveryChangeIsAnnounced(int start, int change, int expected)
    {
        score.NowShifts = start;
        score.DeltaShifts(change);
        Assert.Equal(expected, score.NowShifts);
        // Exactly one event also shows that setting NowShifts directly, as done first, announces
        // nothing.
        Assert.Equal(1, shiftsChanged);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), score.GetNowShiftsString());
        Assert.Equal(score.GetNowShiftsString(), score.CalcNowTotalScoreString());
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 65.7 gives 1 minute and 5 seconds, and the 5
    /// is padded to "05".
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00", 0, 0)]
    [InlineData(65.7f, "1:05", 1, 5)]
    [InlineData(5999f, "99:59", 99, 59)]
    public void TheTimeReadsMinutesAndTwoDigitSeconds(float seconds, string text, int minutes, int secs)
    {
        score.NowTimer = seconds;
        Assert.Equal(text, score.GetNowTimeString());
        Assert.Equal((minutes, secs), (score.minutes, score.seconds));
    }

    [Fact]
    public void ABestOfNoneReadsAsADash()
    {
        score.bestShiftsScore = -1;
        Assert.Equal("-", score.GetBestShiftsString());
        score.bestShiftsScore = 4;
        Assert.Equal("4", score.GetBestShiftsString());
    }
}
