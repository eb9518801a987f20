/*
 * Plays a level to its victory or game over screen and checks what the buttons and keys there do.
 * Wins.WonRoom and LevelScript.Ready bring the run to the wanted point, and LetOpen then passes
 * the opening time during which buttons take no press. Results are read from the recorded events,
 * the scene manager, the run's data and the files in its data folder.
 */
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.UI;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class ResultScreenTests
{
    [Fact]
    public void NextLevelPressedTwiceAndEnterMoveOnOneLevelWithOneSceneLoad()
    {
        using var run = Wins.WonRoom();
        var loads = 0;
        // Counting starts after the room is won, so the loads that set the level up are not
        // included.
        run.Engine.Scenes.SceneLoaded += _ => loads++;
        run.LetOpen();
        run.ButtonAt("VictoryMenu/VictoryPanel/NextLevel").Press();
        run.ButtonAt("VictoryMenu/VictoryPanel/NextLevel").Press();
        run.Press(Key.Enter);
        run.ButtonAt("VictoryMenu/VictoryPanel/Restart").Press();
        Assert.True(run.RunUntil(() => loads > 0, 60));
        // The extra frames give a second, unwanted load time to happen before the count is
        // checked.
        run.Step(30);
        Assert.Equal(1, loads);
        // The room is won on level 6, so one step leads to 7; had each press counted, the number
        // would be higher.
        Assert.Equal(7, run.Data.LevelNum);
        Assert.Equal(7, run.Game.level);
        Assert.Equal(1, File.ReadAllLines(Path.Combine(run.Engine.DataFolder, "analytics.jsonl")).Count(l => l.Contains("\"stars\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void EscDuringTheVictoryZoomAndClicksWhileTheScreenOpensDoNothing()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        // Right is held down until the victory state begins, which walks the player into the gate;
        // Esc then arrives while that state is still running.
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntilState<VictoryState>(300));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Press(Key.Escape);
        Assert.True(run.InState<VictoryState>());
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayVictoryScreen), 300));
        Assert.False(run.InState<PauseGameState>());

        // A click during the opening lands on a button that takes no press yet.
        var next = run.ButtonAt("VictoryMenu/VictoryPanel/NextLevel");
        Assert.False(next.IsInteractable());
        run.LetOpen();
        Assert.True(next.IsInteractable());
        Assert.True(next.IsFocused);
    }

    [Fact]
    public void TheEndOfContentNoticeShowsForFiveSecondsThenTheMapOpens()
    {
        using var run = Wins.WonRoom();
        run.Game.FinalLevel = true;
        run.LetOpen();
        run.ButtonAt("VictoryMenu/VictoryPanel/NextLevel").Press();
        var notice = run.Overlay("VictoryMenu").Transform.Find(VictoryMenuController.TO_BE_CONTINUED)!.Owner;
        Assert.True(notice.ActiveInHierarchy);
        Assert.False(run.Events.Contains(EventNames.NextLevel));
        // Just short of five seconds the game scene must still be active; the wait that follows
        // covers the remaining 0.2 seconds and the scene change.
        run.RunSeconds(4.8f);
        Assert.Equal(DataController.GAME_SCENE_INDEX, run.Engine.Scenes.ActiveSceneIndex);
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == GameplayHarness.MAP_SCENE, 30));
        Assert.InRange(run.Engine.Clock.UnscaledTime, 5f, 100f);
    }

    [Fact]
    public void TheVictoryRestartStartsTheCountOverAndTheGameOverRestartAddsOneWithoutSaving()
    {
        using (var run = Wins.WonRoom())
        {
            run.Data.Resets = 4;
            run.Press(Key.R);
            Assert.Equal(0, run.Data.Resets);
            Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Restart), 30));
        }

        using var lost = LevelScript.Ready(Rooms.Closed, 1, 6);
        lost.Raise(EventNames.Dead);
        Assert.True(lost.RunUntil(() => lost.Events.Contains(EventNames.DisplayDeathScreen), 300));
        // With the save file removed here, finding it again at the end would prove that the
        // restart had written one.
        File.Delete(lost.SaveFile());
        lost.Data.Resets = 1;
        var game = lost.Game;
        lost.LetOpen();
        lost.ButtonAt("GameoverMenu/Card/Restart").Press();
        lost.ButtonAt("GameoverMenu/Card/Restart").Press();
        // Resets goes from 1 to 2 although Restart was pressed twice, so the second press must add
        // nothing.
        Assert.Equal(2, lost.Data.Resets);
        // A restart builds a new GameController, so the wait ends when the instance differs from
        // the one kept before the press.
        Assert.True(lost.RunUntil(() => GameController.Instance is { } g && g != game, 60));
        Assert.False(File.Exists(lost.SaveFile()));
    }

    [Fact]
    public void TheGameOverScreenShowsTheRunsShiftsAndTheLevelsTip()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        run.Game.ScoreCon!.NowShifts = 4;
        run.Raise(EventNames.Dead);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 300));
        Assert.Equal("Score: 4", run.LabelAt("GameoverMenu/Card/FinalShifts").Text);
        Assert.Equal("Game Over", run.LabelAt("GameoverMenu/Card/GameoverText").Text);
        Assert.Equal(run.Game.Tooltip, run.LabelAt("GameoverMenu/Card/TooltipText").Text);
        Assert.NotEqual(string.Empty, run.Game.Tooltip);
    }
}
