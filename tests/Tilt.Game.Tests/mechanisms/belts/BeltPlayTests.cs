/*
 * Plays whole levels with a belt on the floor and watches what it does to the robot, to crates, to
 * its own animation and to its hum. FloorBelt and MountBoards build the level text,
 * LevelScript.Ready starts it, and the tests then feed keys and step frames until the state they
 * want appears. The robot has to be walked onto the belt, while a crate is placed on it from the
 * start.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Belts;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Belts;

/// <summary>
/// Shares the data service collection, so xUnit does not run it beside the other classes in it.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class BeltPlayTests
{
    /// <summary>A speed-2 belt on the floor, world x −1 … 2, running towards +x (or back), and a crate at its left end if asked.</summary>
    private static string FloorBelt(int runDir, bool crate = false, float speed = 2f)
        => MountBoards.Room(crate ? [TestBoards.Piece("SteelCrate", -1, -2)] : [], MountBoards.Belt(-1, -2, Directions.North, runDir, speed, width: 3));

    [Fact]
    public void TheRobotOnASpeedTwoBeltIsGivenTheRawSpeedAndIsCarriedAtTwoUnitsASecond()
    {
        using var run = LevelScript.Ready(FloorBelt(1));
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Player().onConveyor, 200));
        // The key goes up as soon as the belt has the robot, so the distance measured below is the
        // belt's work and not walking.
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(2);
        Assert.Equal(1, run.Player().conveyorData.runDir);
        Assert.Equal(2f, run.Player().conveyorData.speed);
        Assert.Same(PlayerAudioClips.cBeltFoostepClips, run.Player().footstepClips);

        var from = run.At().X;
        run.Step(30);
        // Thirty frames at 60 a second are half a second, and half a second at speed 2 is one
        // unit. The robot gets the raw 2, not the 2.7 a crate gets.
        Assert.Equal(1f, run.At().X - from, 1);
        Assert.True(run.Player().onConveyor);
    }

    [Fact]
    public void TheRobotCarriedOffTheBeltsEndIsSnappedClearOfItOntoTheGrid()
    {
        using var run = LevelScript.Ready(FloorBelt(1, speed: 1f));
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Player().onConveyor, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        Assert.True(run.RunUntil(() => !run.Player().onConveyor, 300));
        var x = run.At().X;
        // The resting place is a whole coordinate plus half the collider's width plus a gap of
        // 0.02. The belt ends at x 2, so the robot's trailing side ends up just clear of it.
        Assert.Equal(MathF.Round(x) + run.Player().colliderHalfWidth + 0.02f, x, 3);
        Assert.True(x > 2f);
        run.Step(10);
        // Ten more frames without movement show that the belt has not caught the robot again.
        Assert.Equal(x, run.At().X, 3);
    }

    [Fact]
    public void ACrateOnASpeedTwoBeltMovesAtTwoPointSevenAlongTheBelt()
    {
        // The crate rides to the belt's left end and stays there against a block, still on the belt.
        var board = MountBoards.Room([TestBoards.Piece("SteelCrate", 1, -2), TestBoards.Tile(-2, -2)], MountBoards.Belt(-1, -2, Directions.North, -1, 2f, width: 3));
        using var run = LevelScript.Ready(board);
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        // Ready has already run long enough for the ride: two units from x 1 to −1 at 2.7 a second
        // take about three quarters of a second.
        Assert.True(crate.OnConveyor);
        Assert.Equal(-1f, crate.Transform.Position.X, 2);
        // The crate is stopped by the block, yet its data still holds the belt's full movement. It
        // describes what the belt gives, not how fast the crate really goes.
        Assert.Equal(new Vector2(-2.7f, 0f), crate.conveyorData.movement, new Vector2Close());
        Assert.Equal(1, crate.conveyorData.northSouth);
    }

    [Theory]
    [InlineData(1, "small_arrow_forward", "belt_forward")]
    [InlineData(-1, "small_arrow_reverse", "belt_reverse")]
    public void TheArrowsAndTreadsRunTheWayTheBeltDoes(int runDir, string arrows, string treads)
    {
        using var run = LevelScript.Ready(FloorBelt(runDir));
        var belt = SceneObject.FindObjectOfType<ConveyorBelt>()!;
        var forCrates = SceneObject.FindObjectOfType<ConveyorBeltForCrates>()!;
        Assert.Equal(arrows, belt.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(treads, forCrates.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(2f * 1.35f, forCrates.speed, 4);
    }

    [Fact]
    public void ThePauseMenuSilencesTheBeltAndItHumsAgainOnTheNextCarryingStep()
    {
        using var run = LevelScript.Ready(FloorBelt(1));
        var hum = SceneObject.FindObjectOfType<ConveyorBelt>()!.audioSource!;
        // The belt is silent until it carries something, so the hum checked further down comes
        // from the robot stepping on.
        Assert.False(hum.IsPlaying);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Player().onConveyor, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step();
        Assert.True(hum.IsPlaying);

        run.Press(Key.Escape);
        Assert.True(run.Events.Contains(EventNames.DisplayPauseMenu));
        Assert.False(hum.IsPlaying);
        run.Press(Key.Escape);
        // Closing the menu does not have to restart the hum at once; it returns with a later
        // carrying step, hence the wait of up to 60 frames.
        Assert.True(run.RunUntil(() => hum.IsPlaying, 60));
    }

    [Fact]
    public void AfterGravityTurnsAwayTheBeltStopsCarryingACrateStillOnIt()
    {
        using var run = LevelScript.Ready(FloorBelt(1, crate: true, speed: 1f));
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        Assert.True(run.RunUntil(() => crate.OnConveyor, 60));
        run.Press(Key.W);
        // The ride must end within the key press itself, and the three steps after it show that
        // the belt does not take the crate back.
        Assert.False(crate.OnConveyor);
        run.Step(3);
        Assert.False(crate.OnConveyor);
        // The crate is still low, so the ride ended because of the shift and not because the crate
        // had moved far away.
        Assert.True(crate.Transform.Position.Y < 1.5f);
    }

    /// <summary>
    /// Zero is itself refused, not only negative speeds.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ABeltThatWouldNotMoveIsSkippedWithAMessageAndTheLevelPlays(float speed)
    {
        using var run = LevelScript.Ready(FloorBelt(1, speed: speed));
        Assert.Null(SceneObject.FindObjectOfType<ConveyorBelt>());
        Assert.Contains(run.Engine.Log.Entries, e => e.Message.Contains("ConveyorBelt at", StringComparison.Ordinal)
            && e.Message.Contains($"a conveyor belt needs a speed above 0, not {speed}.", StringComparison.Ordinal));
        // A refused belt costs the level only that belt: the message is logged and play starts as
        // usual.
        Assert.True(run.InState<PlayState>());
    }

    /// <summary>
    /// Vector2 equality is exact, so the movement comparison needs this tolerance of 0.0001 for
    /// rounding in the product of speed and axis.
    /// </summary>
    private sealed class Vector2Close : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
