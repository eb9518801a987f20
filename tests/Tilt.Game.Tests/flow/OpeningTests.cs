/*
 * Walks a level's opening from board load through the story to play, checking event order, clock
 * scale and state at each stage. Each test opens chapter 0 level 6 through GameplayHarness, steps
 * until NarrativeState, then feeds keys or clicks. The story holds time at scale 0; dismissing it
 * sets the scale to 1 but leaves NarrativeState current, and PlayState follows once
 * FinishedEntranceAnimation is raised. Waits for the fade count from the moment the state is
 * reached, so RunUntilState has to come before RunSeconds.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class OpeningTests
{
    [Fact]
    public void TheFirstAttemptLoadsTheBoardThenWaitsOnTheStoryWithTimeStopped()
    {
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        Assert.True(run.RunUntilState<NarrativeState>(10));
        Assert.Equal(
            [EventNames.BoardSetupComplete, EventNames.DoneLoading, EventNames.DisplayNarrativeScreen, EventNames.StartNarrative],
            run.Events.Sequence(EventNames.BoardSetupComplete, EventNames.DoneLoading, EventNames.DisplayNarrativeScreen, EventNames.StartNarrative));
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        // The level still counts as loading while the story is up; the flag drops only on entry to
        // play, as the last test here checks.
        Assert.True(run.Game.loading);
        Assert.True(run.Data.DidNarrative);
        Assert.Equal(new System.Numerics.Vector3(0, 2, 0), SceneObject.Find("LevelBoard")!.Transform.Position);
        Assert.NotNull(SceneObject.Find("Floor(Clone)"));
    }

    [Fact]
    public void AStoryListShorterThanTheChapterIsSkippedWithALogLineInsteadOfStickingTheLevel()
    {
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        Assert.True(run.RunUntilState<NarrativeState>(10));
        // One entry covers only the first level, so level 6 has no text on the reload.
        // DidNarrative was set when the story first showed and is put back to false, so the reload
        // meets the same flag value as a first attempt.
        run.Data.allNarrativeData[0].levelTexts = ["only the first level has a story"];
        run.Data.DidNarrative = false;
        run.Engine.Scenes.LoadScene(Tilt.Game.Data.DataController.GAME_SCENE_INDEX);

        Assert.True(run.RunUntil(() => run.Logged("No story text for chapter 0 level 6: the story is skipped"), 30));
        run.Step(5);
        // Only the combination is a stuck level. NarrativeState alone is acceptable, because it
        // stays current with time running while the player is called in.
        Assert.False(run.InState<NarrativeState>() && run.Engine.Clock.TimeScale == 0f);
        Assert.Contains(EventNames.HideNarrativeScreen, run.Events.Raised.Select(e => e.Item2));
    }

    [Fact]
    public void TheStoryCannotBeDismissedUntilItHasFadedIn()
    {
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        run.RunUntilState<NarrativeState>(10);
        var story = SceneObject.FindObjectOfType<NarrativeController>()!;
        Assert.Equal(run.Data.GetNarrativeLevelText(), story.textToShow);
        run.Press(Key.Enter);
        // Enter is tried at once and again after 1.5 seconds, and neither press may finish the
        // story. The further 0.6 seconds bring the wait past 2.1 seconds, by which time the text
        // is fully white.
        run.RunSeconds(1.5f);
        run.Press(Key.Enter);
        Assert.False(run.Events.Contains(EventNames.FinishedNarrative));
        run.RunSeconds(0.6f);
        Assert.True(story.active);
        Assert.Equal(Tilt.Runtime.Drawing.Color.White, story.myText!.Color);
        Assert.Equal(story.textToShow, story.myText.Text);
        run.Press(Key.Enter);
        // The second press checks that a dismissed story does not raise FinishedNarrative again.
        run.Press(Key.Enter);
        Assert.Equal(1, run.Events.Count(EventNames.FinishedNarrative));
    }

    [Fact]
    public void AClickOnTheStoryPanelDismissesItOnceFullyShown()
    {
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        run.RunUntilState<NarrativeState>(10);
        var story = SceneObject.FindObjectOfType<NarrativeController>()!;
        Assert.True(story.Showing);
        Click(run);
        Assert.True(story.Showing);
        // The same click that was ignored during the fade works after 2.1 seconds, so the pointer
        // follows the same rule as the Enter key.
        run.RunSeconds(2.1f);
        Click(run);
        Assert.False(story.Showing);
        Assert.Equal(1, run.Events.Count(EventNames.FinishedNarrative));
    }

    [Fact]
    public void FinishingTheStoryStartsTimeAndCallsThePlayerIn()
    {
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        run.RunUntilState<NarrativeState>(10);
        run.RunSeconds(2.1f);
        // Drops the loading events, so the sequence below holds only what the Enter press sets
        // off.
        run.Events.Clear();
        run.Press(Key.Enter);
        Assert.Equal(
            [EventNames.FinishedNarrative, EventNames.HideNarrativeScreen, EventNames.PreSetupStageUI, EventNames.SpawnPlayer, EventNames.ChangeGravArrows],
            run.Events.Sequence(EventNames.FinishedNarrative, EventNames.HideNarrativeScreen, EventNames.PreSetupStageUI, EventNames.SpawnPlayer, EventNames.ChangeGravArrows));
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.True(run.InState<NarrativeState>());
        Assert.True(run.Game.loading);

        // Raised by hand in place of a played animation; the state changes within the call, with
        // no step in between.
        EventManager.TriggerEvent(EventNames.FinishedEntranceAnimation);
        Assert.True(run.InState<PlayState>());
        Assert.False(run.Game.loading);
        Assert.False(run.Game.playerDidShift);
    }

    private static void Click(GameplayHarness run)
    {
        // Press and release each get a step of their own, so the game sees the pointer down in one
        // frame and up in the next.
        var at = new System.Numerics.Vector2(540f, 960f);
        run.Engine.Input.FeedPointer(true, at);
        run.Step();
        run.Engine.Input.FeedPointer(false, at);
        run.Step();
    }
}
