/*
 * Checks the text key and hash that LevelState makes of the running level, and its forecast of the
 * next timed change. Equal keys must mean equal positions however they were reached, while the
 * form with progress also tells apart the shifts spent. The last test drives LevelStateWriter
 * alone, with no game, to pin down the format the keys are built from.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Lasers;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class LevelStateTests
{
    [Fact]
    public void TheSamePositionReachedTwoWaysHasOneKeyButItsProgressDiffers()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var start = LevelState.Key(withProgress: false);
        var startWithProgress = LevelState.Hash(withProgress: true);
        Assert.Contains("Player p", start);

        // Up, down and up again: the robot hangs where it hung, with two more shifts on the count.
        Shift(run, Key.W);
        var ceiling = LevelState.Key(withProgress: false);
        var ceilingWithProgress = LevelState.Hash(withProgress: true);
        Assert.NotEqual(start, ceiling);
        Shift(run, Key.S);
        Assert.NotEqual(ceiling, LevelState.Key(withProgress: false));
        Shift(run, Key.W);
        Assert.Equal(ceiling, LevelState.Key(withProgress: false));
        // The robot is in the same place, but one shift had been made at the first visit and three
        // at this one.
        Assert.NotEqual(ceilingWithProgress, LevelState.Hash(withProgress: true));
        Assert.NotEqual(startWithProgress, ceilingWithProgress);
        // The space after the 3 keeps a longer number such as 30 from matching.
        Assert.Contains("Score 3 ", LevelState.Key(withProgress: true));
    }

    [Fact]
    public void TheNextChangeOfATimedPieceComesWhenItSaysAndAContinuousOneNeverChanges()
    {
        // A laser on the floor, off for two seconds first (off phases are option 2: 3 s, on ones option 0: 2 s).
        string[] floor = [TestBoards.Tile(-4, -3, 8, 1), TestBoards.Piece("EntranceGate", -3, -2)];
        var timed = HazardBoards.Layout(Directions.South, floor,
            HazardBoards.Mount(LaserPieces.LASER_GUN, 0, -2, Directions.North, continuous: false, firing: false, lifetime: 0, cooldown: 2));
        // This game is disposed before the second one opens, as LevelState reads whichever level
        // is running.
        using (var run = LevelScript.Ready(timed))
        {
            var gun = SceneObject.FindObjectOfType<LaserGun>()!;
            var seconds = LevelState.SecondsToNextChange();
            Assert.InRange(seconds, 0.1f, 3f);
            // Rounded up to whole frames: 2.99 s gives 179.4, so 180. The gun must still be off
            // after 179 steps and on after 181, which leaves one frame of slack either side.
            var frames = (int)MathF.Ceiling(seconds * 60f);
            run.Step(frames - 1);
            Assert.False(gun.Firing);
            run.Step(2);
            Assert.True(gun.Firing);
            // The firing phase lasts 2 s and began within the last two steps, so at most two
            // frames of it are gone.
            Assert.InRange(LevelState.SecondsToNextChange(), 2f - (2f / 60f), 2f);
        }

        using (LevelScript.Ready(HazardBoards.Layout(Directions.South, floor, HazardBoards.Mount(LaserPieces.LASER_GUN, 0, -2, Directions.North))))
        {
            Assert.Equal(float.PositiveInfinity, LevelState.SecondsToNextChange());
        }
    }

    [Fact]
    public void WalkingChangesTheKeyAndTheHashIsStable()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var start = LevelState.Write(withProgress: false);
        Assert.Equal(LevelStateWriter.HashOf(start.Key), start.Hash);
        // Sixteen lowercase hex digits, which is 64 bits.
        Assert.Matches("^[0-9a-f]{16}$", start.Hash);
        run.Hold(Key.Right, 30);
        run.Step(30);
        Assert.NotEqual(start.Key, LevelState.Key(withProgress: false));
    }

    [Fact]
    public void PositionsAreComparedOnTheirGrainAndSignlessZero()
    {
        // Positions are rounded to twentieths of a unit: 1.5001 and 1.4999 become 30.002 and
        // 29.998, both 30. The tiny negative y rounds to zero and must be written without a sign,
        // or equal places would get different keys.
        var a = new LevelStateWriter().Part("Crate").Position(new(1.5001f, -0.0001f)).Flag("on", true);
        var b = new LevelStateWriter().Part("Crate").Position(new(1.4999f, 0.0001f)).Flag("on", true);
        var c = new LevelStateWriter().Part("Crate").Position(new(1.5f, 0f)).Flag("on", false);
        Assert.Equal(a.Key, b.Key);
        Assert.NotEqual(a.Key, c.Key);
        // Cells round down, not to the nearest: 1.9 falls in cell 1, and -0.5 below in cell -1.
        Assert.Equal("Crate c1,0 on", new LevelStateWriter(byCell: true).Part("Crate").Position(new(1.9f, 0.2f)).Flag("on", true).Key);
        Assert.Equal("Crate p30,0 on; Glass c-1,2 3", new LevelStateWriter().Part("Crate").Position(new(1.5f, 0f)).Flag("on", true)
            .Part("Glass").Cell(new(-0.5f, 2.7f)).Value(3).Key);
    }

    private static void Shift(GameplayHarness run, Key key)
    {
        run.Press(key);
        // The cooldown is awaited first, so that the play state awaited next is the one after the
        // landing and not the one the key was pressed in.
        Assert.True(run.RunUntil(() => run.InState<CooldownState>(), 300));
        Assert.True(run.RunUntilState<PlayState>(60));
    }
}
