using System.Diagnostics;

namespace Tilt.Bench.Robustness;

/// <summary>What a fuzzing run found: how many files, how fast, and every fault it counts.</summary>
public sealed class FuzzFigures
{
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public FuzzFigures(string what)
    {
        What = what;
    }

    public string What { get; }

    public int Files { get; set; }

    public int Crashes { get; set; }

    public int Hangs { get; set; }

    public int Rejected { get; set; }

    /// <summary>Rejected save files found moved aside with exactly their bytes.</summary>
    public int KeptByteForByte { get; set; }

    /// <summary>Rejected save files that were not kept as they were (must be 0).</summary>
    public int Lost { get; set; }

    /// <summary>Accepted files that left the game in a state it cannot play (must be 0).</summary>
    public int BadAccepts { get; set; }

    public List<string> FirstFaults { get; } = [];

    public double Seconds => clock.Elapsed.TotalSeconds;

    public static double PeakMegabytes => Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);

    public bool Clean => Crashes == 0 && Hangs == 0 && Lost == 0 && BadAccepts == 0;

    /// <summary>Times one case: a case over a second is a hang, an exception out of it a crash.</summary>
    public void Case(Action run)
    {
        Files++;
        var started = Stopwatch.GetTimestamp();
        try
        {
            run();
        }
        catch (Exception e)
        {
            Crashes++;
            var where = e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Tilt.", StringComparison.Ordinal))?.Trim();
            Fault($"crash: {e.GetType().Name}: {e.Message} {where}");
        }

        if (Stopwatch.GetElapsedTime(started) > TimeSpan.FromSeconds(1))
        {
            Hangs++;
            Fault("hang over 1 s");
        }
    }

    public void Fault(string text)
    {
        if (FirstFaults.Count < 5)
        {
            FirstFaults.Add(text);
        }
    }

    public override string ToString() =>
        $"{What}: {Files} files in {Seconds:0.0} s ({Files / Math.Max(Seconds, 1e-9):0} files/s); crashes {Crashes}, hangs over 1 s {Hangs}, "
        + $"rejected {Rejected} (kept byte for byte {KeptByteForByte}, lost {Lost}), bad accepts {BadAccepts}; peak memory {PeakMegabytes:0} MB"
        + (FirstFaults.Count > 0 ? "; first faults: " + string.Join(" | ", FirstFaults) : "");
}
