using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.UI;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class HudTests
{
    private static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Theory]
    [InlineData(Directions.South, 0)]
    [InlineData(Directions.North, 1)]
    [InlineData(Directions.West, 2)]
    [InlineData(Directions.East, 3)]
    public void OnlyTheArrowOfTheCurrentGravityIsLit(Directions gravity, int lit)
    {
        using var run = FlowScript.InPlay(standInPlayer: Vector2.Zero);
        // Setting the direction alone does not refresh the display; the event raised next does.
        run.Game.Dir = gravity;
        run.Raise(EventNames.ChangeGravArrows);
        var arrows = run.Stage().gravArrows;
        Assert.Equal(4, arrows.Length);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i == lit, arrows[i]!.ActiveSelf);
        }
    }

    /// <summary>
    /// With thresholds 9, 7 and 5, up to 5 shifts gives three stars in the top colour, up to 7
    /// three white ones, up to 9 two, and beyond that one. Both sides of each threshold are
    /// covered. Challenge mode changes only the top colour, from cyan to red.
    /// </summary>
    public static TheoryData<int, bool, Color[]> StarCases()
    {
        var white = Color.White;
        var data = new TheoryData<int, bool, Color[]>();
        foreach (var shifts in new[] { 0, 5 })
        {
            data.Add(shifts, false, [Cyan, Cyan, Cyan]);
            data.Add(shifts, true, [Red, Red, Red]);
        }

        foreach (var shifts in new[] { 6, 7 })
        {
            data.Add(shifts, false, [white, white, white]);
            data.Add(shifts, true, [white, white, white]);
        }

        foreach (var shifts in new[] { 8, 9 })
        {
            data.Add(shifts, false, [white, white, Grey]);
            data.Add(shifts, true, [white, white, Grey]);
        }

        // The first star stays white however far the shifts go past 9.
        data.Add(10, false, [white, Grey, Grey]);
        data.Add(14, true, [white, Grey, Grey]);
        return data;
    }

    [Theory]
    [MemberData(nameof(StarCases))]
    public void TheLiveStarsFollowTheThresholdsNineSevenFive(int shifts, bool challenge, Color[] expected)
    {
        using var run = FlowScript.InPlay(standInPlayer: Vector2.Zero);
        var score = run.Game.ScoreCon!;
        // The thresholds run from the loosest to the strictest, so index 2 is the one for the best
        // result.
        score.ThresholdTotals[0] = 9;
        score.ThresholdTotals[1] = 7;
        score.ThresholdTotals[2] = 5;
        run.Data.InChallengeMode = challenge;

        // The colours are taken once, when the stars first show; challenge mode is set before that in play.
        var stars = run.Canvas().Find("UIHolder/Top/Scoreboard/Stars")!.Owner.GetComponent<StarCounterController>()!;
        // Called by hand so that the colours are taken after the challenge flag has been set
        // above.
        stars.OnStart();
        score.NowShifts = shifts;
        run.Raise(EventNames.ShiftsChanged);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i], stars.starsArray[i]!.Color);
            // Only the colour tells an earned star from a lost one; the icon stays the same.
            Assert.Same(run.Engine.Resources.Load<Sprite[]>(UiArt.ICONS)![UiArt.STAR_ICON], stars.starsArray[i]!.Sprite);
        }
    }

    [Fact]
    public void TheShiftCounterShowsThisRunsShifts()
    {
        using var run = FlowScript.InPlay(standInPlayer: Vector2.Zero);
        run.Game.ScoreCon!.DeltaShifts(3);
        run.Step();
        Assert.Equal("3", run.LabelAt("UIHolder/Top/Scoreboard/Shifts").Text);
    }

    [Fact]
    public void TheTopPanelButtonsWorkFromTheEntranceToADeath()
    {
        using var run = GameplayHarness.Open(1, 6, TestBoards.At(1, 6, Rooms.Closed));
        run.Step(2);
        var pause = run.ButtonAt("UIHolder/Pause");
        // The buttons belong to play alone: they are off during the entrance, on in PlayState and
        // off again after a death.
        Assert.False(pause.Interactable);
        Assert.Equal(StageUIController.DISABLED_COLOR, run.Stage().pauseIcon!.Color);
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        // The limit of 300 makes a level that never reaches play fail instead of running on.
        Assert.True(run.RunUntilState<PlayState>(300));
        Assert.True(pause.Interactable);
        Assert.Equal(Color.White, run.Stage().pauseIcon!.Color);
        run.Raise(EventNames.Dead);
        Assert.False(pause.Interactable);
        Assert.False(run.ButtonAt("UIHolder/Restart").Interactable);
    }

    [Fact]
    public void RestartFromTheTopPanelCountsTheRestartAndSavesBeforeTheLevelRestarts()
    {
        using var run = FlowScript.InPlay(standInPlayer: Vector2.Zero);
        var file = run.SaveFile();
        // With the old save gone, a file found after the press must have been written by it.
        File.Delete(file);
        var game = run.Game;
        // Starting from 2 tells counting up from simply setting the value to 1.
        run.Data.Resets = 2;
        run.ButtonAt("UIHolder/Restart").Press();
        Assert.Equal(3, run.Data.Resets);
        Assert.True(File.Exists(file));
        // The file already exists while the event has not been raised, which proves the order:
        // save first, restart later.
        Assert.False(run.Events.Contains(EventNames.Restart));

        // A second press while the click plays restarts nothing more.
        run.ButtonAt("UIHolder/Restart").Press();
        Assert.Equal(3, run.Data.Resets);
        // A different GameController instance shows that the level was really loaded again. The
        // count must outlast that reload.
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 60));
        Assert.Equal(1, run.Events.Count(EventNames.Restart));
        Assert.Equal(3, run.Data.Resets);
    }

    [Theory]
    [InlineData("PauseMenu/Card/LevelSelect", GameplayHarness.MAP_SCENE)]
    [InlineData("PauseMenu/Card/MainMenu", Tilt.Game.Data.DataController.MENU_SCENE_INDEX)]
    public void LeavingWhilePausedLeavesTimeRunningAndRecordsAQuit(string button, int scene)
    {
        using var run = FlowScript.InPlay(standInPlayer: Vector2.Zero);
        // Both counters start above zero, so the zeros checked later show that leaving cleared
        // them.
        run.Data.DeathCount = 2;
        run.Data.Resets = 1;
        run.Press(Key.Escape);
        Assert.True(run.InState<PauseGameState>());
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        run.LetOpen();
        run.ButtonAt(button).Press();
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == scene, 60));
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.Equal((0, 0), (run.Data.DeathCount, run.Data.Resets));
        // The last line is the newest record. It still holds 2 deaths although the counter is now
        // 0, so the quit is recorded before the counters are cleared.
        var line = File.ReadAllLines(Path.Combine(run.Engine.DataFolder, "analytics.jsonl"))[^1];
        Assert.Contains("quit", line, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("\"deaths\":2", line, StringComparison.Ordinal);
        // An unfinished level has no star result, so the record must not contain one.
        Assert.DoesNotContain("stars", line, StringComparison.Ordinal);
    }
}
