using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Input;

namespace Tilt.LevelCheck;

/// <summary>
/// The playing half of a search, in the worker that holds the level's game: opens the level,
/// and tries every choice from a position it is given. From a resting position it tries each
/// shift, each place a walk can stop (and, where the level takes taps, a step either way), and
/// waits where timed pieces switch. Each try goes back to
/// the position by its tape cut. Positions this worker reached keep their cut; one reached
/// elsewhere is reached again by playing its path from the opening.
/// </summary>
internal sealed class NodeExpander : IDisposable
{
    private static readonly Key[] ShiftKeys = [Key.S, Key.D, Key.W, Key.A];

    private readonly LevelJob job;
    private readonly Rewinder rewinder;
    private readonly Dictionary<(int Parent, int Index), TapeCut> cuts = [];
    private TapeCut? rootCut;
    private string rootKey = string.Empty;

    public NodeExpander(LevelJob job)
    {
        this.job = job;
        rewinder = new Rewinder(job);
    }

    public LevelJob Job => job;

    public Rewinder Rewinder => rewinder;

    /// <summary>Opens the level and plays its opening until the board rests: the search's first position.</summary>
    public Opening Open()
    {
        var failure = rewinder.OpenRoot(out var outcome);
        SearchNode? root = null;
        if (failure is null)
        {
            failure = outcome == Outcome.Rest ? CollectibleGoal.Missing(job) : $"the opening ends {outcome.ToString().ToLowerInvariant()} instead of at rest";
        }

        if (failure is null)
        {
            root = new SearchNode
            {
                Key = LevelState.Key(withProgress: false, byCell: true),
                Gravity = GameController.Instance?.Dir ?? Directions.South,
                WaitFrames = FramesToNextChange(),
                Board = Board(),
            };
            rootCut = rewinder.CutRoot();
            rootKey = root.Key;
        }

        var (name, thresholds) = Describe();
        return new Opening { Failure = failure, Root = root, Name = name, Thresholds = thresholds };
    }

    /// <summary>
    /// Tries every choice from <paramref name="node"/>, in the search's order. With a best solution
    /// of <paramref name="fewest"/> shifts known (−1: none), shifts that cannot beat it are not tried.
    /// </summary>
    public List<TryOutcome> Expand(SearchNode node, int fewest)
    {
        var cut = node.Id == 0 ? rootCut : cuts.Remove((node.Parent, node.Index), out var kept) ? kept : Reach(node);
        if (cut is null)
        {
            throw new InvalidOperationException("the level was not opened before a position was asked for");
        }

        var tried = new List<TryOutcome>();
        foreach (var action in Choices(node, cut, fewest))
        {
            var before = rewinder.Frames;
            var (outcome, shifts, rest, restCut) = Try(node, cut, action);
            if (restCut is not null)
            {
                cuts[(node.Id, tried.Count)] = restCut;
            }

            tried.Add(new TryOutcome(action, outcome, shifts, (int)(rewinder.Frames - before)) { Rest = rest });
        }

        return tried;
    }

    public void Dispose() => rewinder.Dispose();

    /// <summary>Plays a position's path from the opening (a position another worker reached), checking each rest on the way.</summary>
    private TapeCut Reach(SearchNode node)
    {
        var session = rewinder.Back(rootCut!, rootKey, () => "the opening");
        var player = new ActionPlayer(session);
        var before = session.Stepped;
        foreach (var action in node.Path)
        {
            if (player.Play(action) != Outcome.Rest)
            {
                throw new InvalidOperationException($"playing \"{string.Join(' ', node.Path)}\" again did not rest where it rested before");
            }
        }

        rewinder.Played(session.Stepped - before);
        if (LevelState.Key(withProgress: false, byCell: true) != node.Key)
        {
            throw new InvalidOperationException($"playing \"{string.Join(' ', node.Path)}\" again did not rest where it rested before");
        }

        return rewinder.Cut();
    }

    private IEnumerable<PlayerAction> Choices(SearchNode node, TapeCut cut, int fewest)
    {
        // A shift costs one: once a solution is known, one that cannot beat it is not worth a try.
        var gravity = node.Gravity;
        foreach (var key in ShiftKeys)
        {
            // The game ignores a shift towards the floor it stands on; no need to try it.
            if (key != KeyOf(gravity) && (fewest < 0 || node.Shifts + 1 < fewest))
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
                foreach (var frames in Probe(node, cut, sign))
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

    private bool TapsAllowed => !(job.Chapter == 0 && job.Level <= 4);

    private (Outcome Outcome, int Shifts, SearchNode? Resting, TapeCut? Cut) Try(SearchNode node, TapeCut cut, PlayerAction action)
    {
        var session = rewinder.Back(cut, node.Key, () => string.Join(' ', node.Path));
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
            return (CollectibleGoal.Judge(job, outcome), shifts, null, null);
        }

        var key = LevelState.Key(withProgress: false, byCell: true);

        // A walk that changed nothing but where the robot stands needs no walks after it; one that
        // changed the board (cracked a glass floor, pushed a crate) does.
        var board = Board();
        var byWalk = action.Kind is ActionKind.Walk or ActionKind.Tap && !player.Fell && board == node.Board;
        var rest = new SearchNode
        {
            Shifts = shifts,
            Key = key,
            Gravity = GameController.Instance?.Dir ?? Directions.South,
            ByWalk = byWalk,
            WaitFrames = FramesToNextChange(),
            Board = board,
        };
        var restCut = rewinder.Cut();

        // The board counts as resting once every cell stays put, which can be while a crate still
        // slides inside one: the patient player who lets it slide on reaches another position.
        var still = player.FramesUntilStill();
        rewinder.Played(session.Stepped - before);
        if (still > 0 && LevelState.Key(withProgress: false, byCell: true) != key)
        {
            rest = rest with { StillFrames = still };
        }

        return (outcome, shifts, rest, restCut);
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

    private List<int> Probe(SearchNode node, TapeCut cut, int sign)
    {
        var session = rewinder.Back(cut, node.Key, () => string.Join(' ', node.Path));
        var before = session.Stepped;
        var stops = new ActionPlayer(session).ProbeWalk(sign);
        rewinder.Played(session.Stepped - before);
        return stops;
    }

    /// <summary>The level's name and thresholds, from the content unless the job gives its own.</summary>
    private (string Name, int[] Thresholds) Describe()
    {
        var name = string.Empty;
        int[] thresholds = [];
        var data = DataController.Instance;
        if (data?.GameDataCon?.FindChapterData(job.Chapter) is { } chapter && job.Level < chapter.allLevelData.Length)
        {
            var level = chapter.allLevelData[job.Level];
            name = level.name;
            thresholds = level.shiftScores.Take(3).ToArray();
        }

        return (name, job.Thresholds ?? thresholds);
    }

    private static Key KeyOf(Directions gravity) => gravity switch
    {
        Directions.South => Key.S,
        Directions.East => Key.D,
        Directions.North => Key.W,
        _ => Key.A,
    };
}
