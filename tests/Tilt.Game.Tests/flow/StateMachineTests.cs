/*
 * Checks the state machine's rules for changing, creating, comparing and destroying states. Small
 * test states write a line to a shared journal whenever they enter, exit, or add or remove
 * listeners, and the tests compare those lines in order. The constructor builds an engine and a
 * machine and empties the journal, so each test reads only its own lines.
 */
using Tilt.Game.Flow;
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
        // Every exit line of First comes before any line of Second, so the two states never listen
        // at the same time.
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
        // Two lookups must leave just one State component on the owner: states are components,
        // made on first request and then reused.
        machine.Owner.GetComponents(states);
        Assert.Single(states);
    }

    [Fact]
    public void OnlyTheExactClassCounts()
    {
        machine.ChangeState<Second>();
        Assert.True(machine.IsCurrentStateTypeOf<Second>());
        Assert.False(machine.IsCurrentStateTypeOf<First>());
        // Logged and State are base classes of Second, so an ordinary type test would accept them;
        // the machine compares the exact class.
        Assert.False(machine.IsCurrentStateTypeOf<Logged>());
        Assert.False(machine.IsCurrentStateTypeOf<State>());
    }

    [Fact]
    public void ADestroyedStateDropsItsListeners()
    {
        machine.ChangeState<First>();
        Journal.Lines.Clear();
        SceneObject.Destroy(machine.Owner);
        // One step is run after Destroy before the journal is read. Only the removal is logged, so
        // a destroyed state drops its listeners without going through Exit.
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
            // Written before the base call, which in turn calls AddListeners; that is why Enter
            // precedes Add in the expected lines. Exit follows the same pattern with Remove.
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
        /// <summary>
        /// Each thread has its own list, so tests running in parallel do not mix their lines. An
        /// initializer would run for one thread only, so the list is created on first use; a reused
        /// thread keeps old lines, which the constructor clears.
        /// </summary>
        [ThreadStatic]
        private static List<string>? lines;

        public static List<string> Lines => lines ??= new List<string>();
    }
}
