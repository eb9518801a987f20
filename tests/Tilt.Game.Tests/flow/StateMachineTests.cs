using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Flow;

public sealed class StateMachineTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-fsm-" + Guid.NewGuid().ToString("N"));
    private readonly Machine machine;

    public StateMachineTests()
    {
        _ = new Engine(EngineOptions.ForTests(scratch));
        machine = new SceneObject("Machine").AddComponent<Machine>();
        Journal.Lines.Clear();
    }

    public void Dispose()
    {
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Fact]
    public void TheOldStateExitsBeforeTheNewOneEnters()
    {
        machine.ChangeState<First>();
        machine.ChangeState<Second>();
        Assert.Equal(["First.Enter", "First.Add", "First.Exit", "First.Remove", "Second.Enter", "Second.Add"], Journal.Lines);
    }

    [Fact]
    public void ChangingToTheCurrentStateRunsNeitherExitNorEntry()
    {
        machine.ChangeState<First>();
        Journal.Lines.Clear();
        machine.ChangeState<First>();
        Assert.Empty(Journal.Lines);
    }

    [Fact]
    public void EachStateExistsOncePerMachine()
    {
        Assert.Same(machine.GetState<First>(), machine.GetState<First>());
        var states = new List<State>();
        machine.Owner.GetComponents(states);
        Assert.Single(states);
    }

    [Fact]
    public void OnlyTheExactClassCounts()
    {
        machine.ChangeState<Second>();
        Assert.True(machine.IsCurrentStateTypeOf<Second>());
        Assert.False(machine.IsCurrentStateTypeOf<First>());
        Assert.False(machine.IsCurrentStateTypeOf<Logged>());
        Assert.False(machine.IsCurrentStateTypeOf<State>());
    }

    [Fact]
    public void ADestroyedStateDropsItsListeners()
    {
        machine.ChangeState<First>();
        Journal.Lines.Clear();
        SceneObject.Destroy(machine.Owner);
        machine.Engine.Step(0.01f);
        Assert.Equal(["First.Remove"], Journal.Lines);
    }

    private sealed class Machine : StateMachine
    {
    }

    private abstract class Logged : State
    {
        public override void Enter()
        {
            Journal.Lines.Add(GetType().Name + ".Enter");
            base.Enter();
        }

        public override void Exit()
        {
            Journal.Lines.Add(GetType().Name + ".Exit");
            base.Exit();
        }

        protected override void AddListeners() => Journal.Lines.Add(GetType().Name + ".Add");

        protected override void RemoveListeners() => Journal.Lines.Add(GetType().Name + ".Remove");
    }

    private sealed class First : Logged
    {
    }

    private sealed class Second : Logged
    {
    }

    private static class Journal
    {
        [ThreadStatic]
        private static List<string>? lines;

        public static List<string> Lines => lines ??= new List<string>();
    }
}

[Collection(DataServiceCollection.NAME)]
public sealed class GameControllerTests
{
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
        run.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, GameController.Instance);
    }

    [Fact]
    public void NoGameplayStateIsTheBaseClass()
    {
        using var run = FlowScript.InPlay();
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
        using var run = GameplayHarness.Open(0, 6, TestBoards.At(0, 6, TestBoards.Floor));
        run.Step();
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        var physicsTime = run.Engine.Clock.FixedTime;
        run.Step(10);
        Assert.Equal(physicsTime, run.Engine.Clock.FixedTime);
    }
}
