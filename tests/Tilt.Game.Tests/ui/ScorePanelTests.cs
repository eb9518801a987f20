/*
 * Checks the score panel on the victory and pause screens: best count, current count, next goal
 * and star colours. Most tests pass WonRoom a callback that sets thresholds and counts after the
 * level is ready but before the win, so the result is worked out from them. Two tests also decode
 * the save file, to compare what was stored with what the panel shows.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.UI;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class ScorePanelTests
{
    private const string PANEL = "VictoryMenu/VictoryPanel/ScorePanel/Par/";

    /// <summary>
    /// Sets the three shift limits, loosest first, in both shiftScores and ThresholdTotals, so that
    /// the two agree whichever one is read.
    /// </summary>
    private static void Thresholds(GameplayHarness run, int t0, int t1, int t2)
    {
        var score = run.Game.ScoreCon!;
        score.shiftScores = [t0, t1, t2];
        (score.ThresholdTotals[0], score.ThresholdTotals[1], score.ThresholdTotals[2]) = (t0, t1, t2);
    }

    /// <summary>
    /// With limits 12, 9 and 5, a run of 12 shifts rates 2, while the stored entry has 10 shifts
    /// and rating 3. Both stored values must survive, and the next goal follows the stored rating:
    /// S-Star at 5 shifts, not 3-Star at 9.
    /// </summary>
    [Fact]
    public void AWorseRunKeepsTheStoredBestAndRatingOnDiskAndOnThePanel()
    {
        using var run = Wins.WonRoom(r =>
        {
            Thresholds(r, 12, 9, 5);
            r.Data.SaveDataDict[new Point(0, 6)] = new LevelSaveData(true, 10, 3, false);
            r.Game.ScoreCon!.NowShifts = 12;
        });
        Assert.Equal(2, run.Game.ScoreCon!.CalcStarScore());

        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(run.SaveFile()));
        Assert.Equal((10, 3), (saved.dataDict![new Point(0, 6)].bestShift, saved.dataDict[new Point(0, 6)].starsEarned));
        Assert.Equal("10", run.LabelAt(PANEL + "Best/BestShifts").Text);
        Assert.Equal("12", run.LabelAt(PANEL + "Now/NowShifts").Text);
        Assert.Equal("S-Star", run.LabelAt(PANEL + "Next/Next").Text);
        Assert.Equal("5", run.LabelAt(PANEL + "Next/Score").Text);
        var panel = run.Canvas().Find("VictoryMenu/VictoryPanel/ScorePanel")!.Owner.GetComponent<ScoreMenuController>()!;
        Assert.All(panel.starsArray, s => Assert.Equal(Color.White, s!.Color));
    }

    /// <summary>
    /// With limits 9, 7 and 5, a count of 8 meets only the first and rates 2, so the next goal is
    /// 3-Star at 7. Nothing is stepped after the win, so the save must already be written when the
    /// victory screen event is raised.
    /// </summary>
    [Fact]
    public void AFirstWinStoresThisRunsCountAsTheBestTheMomentTheScreenShows()
    {
        using var run = Wins.WonRoom(r =>
        {
            Thresholds(r, 9, 7, 5);
            r.Game.ScoreCon!.NowShifts = 8;
        });
        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(run.SaveFile()));
        var entry = saved.dataDict![new Point(0, 6)];
        Assert.Equal((8, 2), (entry.bestShift, entry.starsEarned));
        Assert.True(saved.dataDict[new Point(0, 7)].unlocked);
        Assert.Equal("8", run.LabelAt(PANEL + "Best/BestShifts").Text);
        Assert.Equal("3-Star", run.LabelAt(PANEL + "Next/Next").Text);
        Assert.Equal("7", run.LabelAt(PANEL + "Next/Score").Text);
    }

    /// <summary>
    /// No count is set here, so the run keeps the one it earned by walking in, and it must rate the
    /// top. With no next goal left, Now and Best sit evenly at -150 and 150, and the stars turn
    /// cyan.
    /// </summary>
    [Fact]
    public void TheTopRatingEmptiesTheNextGoalAndCentresNowAndBest()
    {
        using var run = Wins.WonRoom(r => Thresholds(r, 9, 7, 5));
        Assert.Equal(string.Empty, run.LabelAt(PANEL + "Next/Next").Text);
        Assert.Equal(string.Empty, run.LabelAt(PANEL + "Next/Score").Text);
        Assert.Equal(150f, Rect(run, PANEL + "Best").AnchoredPosition.X);
        Assert.Equal(-150f, Rect(run, PANEL + "Now").AnchoredPosition.X);
        var panel = run.Canvas().Find("VictoryMenu/VictoryPanel/ScorePanel")!.Owner.GetComponent<ScoreMenuController>()!;
        Assert.All(panel.starsArray, s => Assert.Equal(new Color(0f, 1f, 1f, 1f), s!.Color));
    }

    /// <summary>
    /// Read from the pause screen of a level with no stored best: the best shows a dash and the
    /// first star asks for a win, not a number of shifts.
    /// </summary>
    [Fact]
    public void RatingZeroAsksToWinTheLevel()
    {
        using var run = Tilt.Game.Tests.Flow.FlowScript.InPlay(standInPlayer: System.Numerics.Vector2.Zero);
        run.Press(Tilt.Runtime.Input.Key.Escape);
        const string pause = "PauseMenu/Card/ScorePanel/Par/";
        Assert.Equal("1-Star", run.LabelAt(pause + "Next/Next").Text);
        Assert.Equal("WIN IT", run.LabelAt(pause + "Next/Score").Text);
        Assert.Equal("-", run.LabelAt(pause + "Best/BestShifts").Text);
    }

    /// <summary>
    /// Eight shifts against limits 9, 7 and 5 rate 2, so two stars stay white and the third is
    /// grey.
    /// </summary>
    [Fact]
    public void InChallengeModeTheVictoryPanelKeepsWhiteStarsWhite()
    {
        using var run = Wins.WonRoom(r =>
        {
            Thresholds(r, 9, 7, 5);
            r.Data.InChallengeMode = true;
            r.Game.ScoreCon!.NowShifts = 8;
        });
        var panel = run.Canvas().Find("VictoryMenu/VictoryPanel/ScorePanel")!.Owner.GetComponent<ScoreMenuController>()!;
        Assert.Equal([Color.White, Color.White, new Color(0.5f, 0.5f, 0.5f, 1f)], panel.starsArray.Select(s => s!.Color));
    }

    private static Tilt.Runtime.UI.RectTransform Rect(GameplayHarness run, string path)
        => run.Canvas().Find(path)!.Owner.GetComponent<Tilt.Runtime.UI.RectTransform>()!;
}
