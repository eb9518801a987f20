namespace Tilt.LevelCheck;

/// <summary>What opening a level tells: why it could not be played, or its first resting position, and its name and thresholds.</summary>
internal sealed record Opening
{
    public string? Failure { get; init; }

    public SearchNode? Root { get; init; }

    public string Name { get; init; } = string.Empty;

    public int[] Thresholds { get; init; } = [];
}
