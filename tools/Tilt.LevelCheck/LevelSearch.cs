using System.Diagnostics;
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Input;

namespace Tilt.LevelCheck;

/// <summary>
/// Solves one level by playing it. From every resting position it tries each shift, each place
/// a walk can stop (and, where the level takes taps, a step either way), and keeps the new
/// resting positions, fewest shifts first. The game cannot be copied mid-play, so each try
/// opens the level again and replays the way to its position. Positions are told apart by the
/// level-state key, so a position is explored once however it was reached.
/// </summary>
internal sealed class LevelSearch
{
    private static readonly Key[] ShiftKeys = [Key.S, Key.D, Key.W, Key.A];

    private readonly LevelJob job;
    private readonly LevelResult result;
    private readonly HashSet<string> visited = [];
    private readonly List<Queue<Node>> byShifts = [];
    private readonly Rewinder rewinder;
    private List<PlayerAction>? best;

    public LevelSearch(LevelJob job)
    {
        this.job = job;
        result = new LevelResult { Chapter = job.Chapter, Level = job.Level };
        rewinder = new Rewinder(job);
    }

    public LevelResult Run()
    {
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        try
        {
            Search();
            rewinder.Dispose();
            if (best is not null)
            {
                Verify();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            result.Failure = "the check stopped: " + e.Message;
        }

        rewinder.Dispose();
        result.Seconds = clock.Elapsed.TotalSeconds;
        result.CpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        result.SimulatedSeconds = rewinder.Frames * GameSession.FRAME;
        result.SteppingSeconds = (double)rewinder.SteppingTicks / Stopwatch.Frequency;
        result.FreshGames = rewinder.FreshGames;
        Judge();
        return result;
    }

    private void Search()
    {
        var opening = Open(out var root);
        if (opening is not null)
        {
            result.Failure = opening;
            return;
        }

        visited.Add(root.Key);
        Enqueue(root);
        for (var shifts = 0; shifts < byShifts.Count && shifts <= SearchLimits.MAX_SHIFTS; shifts++)
        {
            if (best is not null && shifts >= result.Fewest)
            {
                return;
            }

            while (byShifts[shifts].Count > 0)
            {
                if (!Expand(byShifts[shifts].Dequeue()))
                {
                    return;
                }
            }
        }
    }

    /// <summary>Tries every choice from a position; false when the search is over (budget run out, or the best found).</summary>
    private bool Expand(Node node)
    {
        foreach (var action in Choices(node))
        {
            if (result.States >= job.Budget)
            {
                result.Failure = $"the search ran past its budget of {job.Budget} tries without "
                    + (best is null ? "a solution" : "proving its best solution");
                return false;
            }

            result.States++;
            var before = rewinder.Frames;
            var (outcome, shifts, next) = Try(node, action);
            if (Trace)
            {
                Console.Error.WriteLine($"{string.Join(' ', node.Path)} | {action} -> {outcome} {shifts} ({rewinder.Frames - before} frames) {next?.Key}");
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
            else if (next is not null && visited.Add(next.Key))
            {
                Enqueue(next);
            }
        }

        return true;
    }

    private IEnumerable<PlayerAction> Choices(Node node)
    {
        // A shift costs one: once a solution is known, one that cannot beat it is not worth a try.
        var gravity = node.Gravity;
        foreach (var key in ShiftKeys)
        {
            // The game ignores a shift towards the floor it stands on; no need to try it.
            if (key != KeyOf(gravity) && (best is null || node.Shifts + 1 < result.Fewest))
            {
                yield return PlayerAction.Shift(key);
            }
        }

        // Timed pieces (vents, lasers, turrets) change by themselves: standing still until the
        // next change is a choice too, and the phase in the state key keeps it from going round.
        if (job.Waits && node.WaitFrames > 0)
        {
            yield return PlayerAction.Wait(node.WaitFrames);
        }

        if (node.StillFrames > 0 && node.StillFrames != node.WaitFrames)
        {
            yield return PlayerAction.Wait(node.StillFrames);
        }

        if (job.Waits && job.WaitStep > 0 && node.WaitFrames > 0 && node.WaitFrames != job.WaitStep)
        {
            yield return PlayerAction.Wait(job.WaitStep);
        }

        // Walking from where a walk stopped reaches the places that walk's start reached; only a
        // new floor (after a shift or a fall) needs its walks tried.
        if (!node.ByWalk)
        {
            foreach (var sign in new[] { -1, 1 })
            {
                foreach (var frames in Probe(node, sign))
                {
                    yield return PlayerAction.Walk(sign, frames);
                }
            }

            // The first prologue levels take no taps; elsewhere one step either way from where
            // the robot arrived (steps in a row only repeat what walking reaches).
            if (TapsAllowed)
            {
                yield return PlayerAction.Tap(-1);
                yield return PlayerAction.Tap(1);
            }
        }
    }

    private static bool Trace { get; } = Environment.GetEnvironmentVariable("TILT_CHECK_TRACE") == "1";

    private bool TapsAllowed => !(job.Chapter == 0 && job.Level <= 4);

    private (Outcome Outcome, int Shifts, Node? Next) Try(Node node, PlayerAction action)
    {
        var session = rewinder.Back(node.Cut!, node.Key, () => string.Join(' ', node.Path));
        var player = new ActionPlayer(session);
        var before = session.Stepped;
        var outcome = player.Play(action);
        var shifts = GameController.Instance?.ScoreCon?.NowShifts ?? 0;
        if (outcome == Outcome.Won)
        {
            // A win moves the saved progress on (the next level opens): later tries need a fresh game.
            rewinder.Spoil();
        }

        if (outcome != Outcome.Rest)
        {
            rewinder.Played(session.Stepped - before);
            return (outcome, shifts, null);
        }

        var key = LevelState.Key(withProgress: false, byCell: true);

        // A walk that changed nothing but where the robot stands needs no walks after it; one that
        // changed the board (cracked a glass floor, pushed a crate) does.
        var board = Board();
        var byWalk = action.Kind is ActionKind.Walk or ActionKind.Tap && !player.Fell && board == node.Board;
        var next = new Node([.. node.Path, action], shifts, key, GameController.Instance?.Dir ?? Directions.South, byWalk, FramesToNextChange())
        {
            Cut = rewinder.Cut(),
            Board = board,
        };

        // The board counts as resting once every cell stays put, which can be while a crate still
        // slides inside one: the patient player who lets it slide on reaches another position.
        var still = player.FramesUntilStill();
        rewinder.Played(session.Stepped - before);
        if (still > 0 && LevelState.Key(withProgress: false, byCell: true) != key)
        {
            next = next with { StillFrames = still };
        }

        return (outcome, shifts, next);
    }

    /// <summary>The state key without the robot's entry and the timers: the rest of the board.</summary>
    private static string Board()
        => string.Join("; ", LevelState.Key(withProgress: false, byCell: true, withTimers: false).Split("; ")
            .Where(part => !part.StartsWith("Player", StringComparison.Ordinal)));

    /// <summary>Frames of standing still until a timed piece next changes (just past it); 0 when none will soon.</summary>
    private static int FramesToNextChange()
    {
        var seconds = LevelState.SecondsToNextChange();
        return seconds <= SearchLimits.LONGEST_WAIT ? (int)MathF.Ceiling(seconds / GameSession.FRAME) + 1 : 0;
    }

    private List<int> Probe(Node node, int sign)
    {
        var session = rewinder.Back(node.Cut!, node.Key, () => string.Join(' ', node.Path));
        var before = session.Stepped;
        var stops = new ActionPlayer(session).ProbeWalk(sign);
        rewinder.Played(session.Stepped - before);
        return stops;
    }

    private string? Open(out Node root)
    {
        root = new Node([], 0, string.Empty, Directions.South, false, 0);
        var failure = rewinder.OpenRoot(out var outcome);
        if (failure is null)
        {
            failure = outcome == Outcome.Rest ? null : $"the opening ends {outcome.ToString().ToLowerInvariant()} instead of at rest";
            root = root with
            {
                Key = LevelState.Key(withProgress: false, byCell: true),
                Gravity = GameController.Instance?.Dir ?? Directions.South,
                WaitFrames = FramesToNextChange(),
                Cut = failure is null ? rewinder.Cut() : null,
                Board = Board(),
            };
        }

        Describe();
        return failure;
    }

    /// <summary>The level's name and thresholds, from the content unless the job gives its own.</summary>
    private void Describe()
    {
        var data = DataController.Instance;
        if (data?.GameDataCon?.FindChapterData(job.Chapter) is { } chapter && job.Level < chapter.allLevelData.Length)
        {
            var level = chapter.allLevelData[job.Level];
            result.Name = level.name;
            result.Thresholds = level.shiftScores.Take(3).ToArray();
        }

        if (job.Thresholds is not null)
        {
            result.Thresholds = job.Thresholds;
        }
    }

    /// <summary>Plays the best solution from a fresh start, as "--replay" will, and keeps the recording.</summary>
    private void Verify()
    {
        using var fresh = new GameSession(job, record: true);
        var failure = fresh.Open();
        var player = new ActionPlayer(fresh);
        var outcome = failure is null ? player.Settle() : Outcome.Stuck;
        foreach (var step in best!)
        {
            if (outcome != Outcome.Rest)
            {
                break;
            }

            outcome = player.Play(step);
        }

        var shifts = GameController.Instance?.ScoreCon?.NowShifts ?? -1;
        fresh.Step(SearchLimits.VICTORY_FRAMES);
        var recording = fresh.FinishRecording();
        result.Solution = string.Join(' ', best);
        if (outcome != Outcome.Won || shifts != result.Fewest)
        {
            result.Failure = $"the solution \"{result.Solution}\" does not win again from a fresh start";
            return;
        }

        result.Solved = true;
        if (job.ReplayFile is not null)
        {
            File.WriteAllText(job.ReplayFile, recording);
        }
    }

    private void Judge()
    {
        if (result.Failure.Length > 0)
        {
            return;
        }

        if (!result.Solved)
        {
            result.Failure = "no solution: every position within reach was tried";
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
    }

    private void Enqueue(Node node)
    {
        while (byShifts.Count <= node.Shifts)
        {
            byShifts.Add(new Queue<Node>());
        }

        byShifts[node.Shifts].Enqueue(node);
    }

    private static Key KeyOf(Directions gravity) => gravity switch
    {
        Directions.South => Key.S,
        Directions.East => Key.D,
        Directions.North => Key.W,
        _ => Key.A,
    };

    /// <summary>A resting position: how to get there, the shifts it cost, its state key, and how long until a timed piece changes.</summary>
    private sealed record Node(List<PlayerAction> Path, int Shifts, string Key, Directions Gravity, bool ByWalk, int WaitFrames)
    {
        /// <summary>The level's tape up to this position, to come back to it.</summary>
        public TapeCut? Cut { get; init; }

        /// <summary>The key without the robot and the timers, to tell whether a walk changed the board.</summary>
        public string Board { get; init; } = string.Empty;

        /// <summary>Frames until nothing moves at all, when letting it settle leads somewhere else; 0 otherwise.</summary>
        public int StillFrames { get; init; }
    }
}
