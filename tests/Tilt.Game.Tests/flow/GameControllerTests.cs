/*
 * Checks what GameController holds and guards while a level loads and plays: which lesson a level
 * teaches, that one controller exists at a time, how its state is queried, and what it copies from
 * the data service. The lesson table is a static function and needs no game; the other tests open
 * one through FlowScript or the harness.
 */
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class GameControllerTests
{
    /// <summary>
    /// The 2:2 row shares its level number with the walking lesson, so it shows that the chapter
    /// counts as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0, TutorialCodes.Gravity)]
    [InlineData(0, 1, TutorialCodes.Score)]
    [InlineData(0, 2, TutorialCodes.Walk)]
    [InlineData(0, 3, TutorialCodes.None)]
    [InlineData(0, 4, TutorialCodes.Collectibles)]
    [InlineData(0, 5, TutorialCodes.Step)]
    [InlineData(0, 6, TutorialCodes.None)]
    [InlineData(1, 0, TutorialCodes.None)]
    [InlineData(2, 2, TutorialCodes.None)]
    public void OnlyTheFirstPrologueLevelsTeach(int chapter, int level, TutorialCodes expected)
        => Assert.Equal(expected, GameController.TutorialFor(chapter, level));

    [Fact]
    public void ASecondControllerRemovesItself()
    {
        using var run = FlowScript.InPlay();
        var first = run.Game;
        var second = new SceneObject("Another").AddComponent<GameController>();
        // The removal is checked after a step, and the first controller must still be the
        // instance.
        run.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, GameController.Instance);
    }

    [Fact]
    public void NoGameplayStateIsTheBaseClass()
    {
        using var run = FlowScript.InPlay();
        // The query goes by the state's own type, so asking for the base class is false even
        // during play.
        Assert.False(run.Game.IsCurrentStateTypeOf<GameplayState>());
        Assert.True(run.InState<PlayState>());
    }

    [Fact]
    public void TheControllerCopiesTheLevelFromTheDataServiceAndTheTip()
    {
        using var run = FlowScript.InPlay(0, 7);
        Assert.Equal((0, 7, 10, 8), (run.Game.chNum, run.Game.level, run.Game.maxLevel, run.Game.maxNormLevels));
        Assert.Equal(run.Data.AllTooltipData[0].chapterTooltipData[7].tipText, run.Game.Tooltip);
        Assert.Equal("Debug", run.Game.killer);
        Assert.Equal("(-1000, 1000, 0)", run.Game.killerLocation);
    }

    [Fact]
    public void TimeStandsStillWhileTheLevelLoads()
    {
        // Opened directly, because InPlay would run past the loading and start the clock.
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        run.Step();
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        var physicsTime = run.Engine.Clock.FixedTime;
        run.Step(10);
        Assert.Equal(physicsTime, run.Engine.Clock.FixedTime);
    }
}
