using Tilt.Bench.Robustness;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

/// <summary>
/// Taking a shift back by putting back the moment copied before it must leave the game exactly
/// where playing the level's frames again leaves it (the way undo always could be done, slowly):
/// same board, count and clock, and the same game from there on, frame after frame.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class UndoMomentTests
{
    private const int MAX_SHIFTS_TAKEN = 3;

    // Frames played after the undo, with a shift and a walk in them, compared one by one.
    private const int FRAMES_AFTER = 300;

    [Theory]
    [InlineData("0_8")] // the longest solution: crates on spikes, glass
    [InlineData("1_2")] // crates carried by belts, still moving when the robot rests
    [InlineData("1_9")] // steam vents
    [InlineData("3_5")] // a laser cut by a crate that came through a portal into steam
    [InlineData("3_7")] // a turret, a crate sent round while the robot is held on a magnet, a belt
    public void PuttingBackTheMomentBeforeAShiftEqualsPlayingTheLevelAgainAndPlayGoesOnTheSame(string solution)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, StoredSolution.FOLDER, solution + ".replay"));
        var shifts = Math.Min(MAX_SHIFTS_TAKEN, ShiftsWithARestAfter(text));
        Assert.True(shifts > 0, $"{solution}: the solution never rests after a shift");

        var copied = Play(text, shifts, copies: true);
        var played = Play(text, shifts, copies: false);

        Assert.True(copied.RestoredMoment, $"{solution}: the undo played the frames again instead of putting the moment back");
        Assert.False(played.RestoredMoment);
        Assert.Equal(copied.BeforeShift, copied.AfterUndo);
        Assert.Equal(shifts - 1, copied.Shifts);
        Assert.Equal(played.AfterUndo, copied.AfterUndo);
        for (var i = 0; i < FRAMES_AFTER; i++)
        {
            Assert.True(played.Later[i] == copied.Later[i], $"{solution}: {i} frames after the undo the games differ:\n{played.Later[i]}\n{copied.Later[i]}");
        }
    }

    // Plays the solution to the first rest after its `shifts`-th shift, takes that shift back with
    // Z, and plays on with a shift and a walk of its own.
    private static Outcome Play(string text, int shifts, bool copies)
    {
        var replay = InputReplay.Parse(new StringReader(text));
        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        var tape = Open(game, replay);
        tape.CopiesMoments = copies;
        var beforeShift = "";
        while (tape.Shifts < shifts || !tape.CanUndo())
        {
            Assert.False(replay.IsFinished(game.Engine), "the solution ended before the shift could be taken back");
            var before = LevelState.Key(withProgress: true);
            var had = tape.Shifts;
            replay.StepFrame(game.Engine);
            if (tape.Shifts > had && tape.Shifts == shifts)
            {
                beforeShift = before;
            }
        }

        Press(game, Key.Z);
        var afterUndo = LevelState.Key(withProgress: true);
        var left = tape.Shifts;
        var restored = tape.LastUndoRestoredMoment;
        var later = new List<string>();
        for (var i = 0; i < FRAMES_AFTER; i++)
        {
            game.Engine.Input.FeedKey(Key.Z, false);
            game.Engine.Input.FeedKey(Key.W, i == 20);
            game.Engine.Input.FeedKey(Key.Right, i is > 150 and < 200);
            game.Engine.Step(InputRecording.FIXED_STEP);
            later.Add(LevelState.Key(withProgress: true));
        }

        return new Outcome(beforeShift, afterUndo, left, restored, later);
    }

    // The level's scene (and its tape) is built a few frames into the recording.
    private static LevelTape Open(HeadlessGame game, InputReplay replay)
    {
        Assert.True(game.Open(replay.Level!));
        while (LevelTape.For(game.Engine) is null)
        {
            Assert.False(replay.IsFinished(game.Engine), "the level never opened");
            replay.StepFrame(game.Engine);
        }

        return LevelTape.For(game.Engine)!;
    }

    private static void Press(HeadlessGame game, Key key)
    {
        game.Engine.Input.FeedKey(key, true);
        game.Engine.Step(InputRecording.FIXED_STEP);
    }

    // How many of the solution's shifts are followed by a moment at rest (before the next one).
    private static int ShiftsWithARestAfter(string text)
    {
        var replay = InputReplay.Parse(new StringReader(text));
        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        var tape = Open(game, replay);
        tape.CopiesMoments = false;
        var rested = 0;
        while (!replay.IsFinished(game.Engine) && LevelTape.For(game.Engine) == tape)
        {
            replay.StepFrame(game.Engine);
            if (tape.CanUndo())
            {
                rested = tape.Shifts;
            }
        }

        return rested;
    }

    private sealed record Outcome(string BeforeShift, string AfterUndo, int Shifts, bool RestoredMoment, List<string> Later);
}
