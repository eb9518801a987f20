using System.Diagnostics;
using Tilt.Game.Flow;

namespace Tilt.LevelCheck;

/// <summary>What playing the best solution again from a fresh start showed.</summary>
internal sealed record Verdict(bool Solved, string Failure)
{
    /// <summary>Frames the check stepped, its opening included.</summary>
    public long Frames { get; init; }

    /// <summary>Seconds spent inside those frames.</summary>
    public double Stepping { get; init; }
}

/// <summary>Plays a search's best solution from a fresh start, as "--replay" will, and keeps the recording.</summary>
internal static class SolutionCheck
{
    public static Verdict Verify(LevelJob job, IReadOnlyList<PlayerAction> best, int fewest)
    {
        using var fresh = new GameSession(job, record: true);
        var failure = fresh.Open();
        var player = new ActionPlayer(fresh);
        var outcome = failure is null ? player.Settle() : Outcome.Stuck;
        foreach (var step in best)
        {
            if (outcome != Outcome.Rest)
            {
                break;
            }

            outcome = player.Play(step);
        }

        outcome = CollectibleGoal.Judge(job, outcome);
        var shifts = GameController.Instance?.ScoreCon?.NowShifts ?? -1;
        fresh.Step(SearchLimits.VICTORY_FRAMES);
        var recording = fresh.FinishRecording();
        Verdict Done(bool solved, string why) => new(solved, why) { Frames = fresh.Stepped, Stepping = (double)fresh.SteppingTicks / Stopwatch.Frequency };
        if (outcome != Outcome.Won || shifts != fewest)
        {
            return Done(false, $"the solution \"{string.Join(' ', best)}\" does not win again{(job.Collectible ? " with the collectible taken" : string.Empty)} from a fresh start");
        }

        if (job.ReplayFile is not null)
        {
            File.WriteAllText(job.ReplayFile, recording);
        }

        return Done(true, string.Empty);
    }
}
