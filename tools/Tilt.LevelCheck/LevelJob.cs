namespace Tilt.LevelCheck;

/// <summary>
/// One level to check: a shipped one by its chapter and level, or a layout file played in that
/// level's place. Thresholds given here replace the content's (for trying out a layout).
/// </summary>
internal sealed record LevelJob(int Chapter, int Level)
{
    /// <summary>A layout file played instead of the shipped one, or null.</summary>
    public string? BoardFile { get; init; }

    /// <summary>t0, t1, t2 to judge against instead of the content's, or null.</summary>
    public int[]? Thresholds { get; init; }

    /// <summary>How many player choices may be tried before the search gives up.</summary>
    public int Budget { get; init; } = SearchLimits.DEFAULT_BUDGET;

    /// <summary>
    /// Frames of a second, fixed wait tried besides "until the next change" where the level has
    /// timed pieces; 0 for none.
    /// </summary>
    public int WaitStep { get; init; }

    /// <summary>Whether standing still is tried at all (off: shows whether a level needs a wait).</summary>
    public bool Waits { get; init; } = true;

    /// <summary>
    /// Whether the goal is a win with the level's collectible taken (the fewest shifts for that),
    /// instead of any win.
    /// </summary>
    public bool Collectible { get; init; }

    /// <summary>Where the best solution's replay goes, or null to write none.</summary>
    public string? ReplayFile { get; init; }

    public string Name => $"{Chapter}:{Level}";
}
