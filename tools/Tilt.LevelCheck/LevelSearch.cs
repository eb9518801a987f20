using System.Diagnostics;

namespace Tilt.LevelCheck;

/// <summary>
/// The search over one level's positions, fewest shifts first: positions are taken in the order
/// they were first reached within each shift count, every choice from one is tried, and the new
/// resting positions are kept (told apart by the level-state key, so a position is explored once
/// however it was reached). The playing is done elsewhere (<see cref="NodeExpander"/>), possibly by
/// several workers at once: a position can be played as soon as it is known, but its tries
/// are taken into the search strictly in the order one player would have made them. So the
/// result (fewest shifts, the solution chosen, the tries counted, a budget running out at the
/// same try) is the same however many played it.
/// </summary>
internal sealed class LevelSearch
{
    private readonly LevelJob job;
    private readonly LevelResult result;
    // Each position's key: the shifts it was first reached with and the id it was kept under.
    private readonly Dictionary<string, (int Shifts, int Id)> visited = [];

    // Positions kept and later reached again with fewer shifts: the dearer copy is never played.
    private readonly HashSet<int> superseded = [];
    private readonly List<List<SearchNode>> byShifts = [];
    private readonly List<int> handOutFrom = [];
    private readonly List<int> handedCount = [];
    private readonly HashSet<int> handedOut = [];
    private readonly Dictionary<int, List<TryOutcome>> tried = [];
    private int mergeShifts;
    private int mergeAt;
    private int nextId;
    private List<PlayerAction>? best;

    public LevelSearch(LevelJob job)
    {
        this.job = job;
        result = new LevelResult { Chapter = job.Chapter, Level = job.Level, Collectible = job.Collectible };
    }

    public LevelJob Job => job;

    /// <summary>Whether nothing more is to be tried: the search is over (the best solution may still need its check).</summary>
    public bool Finished { get; private set; }

    /// <summary>The best solution found so far, or null.</summary>
    public IReadOnlyList<PlayerAction>? Best => best;

    /// <summary>The fewest shifts of any solution found so far; −1 when none.</summary>
    public int Fewest => result.Fewest;

    /// <summary>Positions known that the search may still take and that are not handed out to be played yet.</summary>
    public int Waiting
    {
        get
        {
            var waiting = 0;
            for (var shifts = mergeShifts; shifts <= Last && !Finished; shifts++)
            {
                waiting += byShifts[shifts].Count - handedCount[shifts];
            }

            return waiting;
        }
    }

    // Past the fewest shifts found nothing is taken, nor past the deepest search.
    private int Last => Math.Min(byShifts.Count - 1, best is null ? SearchLimits.MAX_SHIFTS : result.Fewest - 1);

    private static bool Trace { get; } = Environment.GetEnvironmentVariable("TILT_CHECK_TRACE") == "1";

