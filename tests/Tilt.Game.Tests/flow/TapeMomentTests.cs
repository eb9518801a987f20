using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

/// <summary>A searcher's way back to a position: the moment copied at a tape cut, put back with the tape.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class TapeMomentTests
{
    // The undo tests' room: a crate and a glass pane on the floor and a spike ball up in the air.
    private static string Room => UndoTests.Room;

    [Fact]
    public void AMomentPutBackAtItsCutBranchesAsAPlayBackWouldAndLeavesTheTapeAtThatCut()
    {
        using var run = LevelScript.Ready(Room);
        var tape = LevelTape.For(run.Engine)!;
        Shift(run, Key.W);
        run.Step(10);
        var cut = tape.Cut();
        var atCut = LevelState.Key(withProgress: true);
        var moment = EngineMoment.Take(run.Engine, DataController.Instance);

        // One way on from the cut, as it goes live.
        Shift(run, Key.D);
        run.Step(15);
        var rightThenWait = LevelState.Key(withProgress: true);

        // Back by the moment: another way, then back again and the first way once more.
        tape.BringBack(cut, moment);
        Assert.Equal(atCut, LevelState.Key(withProgress: true));
        Assert.Equal(cut.Length, tape.Frames);
        Shift(run, Key.A);
        var left = tape.Cut();
        var atLeft = LevelState.Key(withProgress: true);
        tape.BringBack(cut, moment);
        Shift(run, Key.D);
        run.Step(15);
        Assert.Equal(rightThenWait, LevelState.Key(withProgress: true));

        // A cut made after a moment was put back is a true cut of the tape: played from the
        // scene's build it reaches the same place, with both shifts.
        tape.PlayBack(left);
        Assert.Equal(atLeft, LevelState.Key(withProgress: true));
        Assert.Equal(2, tape.Shifts);
    }

    [Fact]
    public void PlayingOnFromAnEarlierCutsMomentEndsWhereAPlayBackEndsAndOnlyOnACutMadeOnFromIt()
    {
        using var run = LevelScript.Ready(Room);
        var tape = LevelTape.For(run.Engine)!;
        var start = tape.Cut();
        var moment = EngineMoment.Take(run.Engine, DataController.Instance);

        // As a searcher goes: back at the start first, so the cuts after it are made on from it.
        tape.BringBack(start, moment);
        Shift(run, Key.W);
        run.Step(10);
        Shift(run, Key.D);
        run.Step(15);
        var far = tape.Cut();
        var atFar = LevelState.Key(withProgress: true);

        // Somewhere else first, so the play-on has something to undo.
        tape.BringBack(start, moment);
        Shift(run, Key.A);
        var elsewhere = tape.Cut();
        run.Step(20);

        tape.PlayOn(start, moment, far);
        Assert.Equal(atFar, LevelState.Key(withProgress: true));
        Assert.Equal((far.Length, 2), (tape.Frames, tape.Shifts));
        Assert.Throws<ArgumentException>(() => tape.PlayOn(elsewhere, moment, far));
    }

    private static void Shift(GameplayHarness run, Key key) => UndoTests.Shift(run, key);
}
