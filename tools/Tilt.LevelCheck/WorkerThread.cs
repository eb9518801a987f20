using System.Collections.Concurrent;

namespace Tilt.LevelCheck;

/// <summary>
/// One worker of this tool: a thread of this process holding one running game (the game keeps
/// its running state per thread, so games on different threads do not meet). All workers share
/// the runtime's start and the compiled game code. Its replies are handed to the pool's queue as
/// they come, with the worker's number; a null reply means the worker stopped on a fault.
/// </summary>
internal sealed class WorkerThread : IDisposable
{
    // A game plays on its worker's thread as it would on a program's first thread, whose stack is
    // this big on the systems we run on; a thread's default is smaller.
    private const int STACK = 16 * 1024 * 1024;

    private readonly BlockingCollection<WorkerRequest> asked = new();
    private readonly Thread thread;
    private string? fault;

    public WorkerThread(int number, BlockingCollection<(int Worker, WorkerReply? Reply)> replies)
        : this(number, replies, () => new WorkerGame())
    {
    }

    /// <param name="open">Makes the worker's game, on the worker's own thread.</param>
    internal WorkerThread(int number, BlockingCollection<(int Worker, WorkerReply? Reply)> replies, Func<IWorkerGame> open)
    {
        thread = new Thread(
            () =>
            {
                try
                {
                    using var game = open();
                    foreach (var request in asked.GetConsumingEnumerable())
                    {
                        replies.Add((number, game.Answer(request)));
                    }
                }
                catch (Exception e)
                {
                    // Any other fault leaves the game in a state nobody can trust: this worker
                    // stops, and the pool fails the level it was on and starts a new one.
                    fault = e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
                    replies.Add((number, null));
                }
            },
            STACK)
        {
            IsBackground = true,
            Name = $"checker worker {number}",
        };
        thread.Start();
    }

    /// <summary>Hands a request to the worker; false when it has stopped.</summary>
    public bool Send(WorkerRequest request)
    {
        if (fault is not null || asked.IsAddingCompleted)
        {
            return false;
        }

        asked.Add(request);
        return true;
    }

    /// <summary>Why the worker stopped.</summary>
    public string Ending()
    {
        thread.Join(5000);
        return "the checker's worker stopped on a fault: " + (fault ?? "unknown");
    }

    public void Dispose()
    {
        asked.CompleteAdding();
        thread.Join(10000);
        asked.Dispose();
    }
}