    /// <summary>Searches the level on this thread alone, one position after another.</summary>
    public LevelResult Run()
    {
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var expander = new NodeExpander(job);
        long verified = 0;
        double verifiedStepping = 0;
        try
        {
            Begin(expander.Open());
            while (!Finished && Take(_ => true, 1) is { } node)
            {
                Deliver(node.Id, expander.Expand(node, Fewest));
            }

            // One game per thread: the search's goes before the fresh one that checks the solution.
            expander.Dispose();
            if (best is not null)
            {
                var verdict = SolutionCheck.Verify(job, best, Fewest);
                verified = verdict.Frames;
                verifiedStepping = verdict.Stepping;
                Complete(verdict);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            Fail("the check stopped: " + e.Message);
        }

        expander.Dispose();
        var rewinder = expander.Rewinder;
        Account(new WorkDone
        {
            Cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds,
            Wall = clock.Elapsed.TotalSeconds,
            Frames = rewinder.Frames + verified,
            Stepping = ((double)rewinder.SteppingTicks / Stopwatch.Frequency) + verifiedStepping,
            FreshGames = rewinder.FreshGames,
            RestoredFrames = rewinder.RestoredFrames,
        });
        return Result(clock.Elapsed.TotalSeconds);
    }

    /// <summary>Starts from the level's opening (or fails with its reason).</summary>
    public void Begin(Opening opening)
    {
        result.Name = opening.Name;
        result.Thresholds = opening.Thresholds;
        if (opening.Failure is not null || opening.Root is null)
        {
            Fail(opening.Failure ?? "the level did not open");
            return;
        }

        Keep(opening.Root with { Id = nextId++ });
    }

    /// <summary>
    /// The next position to play: the first one not handed out yet, or one among the next
    /// <paramref name="window"/> that <paramref name="preferred"/> picks (a player that already
    /// holds it). Null when none is known that the search could still take.
    /// </summary>
    public SearchNode? Take(Func<SearchNode, bool> preferred, int window)
    {
        var last = Last;
        SearchNode? first = null;
        var seen = 0;
        for (var shifts = mergeShifts; shifts <= last && seen < window && !Finished; shifts++)
        {
            var bucket = byShifts[shifts];
            while (handOutFrom[shifts] < bucket.Count && handedOut.Contains(bucket[handOutFrom[shifts]].Id))
            {
                handOutFrom[shifts]++;
            }

            for (var i = handOutFrom[shifts]; i < bucket.Count && seen < window; i++)
            {
                var node = bucket[i];
                if (handedOut.Contains(node.Id))
                {
                    continue;
                }

                if (superseded.Contains(node.Id))
                {
                    HandOut(node);
                    continue;
                }

                seen++;
                first ??= node;
                if (preferred(node))
                {
                    return HandOut(node);
                }
            }
        }

        return first is null ? null : HandOut(first);
    }

    /// <summary>The tries made from a position handed out; they are taken in as soon as every position before it is.</summary>
    public void Deliver(int id, List<TryOutcome> outcomes)
    {
        if (Finished)
        {
            return;
        }

        tried[id] = outcomes;
        Advance();
    }

    /// <summary>Ends the search with a failure.</summary>
    public void Fail(string why)
    {
        if (result.Failure.Length == 0)
        {
            result.Failure = why;
        }

        Finished = true;
    }

    /// <summary>What playing the best solution from a fresh start showed.</summary>
    public void Complete(Verdict verdict)
    {
        result.Solution = string.Join(' ', best ?? []);
        result.Solved = verdict.Solved;
        if (!verdict.Solved && verdict.Failure.Length > 0)
        {
            Fail(verdict.Failure);
        }
    }

    /// <summary>Adds the work a player did for this level to its figures.</summary>
    public void Account(WorkDone work)
    {
        result.CpuSeconds += work.Cpu;
        result.WorkerSeconds += work.Wall;
        result.SimulatedSeconds += work.Frames * GameSession.FRAME;
        result.SteppingSeconds += work.Stepping;
        result.FreshGames += work.FreshGames;
        result.RestoredSeconds += work.RestoredFrames * GameSession.FRAME;
    }

    /// <summary>The level's result, judged: solved, thresholds that fit.</summary>
    public LevelResult Result(double seconds)
    {
        result.Seconds = seconds;
        if (result.Failure.Length > 0)
        {
            return result;
        }

        if (!result.Solved)
        {
            result.Failure = job.Collectible
                ? "the collectible cannot be taken on any way that wins: every position within reach was tried"
                : "no solution: every position within reach was tried";
        }
        else if (job.Collectible)
        {
            // The thresholds rate the fewest shifts of any win; a detour for the collectible may cost more.
            return result;
        }
        else if (result.Thresholds.Length < 3)
        {
            result.Failure = "the content gives no three thresholds";
        }
        else if (!result.Consistent)
        {
            var t = result.Thresholds;
            result.Failure = $"thresholds {t[0]} {t[1]} {t[2]} are not t0 >= t1 >= t2 >= fewest ({result.Fewest})";
        }

        return result;
    }

    private SearchNode HandOut(SearchNode node)
    {
        handedOut.Add(node.Id);
        handedCount[node.Shifts]++;
        return node;
    }

    // Takes in tries in the one order: shift counts in turn, positions of a count as they were reached.
    private void Advance()
    {
        while (!Finished)
        {
            if (mergeShifts >= byShifts.Count || mergeShifts > SearchLimits.MAX_SHIFTS)
            {
                Finished = true;
                return;
            }

            var bucket = byShifts[mergeShifts];
            if (mergeAt >= bucket.Count)
            {
                // Positions are taken fewest shifts first: none left can win with fewer than the best has.
                mergeShifts++;
                mergeAt = 0;
                Finished = best is not null && mergeShifts >= result.Fewest;
                continue;
            }

            var node = bucket[mergeAt];
            if (superseded.Contains(node.Id))
            {
                tried.Remove(node.Id);
                mergeAt++;
                continue;
            }

            if (!tried.Remove(node.Id, out var outcomes))
            {
                return;
            }

            mergeAt++;
            Finished = !TakeIn(node, outcomes);
        }
    }

    /// <summary>Takes in the tries from one position; false when the search is over (budget run out, or the best found).</summary>
    private bool TakeIn(SearchNode node, List<TryOutcome> outcomes)
    {
        for (var index = 0; index < outcomes.Count; index++)
        {
            var (action, outcome, shifts, frames) = outcomes[index];

            // A shift that cannot beat the best known is not tried (the player may not have known it yet).
            if (action.Kind == ActionKind.Shift && best is not null && node.Shifts + 1 >= result.Fewest)
            {
                continue;
            }

            if (result.States >= job.Budget)
            {
                Fail($"the search ran past its budget of {job.Budget} tries without "
                    + (best is null ? (job.Collectible ? "a win with the collectible taken" : "a solution") : "proving its best solution"));
                return false;
            }

            result.States++;
            var rest = outcomes[index].Rest;
            if (Trace)
            {
                Console.Error.WriteLine($"{string.Join(' ', node.Path)} | {action} -> {outcome} {shifts} ({frames} frames) {rest?.Key}");
            }

            if (outcome == Outcome.Won && (best is null || shifts < result.Fewest))
            {
                best = [.. node.Path, action];
                result.Fewest = shifts;

                // Positions are taken fewest shifts first: none left can win with fewer than this one has.
                if (shifts <= node.Shifts)
                {
                    return false;
                }
            }
            else if (rest is not null && (!visited.TryGetValue(rest.Key, out var kept) || rest.Shifts < kept.Shifts))
            {
                // Reached before by a way with more shifts (a shift found it before a walk did):
                // this way is the one to go on from, or a shorter solution could be missed.
                if (visited.ContainsKey(rest.Key))
                {
                    superseded.Add(kept.Id);
                }

                Keep(rest with { Id = nextId++, Parent = node.Id, Index = index, Path = [.. node.Path, action] });
            }
        }

        return true;
    }

    private void Keep(SearchNode node)
    {
        visited[node.Key] = (node.Shifts, node.Id);
        while (byShifts.Count <= node.Shifts)
        {
            byShifts.Add([]);
            handOutFrom.Add(0);
            handedCount.Add(0);
        }

        byShifts[node.Shifts].Add(node);
    }
}
