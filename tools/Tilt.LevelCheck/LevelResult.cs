namespace Tilt.LevelCheck;

/// <summary>What the checker found out about one level; also the line a worker sends back.</summary>
internal sealed class LevelResult
{
    public int Chapter { get; set; }

    public int Level { get; set; }

    public string Name { get; set; } = string.Empty;

    public bool Solved { get; set; }

    /// <summary>Whether the goal was a win with the collectible taken (its thresholds are then not judged).</summary>
    public bool Collectible { get; set; }

    /// <summary>The fewest shifts of any solution found; −1 when none.</summary>
    public int Fewest { get; set; } = -1;

    public int[] Thresholds { get; set; } = [];

    public int States { get; set; }

    public double Seconds { get; set; }

    /// <summary>Simulated game time over all the runs of the search (frames stepped), in seconds.</summary>
    public double SimulatedSeconds { get; set; }

    /// <summary>Game time of the positions put back from a copied moment instead of simulated again, in seconds.</summary>
    public double RestoredSeconds { get; set; }

    /// <summary>Processor time the workers spent on this level, in seconds (what a core gave it, however loaded the machine).</summary>
    public double CpuSeconds { get; set; }

    /// <summary>Wall-clock seconds the workers spent on this level's requests, added up over the workers.</summary>
    public double WorkerSeconds { get; set; }

    /// <summary>How many workers played some of this level's search.</summary>
    public int Workers { get; set; }

    /// <summary>Wall-clock seconds spent inside the game's frames (the rest is starting games and searching).</summary>
    public double SteppingSeconds { get; set; }

    /// <summary>Games opened afresh during the search after the first (after a win, or when a way did not play back the same).</summary>
    public int FreshGames { get; set; }

    /// <summary>The best solution as a list of choices ("right walk+23 up ...").</summary>
    public string Solution { get; set; } = string.Empty;

    /// <summary>Why the level fails, or empty when it passes.</summary>
    public string Failure { get; set; } = string.Empty;

    public bool Passed => Failure.Length == 0;

    /// <summary>t0 ≥ t1 ≥ t2 ≥ fewest.</summary>
    public bool Consistent => Thresholds.Length >= 3 && Solved
        && Thresholds[0] >= Thresholds[1] && Thresholds[1] >= Thresholds[2] && Thresholds[2] >= Fewest;

    public string Id => $"{Chapter}:{Level}";
}
