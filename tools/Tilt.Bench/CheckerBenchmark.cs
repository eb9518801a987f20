using System.Diagnostics;
using System.Globalization;
using Tilt.LevelCheck;

namespace Tilt.Bench;

/// <summary>
/// The level checker's speed. First every shipped level is searched here, one after another on
/// one core, as one checker worker does: simulated game seconds per wall-clock second over the
/// whole search (opening the game, playing positions back, probing walks, the search itself).
/// Then the checker is run as CI runs it, every level with its default workers, and its wall time is taken.
/// </summary>
internal sealed class CheckerBenchmark : IBenchmark
{
    public string Name => "checker";

    public void Run(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load average before: {LoadAverage()}"));
        // As a checker worker: sounds from the cache beside the tool, pictures and music made only if asked for.
        Tilt.Game.Art.AssetCache.Folder = Path.Combine(AppContext.BaseDirectory, "asset-cache");
        Tilt.Game.Art.Painter.Deferred = true;
        Tilt.Game.Sound.MusicTracks.Deferred = true;
        var (levels, _) = ShippedLevels.Find();
        double simulated = 0, seconds = 0, stepping = 0, restored = 0, processor = 0;
        foreach (var (chapter, level) in levels)
        {
            var result = new LevelSearch(new LevelJob(chapter, level)).Run();
            simulated += result.SimulatedSeconds;
            seconds += result.Seconds;
            stepping += result.SteppingSeconds;
            restored += result.RestoredSeconds;
            processor += result.CpuSeconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {result.Id,-5} {result.States,5} tries {result.Seconds,6:F1} s  {result.SimulatedSeconds / result.Seconds,6:F0} simulated s per s{(result.Passed ? string.Empty : "  FAIL: " + result.Failure)}"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one core, {levels.Count} levels in a row: {simulated:F0} simulated s in {seconds:F1} s = {simulated / seconds:F0} simulated s per wall-clock s, {simulated / processor:F0} per s of processor time ({simulated / stepping:F0} inside the game's frames, scene builds and put-back moments); put-back moments stood for another {restored:F0} s of play: {(simulated + restored) / seconds:F0} s of play reached per s"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load average: {LoadAverage()}"));

        var repository = Repository();
        if (repository is null)
        {
            output.WriteLine("the repository (Tilt.slnx) was not found above the benchmark: no whole run");
            return;
        }

        var start = new ProcessStartInfo("dotnet", ["run", "-c", "Release", "--project", Path.Combine(repository, "tools", "Tilt.LevelCheck")])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n');
        process.WaitForExit();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"whole run as CI runs it (its default workers, build check included): {clock.Elapsed.TotalSeconds:F1} s wall, exit code {process.ExitCode}; it says:"));
        foreach (var line in lines.Where(l => l.Contains("levels checked", StringComparison.Ordinal) || l.Contains("simulated", StringComparison.Ordinal)))
        {
            output.WriteLine("  " + line.Trim());
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load average after: {LoadAverage()}"));
    }

    private static string? Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tilt.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
