/*
 * Checks which level opens when the requested layout cannot be parsed. Both tests replace one
 * board with "not json", run until the story shows, then read the level that was chosen and the
 * log. Level 2 moves forward to 3; level 9, at the chapter's end, falls back to 8.
 */
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class PlayableLevelTests
{
    [Fact]
    public void AResumePointWithoutALayoutOpensTheNearestPlayableLevelAndMovesTheResumePoint()
    {
        // Level 2's layout is unreadable here; level 3 follows it.
        using var run = GameplayHarness.Open(0, 2, TestBoards.At(0, 2, "not json"));
        Assert.True(run.RunUntilState<Tilt.Game.Flow.NarrativeState>(10));
        Assert.Equal(3, run.Game.level);
        Assert.Equal(3, run.Data.LevelNum);
        // The stored resume point moves along with the running level, so it no longer names the
        // unreadable level 2.
        Assert.Equal((0, 3), (run.Data.ResumeChapter, run.Data.ResumeLevel));
        Assert.True(run.Logged("Level 0:2 cannot be played"));
        Assert.Null(Tilt.Runtime.Core.SceneObject.FindObjectOfType<Tilt.Game.Flow.LoadFailureScreen>());
    }

    [Fact]
    public void ADamagedLayoutAtTheEndOfAChapterGoesBackToTheLastPlayableLevel()
    {
        using var run = GameplayHarness.Open(0, 9, TestBoards.At(0, 9, "not json"));
        Assert.True(run.RunUntilState<Tilt.Game.Flow.NarrativeState>(10));
        Assert.Equal(8, run.Game.level);
        Assert.True(run.Logged("Level 0:9 cannot be played"));
    }
}
