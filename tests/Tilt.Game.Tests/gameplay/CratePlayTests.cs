/*
 * Builds small boards with TestBoards, plays them through the gameplay harness and checks how a
 * crate kills the robot or gets left out of a level. The two death cases differ in timing: during
 * a shift the crate first marks the robot and the Dead event follows later, while outside a shift
 * the test waits for Dead directly. Layout rows and world heights differ by two, so a crate laid
 * out in row -2 stands at y 0.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>Crates and the robot in real levels.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class CratePlayTests
{
    /// <summary>The closed room with the entrance gate one cell up, on top of a crate: the robot starts standing on it.</summary>
    private static string OnACrate => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("SteelCrate", -3, -2),
        TestBoards.Piece("EntranceGate", -3, -1));

    /// <summary>
    /// The order of the checks matters: the run stops as soon as deathFlag shows, and only at that
    /// moment does the absence of Dead prove that being hit and dying are separate steps. Landed
    /// must have been raised by the time Dead is seen.
    /// </summary>
    [Fact]
    public void ACrateThatFallsOntoTheRobotDuringAShiftKillsItWhenItLands()
    {
        using var run = LevelScript.Ready(OnACrate);
        var crate = SceneObject.Find("SteelCrate(Clone)")!.GetComponent<SteelCrate>()!;
        Assert.True(crate.Grounded);
        // The gate's row -1 is world y 1, one above the crate. The comparison rounds to one
        // decimal, so a height of 1.4 passes.
        Assert.Equal(1.41f, run.At().Y, 1);

        run.Press(Key.W);
        Assert.True(run.RunUntil(() => run.Player().deathFlag, 120), "the falling crate never marked the robot");
        Assert.False(run.Events.Contains(EventNames.Dead));
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Dead), 200));
        Assert.True(run.Events.Contains(EventNames.Landed));
        Assert.True(run.RunUntilState<DeathState>(10));
        Assert.Equal("SteelCrate(Clone)", run.Game.killer);
        Assert.False(run.Game.isEnergyDeath);
    }

    [Fact]
    public void ACrateFallingOnARobotOutsideAShiftKillsItAtOnce()
    {
        // The crate hangs over the robot's start and falls as soon as play begins.
        var board = TestBoards.Layout(Directions.South,
            TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Piece("EntranceGate", -3, -2),
            TestBoards.Piece("SteelCrate", -3, 4));
        // The test goes through the story itself, and Enter is the only key it presses, so the
        // zero shift count below shows that the crate fell without a shift.
        using var run = GameplayHarness.Open(1, 6, TestBoards.At(1, 6, board));
        run.RunUntilState<NarrativeState>(10);
        run.RunSeconds(2.1f);
        run.Press(Key.Enter);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Dead), 600));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.Equal("SteelCrate(Clone)", run.Game.killer);
        // The crate starts in row 4, world y 6; the reported spot is in the same column, just
        // above the y 0 of a crate resting on the floor.
        Assert.Matches(@"^\(-3\.0, 0\.8, 0\.0\)$", run.Game.killerLocation);
    }

    [Fact]
    public void ACrateLaidOutInsideAWallIsSkippedAndTheLevelStillLoads()
    {
        // The floor covers columns -4 to 3 of row -3, so the crate at (0, -3) overlaps it, while
        // the one at (1, -2) rests on top.
        var board = TestBoards.Layout(Directions.South,
            TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Piece("SteelCrate", 0, -3),
            TestBoards.Piece("SteelCrate", 1, -2),
            TestBoards.Piece("EntranceGate", -3, -2));
        using var run = LevelScript.Ready(board);
        Assert.True(run.Logged("SteelCrate at (0, -3, 0): it lies inside a wall. Skipped."));
        var crates = new List<SteelCrate>();
        SceneObject.FindObjectsOfType(crates);
        // Single fails on no crate as well as on two, so the overlapping crate was left out and
        // the other was still made.
        Assert.Equal(new Vector3(1f, 0f, 0f), Assert.Single(crates).Transform.Position);
    }
}
