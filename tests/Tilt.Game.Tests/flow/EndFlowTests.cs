/*
 * Plays a level's two endings, death and victory, and what the player may do after each: restart,
 * next level, or return to the map. Most tests take a level already in play from
 * FlowScript.InPlay, raise the event that play would raise, then read the state, the data service
 * and the unlock progress. InPlay clears the event log before it returns, so later counts hold
 * just what the test caused. A reload replaces the GameController, so tests that wait for one keep
 * the old instance or look for the new level number.
 */
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// The game is reached through static instances and a static event manager, so these tests share a
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class EndFlowTests
{
    [Fact]
    public void ADeathCountsSavesAndShowsTheDeathScreenWithTimeStopped()
    {
        using var run = FlowScript.InPlay();
        var saveFile = Path.Combine(run.Engine.DataFolder, "gameData.dat");
        // With the old file gone, the File.Exists check below can pass only if the death itself
        // wrote a save.
        File.Delete(saveFile);
        run.Raise(EventNames.Dead);
        Assert.True(run.InState<DeathState>());
        Assert.True(run.Game.death);
        Assert.Equal(1, run.Data.DeathCount);
        Assert.True(File.Exists(saveFile));
        // The screen's event comes after the state change, so the run is stepped until it shows
        // up, and the clock is read only then.
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 10));
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void RestartingAfterADeathReloadsTheLevelWithoutTheStory()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.Dead);
        run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 10);
        // Taken before the restart, because the old controller stays the instance until the scene
        // has reloaded.
        var first = run.Game;
        run.Raise(EventNames.Confirm);
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != first && g.IsCurrentStateTypeOf<NarrativeState>(), 20));
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.False(run.Game.death);
        // DidNarrative outlives the reload, and that is what keeps the story screen from showing
        // and time from being stopped for it a second time.
        Assert.True(run.Data.DidNarrative);
        Assert.False(run.Events.Contains(EventNames.DisplayNarrativeScreen));
        // InPlay cleared the log after the first spawn, so the one counted here is the restarted
        // level's own.
        Assert.Equal(1, run.Events.Count(EventNames.SpawnPlayer));
    }

    [Fact]
    public void RestartInEachPlayStateReloadsTheScene()
    {
        // The cases are plain play, a shift under way, the ledge cooldown, the pause and the
        // victory; each gets a game of its own, disposed before the next opens.
        foreach (var setUp in new Action<GameplayHarness>[] { _ => { }, r => r.Raise(EventNames.GravityLeft), r => r.Raise(EventNames.LedgeCooldown), r => r.Raise(EventNames.Pause), r => r.Raise(EventNames.Victory) })
        {
            using var run = FlowScript.InPlay();
            setUp(run);
            var first = run.Game;
            run.Raise(EventNames.Restart);
            Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != first, 10));
        }
    }

    [Fact]
    public void WinningANormalLevelUnlocksTheNextAndMovesTheResumePoint()
    {
        // Levels 6 and 7 both need a layout here, since the test goes on into the next level.
        // InPlay supplies only one, so its opening steps are repeated by hand.
        var boards = TestBoards.At(0, 6, TestBoards.Floor);
        boards[Tilt.Game.Board.LevelBoard.LayoutPath(0, 7)] = TestBoards.Floor;
        using var run = GameplayHarness.Open(0, 6, boards);
        run.RunUntilState<NarrativeState>(10);
        run.RunSeconds(2.1f);
        run.Press(Tilt.Runtime.Input.Key.Enter);
        run.Raise(EventNames.FinishedEntranceAnimation);
        // Checked before the win, so that the unlock seen afterwards must come from it.
        Assert.False(run.Progress.GetLevelUnlocked(0, 7));
        run.Raise(EventNames.Victory);
        Assert.True(run.InState<VictoryState>());
        Assert.True(run.Game.doingVictorySequence);
        Assert.True(run.Progress.GetLevelUnlocked(0, 7));
        Assert.Equal((0, 7), (run.Data.ResumeChapter, run.Data.ResumeLevel));

        run.Raise(EventNames.NextLevel);
        // Going on clears DidNarrative, unlike a restart, so the next level tells its own story.
        Assert.False(run.Data.DidNarrative);
        Assert.Equal(7, run.Data.LevelNum);
        Assert.True(run.RunUntil(() => GameController.Instance is { level: 7 } g && g.IsCurrentStateTypeOf<NarrativeState>(), 20));
        // The log was not cleared in this test, so the two entries are level 6's story and level
        // 7's.
        Assert.Equal(2, run.Events.Count(EventNames.DisplayNarrativeScreen));
    }

    /// <summary>
    /// Chapter 0 has normal levels 0 to 7 and challenges 8 and 9, so winning level 7 opens both
    /// challenges and level 1:0 at once.
    /// </summary>
    [Fact]
    public void WinningTheLastNormalLevelOpensTheChallengesAndTheNextChapter()
    {
        using var run = FlowScript.InPlay(0, 7);
        run.Raise(EventNames.Victory);
        Assert.True(run.Progress.GetLevelUnlocked(0, 8));
        Assert.True(run.Progress.GetLevelUnlocked(0, 9));
        Assert.True(run.Progress.GetLevelUnlocked(1, 0));
        // The win alone leaves the resume point at 0:7; it moves to 1:0 only when NextLevel is
        // raised below.
        Assert.Equal((0, 7), (run.Data.ResumeChapter, run.Data.ResumeLevel));
        Assert.False(run.Game.FinalLevel);

        run.Raise(EventNames.NextLevel);
        Assert.Equal((1, 0), (run.Data.ChapterNum, run.Data.LevelNum));
        Assert.Equal((1, 0), (run.Data.ResumeChapter, run.Data.ResumeLevel));
        Assert.False(run.Data.IsResume);
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == DataController.MAP_SELECT_SCENE_INDEX, 10));
    }

    /// <summary>
    /// Level 8 is a challenge: its win leaves 9 locked and the resume point where it was, and
    /// NextLevel goes to the map without raising the level number.
    /// </summary>
    [Fact]
    public void WinningAChallengeUnlocksNothingAndReturnsToTheMap()
    {
        using var run = FlowScript.InPlay(0, 8);
        run.Raise(EventNames.Victory);
        Assert.False(run.Progress.GetLevelUnlocked(0, 9));
        Assert.Equal((0, 8), (run.Data.ResumeChapter, run.Data.ResumeLevel));
        run.Raise(EventNames.NextLevel);
        Assert.Equal(8, run.Data.LevelNum);
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == DataController.MAP_SELECT_SCENE_INDEX, 10));
    }

    [Fact]
    public void TheFirstWinOfChapterOnesLastNormalLevelSetsTheChallengeTutorial()
    {
        using var run = FlowScript.InPlay(1, 7);
        run.Raise(EventNames.Victory);
        Assert.True(run.Data.DoChallengeTutorial);
        run.Raise(EventNames.NextLevel);
        // The level stays at 1:7 here, whereas the same step after 0:7 moves the data on to 1:0.
        Assert.Equal((1, 7), (run.Data.ChapterNum, run.Data.LevelNum));
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == DataController.MAP_SELECT_SCENE_INDEX, 10));
    }

    [Fact]
    public void TheFirstWinOfChapterZeroLevelFourSetsTheMapCollectiblesTutorial()
    {
        using var run = FlowScript.InPlay(0, 4);
        run.Raise(EventNames.Victory);
        Assert.True(run.Data.DoMapCollectiblesTutorial);
    }

    [Fact]
    public void WinningTheLastNormalLevelOfTheGameMarksTheFinalLevel()
    {
        using var run = FlowScript.InPlay(3, 7);
        run.Raise(EventNames.Victory);
        Assert.True(run.Game.FinalLevel);
        run.Raise(EventNames.NextLevel);
        // No chapter follows, so the data keeps pointing at 3:7 while the map loads.
        Assert.Equal((3, 7), (run.Data.ChapterNum, run.Data.LevelNum));
        Assert.True(run.RunUntil(() => run.Engine.Scenes.ActiveSceneIndex == DataController.MAP_SELECT_SCENE_INDEX, 10));
    }
}
