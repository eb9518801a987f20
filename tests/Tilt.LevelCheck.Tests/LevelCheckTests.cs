/*
 * Runs the level checker on the small boards of CheckBoards and compares its verdicts. Each test
 * puts its levels into one array of jobs, hands them to WorkerPool.Run and reads the results by
 * the position of the job. The boards must stay on disk until the run is over, so the CheckBoards
 * object lives to the end of the test. Solutions are compared as text: actions separated by
 * spaces, with a sign for the direction of a walk.
 */
namespace Tilt.LevelCheck.Tests;

public sealed class LevelCheckTests
{
    /// <summary>
    /// Only the first job is good; the others each fail for a different reason. Jobs 1 and 5 use
    /// the same sealed board: with the default budget the search ends in "no solution", with a
    /// budget of 3 it stops early and says so.
    /// </summary>
    [Fact]
    public void EveryBadLevelFailsWithItsReasonWhileTheOthersAreStillChecked()
    {
        using var boards = new CheckBoards();
        var jobs = new[]
        {
            new LevelJob(1, 0) { BoardFile = boards.WalkToGate, Thresholds = [2, 1, 0] },
            new LevelJob(1, 1) { BoardFile = boards.GateOutside, Thresholds = [2, 1, 0] },
            new LevelJob(1, 2) { BoardFile = boards.WalkToGate, Thresholds = [1, 2, 3] },
            new LevelJob(1, 3) { BoardFile = boards.NoGate },
            new LevelJob(1, 4) { BoardFile = boards.Broken },
            new LevelJob(1, 5) { BoardFile = boards.GateOutside, Budget = 3 },
        };
        var results = WorkerPool.Run(jobs, jobs.Length, _ => { });

        var good = results[0];
        Assert.True(good.Passed, good.Failure);
        Assert.True(good.Solved);
        Assert.Equal(0, good.Fewest);
        Assert.StartsWith("walk+", good.Solution, StringComparison.Ordinal);

        var unsolvable = results[1];
        Assert.False(unsolvable.Solved);
        Assert.False(unsolvable.Passed);
        Assert.Contains("no solution", unsolvable.Failure, StringComparison.Ordinal);
        Assert.True(unsolvable.States > 3);

        // The level is solved, yet fails: its thresholds rise (1, 2, 3) where those of the passing
        // job fall (2, 1, 0).
        var inconsistent = results[2];
        Assert.True(inconsistent.Solved);
        Assert.False(inconsistent.Consistent);
        Assert.Contains("thresholds 1 2 3", inconsistent.Failure, StringComparison.Ordinal);

        Assert.Contains("no victory gate", results[3].Failure, StringComparison.Ordinal);
        Assert.Contains("layout does not load", results[4].Failure, StringComparison.Ordinal);
        Assert.Contains("budget of 3", results[5].Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void ShiftFreeWaysThatNeedAWaitOrASecondWalkAreFound()
    {
        using var boards = new CheckBoards();
        var jobs = new[]
        {
            new LevelJob(1, 0) { BoardFile = boards.TimedBeam, Thresholds = [2, 1, 0] },

            // Without waiting, no walk gets through while the beam is on; the budget covers every
            // position reachable without a shift, so a shift-free way would have been found.
            new LevelJob(1, 1) { BoardFile = boards.TimedBeam, Thresholds = [2, 1, 0], Waits = false, Budget = 60 },

            // The first walk changed the board (the glass cracked): walking again is a choice.
            new LevelJob(1, 2) { BoardFile = boards.GlassOverGate, Thresholds = [2, 1, 0] },
        };
        var results = WorkerPool.Run(jobs, jobs.Length, _ => { });

        var waited = results[0];
        Assert.True(waited.Passed, waited.Failure);
        Assert.Equal(0, waited.Fewest);
        // Exactly one wait and then one walk to the right, with no shift between them.
        Assert.Matches("^wait[0-9]+ walk\\+[0-9]+$", waited.Solution);

        var hurried = results[1];
        Assert.False(hurried.Passed);
        // Only a win without shifts is ruled out here; the job fails either way.
        Assert.NotEqual(0, hurried.Fewest);

        var glass = results[2];
        Assert.True(glass.Passed, glass.Failure);
        // The first walk goes right and cracks the glass, the second goes back left and breaks it,
        // dropping the robot to the gate.
        Assert.Matches("^walk\\+[0-9]+ walk-[0-9]+$", glass.Solution);
    }

    [Fact]
    public void ARobotHeldOnAPlateWalksAlongItUnderSidewaysGravity()
    {
        using var boards = new CheckBoards();
        var jobs = new[] { new LevelJob(1, 0) { BoardFile = boards.HeldPastField, Thresholds = [4, 2, 1] } };
        var held = WorkerPool.Run(jobs, 1, _ => { })[0];

        Assert.True(held.Passed, held.Failure);
        Assert.Equal(1, held.Fewest);
        // One sideways shift, to either side, switches the field off; a single walk along the
        // plate then reaches the gate.
        Assert.Matches("^(left|right) walk[+-][0-9]+$", held.Solution);
    }

    /// <summary>
    /// The first two jobs have the same level and board and differ only in the goal, so their
    /// results can be told apart only by index.
    /// </summary>
    [Fact]
    public void TheCollectibleGoalCountsOnlyAWinWithTheCollectibleTaken()
    {
        using var boards = new CheckBoards();
        var jobs = new[]
        {
            new LevelJob(1, 0) { BoardFile = boards.CollectibleOverhead, Thresholds = [2, 1, 0] },
            new LevelJob(1, 0) { BoardFile = boards.CollectibleOverhead, Thresholds = [2, 1, 0], Collectible = true },
            new LevelJob(1, 1) { BoardFile = boards.CollectibleOutside, Thresholds = [2, 1, 0], Collectible = true },
            new LevelJob(1, 2) { BoardFile = boards.WalkToGate, Thresholds = [2, 1, 0], Collectible = true },
        };
        var results = WorkerPool.Run(jobs, jobs.Length, _ => { });

        var anyWin = results[0];
        Assert.True(anyWin.Passed, anyWin.Failure);
        Assert.Equal(0, anyWin.Fewest);

        // Two shifts over the thresholds' fewest: a detour for the collectible is no threshold fault.
        var taken = results[1];
        Assert.True(taken.Passed, taken.Failure);
        Assert.Equal(2, taken.Fewest);
        // Counts the shifts named in the solution itself, which must agree with Fewest; walks such
        // as "walk+2" are not counted.
        Assert.Equal(2, taken.Solution.Split(' ').Count(a => a is "up" or "down" or "left" or "right"));

        var shutOut = results[2];
        Assert.False(shutOut.Passed);
        Assert.Contains("collectible cannot be taken", shutOut.Failure, StringComparison.Ordinal);
        // The gate is in reach, but a win without the collectible doesn't count, so the search
        // goes on past the first few positions before giving up. The last job differs: its board
        // has no collectible at all.
        Assert.True(shutOut.States > 3);

        Assert.Contains("holds no collectible", results[3].Failure, StringComparison.Ordinal);
    }
}
