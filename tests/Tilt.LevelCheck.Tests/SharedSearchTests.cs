using Tilt.Runtime.Input;

namespace Tilt.LevelCheck.Tests;

/// <summary>
/// The search gives one answer however its positions are played: one after another, or many at
/// once with their tries coming back in any order. A made-up board stands in for the game: the
/// robot on a 7 x 7 grid with a few blocks falls as far as it can (one shift) or walks one or two
/// cells sideways, as far as the blocks let it.
/// </summary>
public sealed class SharedSearchTests
{
    private const int SIZE = 7;
    private static readonly HashSet<(int, int)> Blocks = [(3, 2), (2, 4), (5, 5), (1, 1), (4, 6)];

    public static TheoryData<int, int, int, int> Boards => new()
    {
        // goal x, goal y, budget, fewest shifts (−1: none)
        { 1, 2, 6000, 2 },
        { 3, 3, 6000, 1 },

        // The corner below it is reached by a shift before walks get there: walking there first
        // and shifting once is found only if the cheaper way in replaces the dearer one.
        { 6, 6, 6000, 1 },
        { 1, 2, 25, -1 },
        { 6, 5, 6000, -1 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void PlayingPositionsAheadAndOutOfOrderChangesNoResult(int goalX, int goalY, int budget, int fewest)
    {
        var job = new LevelJob(1, 0) { Budget = budget, Thresholds = [9, 9, 9] };
        var alone = Search(job, (goalX, goalY), ahead: 1, seed: 0);
        for (var seed = 1; seed <= 4; seed++)
        {
            var shared = Search(job, (goalX, goalY), ahead: 3 + (seed * 5), seed);
            Assert.Equal(alone.Fewest, shared.Fewest);
            Assert.Equal(alone.Solution, shared.Solution);
            Assert.Equal(alone.States, shared.States);
            Assert.Equal(alone.Failure, shared.Failure);
        }

        // The boards need the search: a goal takes shifts to reach, the budget can run out, a
        // walled-in goal is never reached.
        Assert.True(alone.States > 5);
        Assert.Equal(fewest, alone.Fewest);
        Assert.Equal(budget == 25, alone.Failure.Contains("budget of 25", StringComparison.Ordinal));
        Assert.Equal(fewest < 0 && budget > 25, alone.Failure.Contains("no solution", StringComparison.Ordinal));
    }

    // Hands out up to `ahead` positions at once and answers them in a shuffled order, with the
    // fewest shifts known when each was handed out (so some shifts come back that the search
    // would not have tried by then).
    private static LevelResult Search(LevelJob job, (int X, int Y) goal, int ahead, int seed)
    {
        var search = new LevelSearch(job);
        search.Begin(new Opening { Root = Node(0, 0, 0) });
        var random = new Random(seed);
        var out_ = new List<(SearchNode Node, int Fewest)>();
        while (!search.Finished)
        {
            while (out_.Count < ahead && search.Take(n => random.Next(3) == 0, ahead) is { } node)
            {
                out_.Add((node, search.Fewest));
            }

            Assert.NotEmpty(out_);
            var pick = random.Next(out_.Count);
            var (next, fewest) = out_[pick];
            out_.RemoveAt(pick);
            search.Deliver(next.Id, Tries(next, fewest, goal));
        }

        search.Complete(new Verdict(search.Best is not null, string.Empty));
        return search.Result(0);
    }

    private static List<TryOutcome> Tries(SearchNode node, int fewest, (int X, int Y) goal)
    {
        var (x, y) = Where(node.Key);
        var tries = new List<TryOutcome>();
        void Add(PlayerAction action, int toX, int toY, int shifts)
        {
            var won = (toX, toY) == goal;
            tries.Add(new TryOutcome(action, won ? Outcome.Won : Outcome.Rest, shifts, 1) { Rest = won ? null : Node(toX, toY, shifts) });
        }

        if (fewest < 0 || node.Shifts + 1 < fewest)
        {
            foreach (var (key, dx, dy) in new[] { (Key.S, 0, -1), (Key.D, 1, 0), (Key.W, 0, 1), (Key.A, -1, 0) })
            {
                var (toX, toY) = Move(x, y, dx, dy, SIZE);
                Add(PlayerAction.Shift(key), toX, toY, node.Shifts + 1);
            }
        }

        foreach (var step in new[] { -2, -1, 1, 2 })
        {
            var (toX, toY) = Move(x, y, Math.Sign(step), 0, Math.Abs(step));
            Add(PlayerAction.Walk(Math.Sign(step), Math.Abs(step)), toX, toY, node.Shifts);
        }

        return tries;
    }

    private static (int X, int Y) Move(int x, int y, int dx, int dy, int most)
    {
        for (var i = 0; i < most && x + dx is >= 0 and < SIZE && y + dy is >= 0 and < SIZE && !Blocks.Contains((x + dx, y + dy)); i++)
        {
            (x, y) = (x + dx, y + dy);
        }

        return (x, y);
    }

    private static SearchNode Node(int x, int y, int shifts) => new() { Key = $"{x},{y}", Shifts = shifts };

    private static (int X, int Y) Where(string key)
    {
        var parts = key.Split(',');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
