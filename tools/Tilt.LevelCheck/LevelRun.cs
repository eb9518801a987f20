using System.Diagnostics;

namespace Tilt.LevelCheck;

/// <summary>A level being checked by the pool: its search, the workers playing it, and who reached which position.</summary>
internal sealed class LevelRun
{
    public LevelRun(int index, LevelJob job)
    {
        Index = index;
        Search = new LevelSearch(job);
    }

    /// <summary>Its place in the list of jobs (results come back in that order).</summary>
    public int Index { get; }

    public LevelSearch Search { get; }

    public Stopwatch Clock { get; } = Stopwatch.StartNew();

    /// <summary>Whether the first opening has come back (the search has begun).</summary>
    public bool Opened { get; set; }

    public bool Verifying { get; set; }

    public bool Done { get; set; }

    /// <summary>Workers whose game holds it now.</summary>
    public HashSet<int> Helpers { get; } = [];

    /// <summary>Workers that played some of it.</summary>
    public HashSet<int> Players { get; } = [];

    /// <summary>For each position tried, the game (worker and opening) that tried it: that game holds its children's tape cuts.</summary>
    public Dictionary<int, int> TriedIn { get; } = [];

    /// <summary>Whether the search may take nothing more, and its best solution (if any) is checked or being checked.</summary>
    public bool NeedsVerify => Search.Finished && Search.Best is not null && !Verifying;
}
