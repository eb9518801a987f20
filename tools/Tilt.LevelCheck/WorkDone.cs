namespace Tilt.LevelCheck;

/// <summary>What a player spent on a piece of a level's search: processor and wall-clock seconds, frames, time inside frames.</summary>
internal sealed record WorkDone
{
    public double Cpu { get; init; }

    public double Wall { get; init; }

    public long Frames { get; init; }

    public double Stepping { get; init; }

    public int FreshGames { get; init; }

    /// <summary>Frames not played because a copied moment was put back instead.</summary>
    public long RestoredFrames { get; init; }
}
