/*
 * Drives a worker thread with a fake game that answers one opening and throws on the request after
 * it, and checks through the shared reply queue that the fault arrives as a single null reply,
 * after which sends are refused.
 */
using System.Collections.Concurrent;

namespace Tilt.LevelCheck.Tests;

public sealed class WorkerThreadTests
{
    [Fact]
    public void AWorkerThatFaultsSaysSoOnceAndTakesNoMoreRequests()
    {
        // Declared before the worker, so that it is disposed after the worker that posts to it.
        using var replies = new BlockingCollection<(int Worker, WorkerReply? Reply)>();
        using var worker = new WorkerThread(3, replies, () => new Faulting());

        Assert.True(worker.Send(new WorkerRequest(WorkerOp.Open)));
        Assert.True(replies.TryTake(out var answered, TimeSpan.FromSeconds(10)));
        Assert.Equal((3, WorkerOp.Open), (answered.Worker, answered.Reply!.Op));

        // Still accepted, because the fault happens only while this request is being answered.
        Assert.True(worker.Send(new WorkerRequest(WorkerOp.Expand)));
        Assert.True(replies.TryTake(out var stopped, TimeSpan.FromSeconds(10)));
        Assert.Equal(3, stopped.Worker);
        Assert.Null(stopped.Reply);
        Assert.Contains("NullReferenceException: the game broke", worker.Ending(), StringComparison.Ordinal);
        Assert.False(worker.Send(new WorkerRequest(WorkerOp.Expand)));
        // Waits a little, since a second notice would not arrive at once.
        Assert.False(replies.TryTake(out _, TimeSpan.FromMilliseconds(200)));
    }

    // Answers an opening, then breaks the way a fault in the game would.
    private sealed class Faulting : IWorkerGame
    {
        public WorkerReply Answer(WorkerRequest request) =>
            request.Op == WorkerOp.Open ? new WorkerReply(request.Op) : throw new NullReferenceException("the game broke");

        public void Dispose()
        {
        }
    }
}
