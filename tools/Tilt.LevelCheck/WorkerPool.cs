using System.Collections.Concurrent;

namespace Tilt.LevelCheck;

/// <summary>
/// Checks levels side by side on worker threads, one per core at most, each holding one running
/// game (the game keeps a running game's state per thread). A worker lives for the whole run;
/// all share the runtime's start and the compiled game code. Each worker first takes a level of
/// its own (the list's order); once no level is left to start, a worker whose level is done
/// opens a level still being searched and plays some of its positions, so one big level does not
/// hold up the run. Each level's search (this thread) takes the tries in as one player would
/// have made them, so sharing changes no result. A worker that stops on a fault fails the level
/// it was on with what it said; a new one takes its place.
/// </summary>
internal static class WorkerPool
{
    /// <summary>Positions one worker is sent ahead, so it never waits for this process between two.</summary>
    private const int AHEAD = 2;

    /// <summary>Positions waiting per worker above which a level gets help before a new level starts.</summary>
    private const int CROWDED = 6;

    public static List<LevelResult> Run(IReadOnlyList<LevelJob> jobs, int parallel, Action<LevelResult> done)
    {
        var results = new LevelResult?[jobs.Count];
        var replies = new BlockingCollection<(int Worker, WorkerReply? Reply)>();
        var slots = Enumerable.Range(0, Math.Max(1, parallel)).Select(n => new PoolSlot(n)).ToList();
        var pending = new Queue<int>(Enumerable.Range(0, jobs.Count));
        var active = new List<LevelRun>();
        var games = 0;

        void Finish(LevelRun run)
        {
            if (run.Done)
            {
                return;
            }

            run.Done = true;
            active.Remove(run);
            var result = run.Search.Result(run.Clock.Elapsed.TotalSeconds);
            result.Workers = run.Players.Count;
            results[run.Index] = result;
            done(result);
        }

        void Send(PoolSlot slot, WorkerRequest request)
        {
            slot.Worker ??= new WorkerThread(slot.Number, replies);
            if (!slot.Worker.Send(request))
            {
                // The reader reports the end of the process; what was asked is lost with it.
                slot.Busy = true;
            }
        }

        void Open(PoolSlot slot, LevelRun run)
        {
            slot.Run = run;
            slot.Game = ++games;
            slot.Busy = true;
            run.Helpers.Add(slot.Number);
            run.Players.Add(slot.Number);
            Send(slot, new WorkerRequest(WorkerOp.Open) { Job = run.Search.Job });
        }

        // Gives an idle worker something to do: its level's next positions, the check of its
        // level's solution, a new level, or a hand in the level with most positions waiting.
        void Feed(PoolSlot slot)
        {
            if (slot.Busy)
            {
                return;
            }

            var run = slot.Run;
            if (run is not null && !run.Done)
            {
                var search = run.Search;
                if (!search.Finished)
                {
                    var window = (2 * run.Helpers.Count) + AHEAD;
                    while (slot.Expanding < AHEAD && search.Take(n => run.TriedIn.GetValueOrDefault(n.Parent) == slot.Game, window) is { } node)
                    {
                        slot.Expanding++;
                        Send(slot, new WorkerRequest(WorkerOp.Expand) { Node = node, Fewest = search.Fewest });
                    }

                    // Waiting for other workers' positions: move on only where much more is waiting.
                    if (slot.Expanding > 0 || !active.Any(r => r != run && r.Opened && r.Search.Waiting > 2 * (r.Helpers.Count + 1)))
                    {
                        return;
                    }
                }
                else if (slot.Expanding > 0)
                {
                    return;
                }
                else if (run.NeedsVerify)
                {
                    run.Verifying = true;
                    slot.Busy = true;
                    Send(slot, new WorkerRequest(WorkerOp.Verify) { Best = [.. search.Best!], Fewest = search.Fewest });
                    return;
                }
                else if (search.Best is null)
                {
                    Finish(run);
                }
            }

            if (!slot.Idle)
            {
                return;
            }

            run?.Helpers.Remove(slot.Number);
            slot.Run = null;

            // A level with many positions waiting for each of its workers is the one that would
            // end last: it gets the hand before a new level starts.
            var busiest = active.Where(r => r.Opened && !r.Search.Finished && r.Search.Waiting > 0)
                .MaxBy(r => (double)r.Search.Waiting / (r.Helpers.Count + 1));
            var crowded = busiest is not null && busiest.Search.Waiting > CROWDED * (busiest.Helpers.Count + 1);
            if (!crowded && pending.TryDequeue(out var next))
            {
                var fresh = new LevelRun(next, jobs[next]);
                active.Add(fresh);
                Open(slot, fresh);
                return;
            }

            if (busiest is not null)
            {
                Open(slot, busiest);
            }
        }

        void Handle(PoolSlot slot, WorkerReply? reply)
        {
            var run = slot.Run;
            if (reply is null)
            {
                var why = slot.Worker?.Ending() ?? "the checker's worker stopped";
                slot.Worker?.Dispose();
                slot.Worker = null;
                slot.Busy = false;
                slot.Expanding = 0;
                slot.Run = null;
                if (run is not null && !run.Done)
                {
                    run.Search.Fail(why);
                    Finish(run);
                }

                return;
            }

            if (run is null)
            {
                return;
            }

            run.Search.Account(reply.Work);
            switch (reply.Op)
            {
                case WorkerOp.Open:
                    slot.Busy = false;
                    if (!run.Opened)
                    {
                        run.Opened = true;
                        run.Search.Begin(reply.Failure is null ? reply.Opening! : new Opening { Failure = reply.Failure });
                    }
                    else if (reply.Failure is not null || reply.Opening?.Failure is not null)
                    {
                        // It opened for the first worker; this one leaves it to the others.
                        run.Helpers.Remove(slot.Number);
                        slot.Run = null;
                    }

                    break;
                case WorkerOp.Expand:
                    slot.Expanding--;
                    run.TriedIn[reply.NodeId] = slot.Game;
                    if (reply.Failure is not null)
                    {
                        run.Search.Fail(reply.Failure);
                    }
                    else
                    {
                        run.Search.Deliver(reply.NodeId, reply.Tried!);
                    }

                    break;
                default:
                    slot.Busy = false;
                    run.Search.Complete(reply.Verdict ?? new Verdict(false, reply.Failure ?? "the solution was not checked"));
                    Finish(run);
                    break;
            }

            if (run.Search.Finished && run.Search.Best is null && run.Opened)
            {
                Finish(run);
            }
        }

        try
        {
            while (results.Any(r => r is null))
            {
                foreach (var slot in slots)
                {
                    Feed(slot);
                }

                if (results.All(r => r is not null))
                {
                    break;
                }

                var (worker, reply) = replies.Take();
                Handle(slots[worker], reply);
            }
        }
        finally
        {
            foreach (var slot in slots)
            {
                slot.Worker?.Dispose();
            }
        }

        return [.. results.Select(r => r!)];
    }
}
