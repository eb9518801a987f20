namespace Tilt.LevelCheck;

/// <summary>What a worker is asked to do.</summary>
internal enum WorkerOp
{
    /// <summary>Open <see cref="WorkerRequest.Job"/>'s level in a fresh game (the level played before goes).</summary>
    Open,

    /// <summary>Try every choice from <see cref="WorkerRequest.Node"/> in the level opened.</summary>
    Expand,

    /// <summary>Play <see cref="WorkerRequest.Best"/> from a fresh start, recorded, and write its replay.</summary>
    Verify,
}

internal sealed record WorkerRequest(WorkerOp Op)
{
    public LevelJob? Job { get; init; }

    public SearchNode? Node { get; init; }

    /// <summary>The fewest shifts of a solution known when the request was made; −1 when none.</summary>
    public int Fewest { get; init; } = -1;

    public List<PlayerAction>? Best { get; init; }
}

/// <summary>A worker's answer to one request, in the order asked.</summary>
internal sealed record WorkerReply(WorkerOp Op)
{
    public Opening? Opening { get; init; }

    public int NodeId { get; init; }

    public List<TryOutcome>? Tried { get; init; }

    public Verdict? Verdict { get; init; }

    /// <summary>Why the request could not be done (the level then fails with it), or null.</summary>
    public string? Failure { get; init; }

    public WorkDone Work { get; init; } = new();
}
