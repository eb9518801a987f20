using System.Diagnostics;
using System.Text.Json;

namespace Tilt.LevelCheck;

/// <summary>
/// The worker side of a parallel check: one process that holds one running game (the game keeps
/// one per process) and does what it is told on standard input, a JSON request a line, answering
/// each with one reply line. It may open level after level; a level's positions it reached keep
/// their tape cuts until it opens another.
/// </summary>
internal static class WorkerServer
{
    public const string REPLY_PREFIX = "REPLY ";

    public static void Serve(TextReader input, TextWriter output)
    {
        NodeExpander? expander = null;
        while (input.ReadLine() is { } line)
        {
            if (JsonSerializer.Deserialize<WorkerRequest>(line) is not { } request)
            {
                continue;
            }

            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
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
                        // One game per process: the search's goes before the fresh one that checks the solution.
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
                    Cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds,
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

            output.WriteLine(REPLY_PREFIX + JsonSerializer.Serialize(reply));
            output.Flush();
        }

        expander?.Dispose();
    }
}
