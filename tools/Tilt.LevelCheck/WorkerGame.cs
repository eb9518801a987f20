using System.Diagnostics;

namespace Tilt.LevelCheck;

/// <summary>
/// The game one worker holds, and what it does when asked: open a level, try a position's
/// choices, check a solution. It may open level after level; a level's positions it reached keep
/// their tape cuts until it opens another. Used from its worker's thread only.
/// </summary>
internal sealed class WorkerGame : IWorkerGame
{
    private NodeExpander? expander;

    public WorkerReply Answer(WorkerRequest request)
    {
        var cpu = ThreadClock.Now;
        var clock = Stopwatch.StartNew();
        var frames = expander?.Rewinder.Frames ?? 0;
        var ticks = expander?.Rewinder.SteppingTicks ?? 0;
        var fresh = expander?.Rewinder.FreshGames ?? 0;
        var restored = expander?.Rewinder.RestoredFrames ?? 0;
        WorkerReply reply;
        try
        {
            switch (request.Op)
            {
                case WorkerOp.Open:
                    expander?.Dispose();
                    (frames, ticks, fresh, restored) = (0, 0, 0, 0);
                    expander = new NodeExpander(request.Job!);
                    reply = new WorkerReply(request.Op) { Opening = expander.Open() };
                    break;
                case WorkerOp.Expand:
                    var tried = expander?.Expand(request.Node!, request.Fewest) ?? throw new InvalidOperationException("no level is open");
                    reply = new WorkerReply(request.Op) { NodeId = request.Node!.Id, Tried = tried };
                    break;
                default:
                    // One game per thread: the search's goes before the fresh one that checks the solution.
                    var job = expander?.Job ?? request.Job!;
                    expander?.Dispose();
                    reply = new WorkerReply(request.Op) { Verdict = SolutionCheck.Verify(job, request.Best!, request.Fewest) };
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            reply = new WorkerReply(request.Op) { NodeId = request.Node?.Id ?? 0, Failure = "the check stopped: " + e.Message };
        }

        var rewinder = expander?.Rewinder;
        reply = reply with
        {
            Work = new WorkDone
            {
                Cpu = ThreadClock.Now - cpu,
                Wall = clock.Elapsed.TotalSeconds,
                Frames = (rewinder?.Frames ?? 0) - frames + (reply.Verdict?.Frames ?? 0),
                Stepping = ((double)((rewinder?.SteppingTicks ?? 0) - ticks) / Stopwatch.Frequency) + (reply.Verdict?.Stepping ?? 0),
                FreshGames = (rewinder?.FreshGames ?? 0) - fresh,
                RestoredFrames = (rewinder?.RestoredFrames ?? 0) - restored,
            },
        };
        if (request.Op == WorkerOp.Verify)
        {
            expander = null;
        }

        return reply;
    }

    public void Dispose()
    {
        expander?.Dispose();
        expander = null;
    }
}
