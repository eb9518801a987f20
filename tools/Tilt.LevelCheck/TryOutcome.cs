namespace Tilt.LevelCheck;

/// <summary>One choice tried from a position: how it ended, the shifts counted by then, and the position it rested in.</summary>
internal sealed record TryOutcome(PlayerAction Action, Outcome Outcome, int Shifts, int Frames)
{
    /// <summary>Where the board came to rest (its id and path not filled in yet), or null when the level ended or got stuck.</summary>
    public SearchNode? Rest { get; init; }
}
