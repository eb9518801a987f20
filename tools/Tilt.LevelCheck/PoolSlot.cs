namespace Tilt.LevelCheck;

/// <summary>One place in the pool: a worker, the level its game holds, and what it was asked and has not answered.</summary>
internal sealed class PoolSlot
{
    public PoolSlot(int number)
    {
        Number = number;
    }

    public int Number { get; }

    public WorkerThread? Worker { get; set; }

    public LevelRun? Run { get; set; }

    /// <summary>This worker's current game, numbered across the pool: tape cuts are good only in the game that made them.</summary>
    public int Game { get; set; }

    /// <summary>Positions sent to be tried and not answered yet.</summary>
    public int Expanding { get; set; }

    /// <summary>An opening or a solution check sent and not answered yet: nothing else is sent meanwhile.</summary>
    public bool Busy { get; set; }

    public bool Idle => Expanding == 0 && !Busy;
}
