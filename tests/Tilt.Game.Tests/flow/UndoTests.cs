using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Mechanisms.Spikes;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class UndoTests
{
    // A closed room with a crate on the floor, a glass pane in it and a spike ball up in the air,
    // each in its own column so shifting up and down moves them all and harms nobody.
    internal static string Room => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 5, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", 1, -3),
        TestBoards.Tile(2, -3, 2, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2),
        TestBoards.Piece("SteelCrate", 0, -2),
        TestBoards.Piece("SpikeBall", 2, 3));

    [Fact]
    public void EachUndoRestoresTheBoardCountAndClockOfTheMomentBeforeThatShiftBackToTheStart()
    {
        using var run = LevelScript.Ready(Room);
        run.Step(30);
        var before = new List<string>();
        var spin = new List<float>();
        foreach (var key in new[] { Key.W, Key.S, Key.W })
        {
            run.Step(20);
            before.Add(LevelState.Key(withProgress: true));
            spin.Add(SpikeSpin());
            Shift(run, key);
        }

        var afterAll = LevelState.Key(withProgress: true);
        Assert.Contains("Crate", afterAll);
        Assert.Contains("Glass", afterAll);
        Assert.Equal(3, run.Game.ScoreCon!.NowShifts);
        for (var i = 2; i >= 0; i--)
        {
            Assert.NotEqual(before[i], LevelState.Key(withProgress: true));
            Undo(run);
            Assert.Equal(before[i], LevelState.Key(withProgress: true));
            Assert.Equal(spin[i], SpikeSpin());
            Assert.Equal(i, run.Game.ScoreCon!.NowShifts);
            Assert.True(run.InState<PlayState>());
            Assert.True(LevelTape.For(run.Engine)!.LastUndoRestoredMoment);
        }

        // Back at the start: nothing more to take back (only the clock runs on).
        var atStart = LevelState.Key(withProgress: false);
        Undo(run);
        Assert.Equal(atStart, LevelState.Key(withProgress: false));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);

        // Play goes on from there as from a fresh attempt: a shift counts one.
        Shift(run, Key.D);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void UndoDoesNothingWithoutAShiftDuringAFallOrALoadAndAHundredPressesTakeBackOneAtATime()
    {
        using var run = LevelScript.Ready(Room);
        var start = LevelState.Key(withProgress: false);
        Undo(run);
        Assert.Equal(start, LevelState.Key(withProgress: false));
        Assert.Equal(0, LevelTape.For(run.Engine)!.Shifts);

        // Pressed while the robot falls from the shift: the fall goes on.
        run.Press(Key.W);
        Assert.True(run.InState<GravTransitionState>());
        Undo(run, Key.Backspace);
        Assert.True(run.RunUntilState<PlayState>(300));
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);

        Shift(run, Key.S);
        var afterOne = LevelState.Key(withProgress: true);

        // A hundred presses between two frames count as one, and held on takes nothing more.
        for (var i = 0; i < 100; i++)
        {
            run.Engine.Input.FeedKey(Key.Z, true);
            run.Engine.Input.FeedKey(Key.Z, false);
        }

        run.Engine.Input.FeedKey(Key.Z, true);
        run.Step(5);
        run.Engine.Input.FeedKey(Key.Z, false);
        run.Step();
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
        Assert.NotEqual(afterOne, LevelState.Key(withProgress: true));

        // Pressed in the frame a restart begins its load: the new attempt starts clean.
        run.Engine.Input.FeedKey(Key.R, true);
        run.Engine.Input.FeedKey(Key.Z, true);
        run.Step();
        run.Engine.Input.FeedKey(Key.R, false);
        run.Engine.Input.FeedKey(Key.Z, false);
        for (var i = 0; i < 100; i++)
        {
            run.Press(Key.Z);
        }

        Assert.True(run.RunUntilState<PlayState>(600));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.Equal(0, LevelTape.For(run.Engine)!.Shifts);
    }

    [Fact]
    public void ARecordedRunWithAnUndoReplaysToWhatTheScreenShowedWithoutTheUndoneShift()
    {
        string record, endState;
        using (var run = LevelScript.Ready(Room))
        {
            var text = new StringWriter(CultureInfo.InvariantCulture);
            var recorder = new InputRecorder(run.Engine, text, null);
            void Press(Key key)
            {
                recorder.FeedKey(key, true);
                recorder.Step(GameplayHarness.FRAME);
                recorder.FeedKey(key, false);
                for (var i = 0; i < 150; i++)
                {
                    recorder.Step(GameplayHarness.FRAME);
                }
            }

            Press(Key.W);
            Press(Key.S);
            Press(Key.Z);
            Press(Key.D);
            Assert.Equal(2, run.Game.ScoreCon!.NowShifts);
            recorder.Finish();
            record = text.ToString();
            endState = LevelState.Key(withProgress: true);
        }

        Assert.DoesNotContain("key Z 1", record);
        Assert.DoesNotContain("key S", record);
        using var again = LevelScript.Ready(Room);
        var replay = InputReplay.Parse(new StringReader(record));
        while (!replay.IsFinished(again.Engine))
        {
            replay.StepFrame(again.Engine);
        }

        Assert.Equal(endState, LevelState.Key(withProgress: true));
    }

    // The spike ball keeps no state of its own but its turn, which follows the level's clock.
    private static float SpikeSpin() => SceneObject.FindObjectOfType<SpikeBall>()!.spriteTransform!.EulerZ;

    [Fact]
    public void ACutOfTheTapePlaysBackToItsMomentExactlyAndPlayBranchesFromThereAsItWouldHaveGoneOn()
    {
        using var run = LevelScript.Ready(Room);
        var tape = LevelTape.For(run.Engine)!;
        Shift(run, Key.W);
        run.Step(10);
        var cut = tape.Cut();
        var atCut = LevelState.Key(withProgress: true);

        // One way on from the cut: right, then a wait.
        Shift(run, Key.D);
        run.Step(15);
        var rightThenWait = LevelState.Key(withProgress: true);

        // Another way from the cut, then back again and the first way once more.
        tape.PlayBack(cut);
        Assert.Equal(atCut, LevelState.Key(withProgress: true));
        Shift(run, Key.A);
        Assert.Equal(2, run.Game.ScoreCon!.NowShifts);
        var left = tape.Cut();
        var atLeft = LevelState.Key(withProgress: true);
        tape.PlayBack(cut);
        Shift(run, Key.D);
        run.Step(15);
        Assert.Equal(rightThenWait, LevelState.Key(withProgress: true));

        // A cut made after a play-back (it shares that one's frames) reaches its own moment too.
        tape.PlayBack(left);
        Assert.Equal(atLeft, LevelState.Key(withProgress: true));
        Assert.Equal(2, tape.Shifts);
    }

    internal static void Shift(GameplayHarness run, Key key)
    {
        run.Press(key);
        Assert.True(run.RunUntil(() => run.InState<CooldownState>(), 300));
        Assert.True(run.RunUntilState<PlayState>(120));
    }

    // The shift is taken back at the end of the frame that reads the key: compare right there.
    private static void Undo(GameplayHarness run, Key key = Key.Z)
    {
        run.Step();
        run.Engine.Input.FeedKey(key, true);
        run.Step();
        run.Engine.Input.FeedKey(key, false);
    }
}
