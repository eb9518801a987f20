using System.Diagnostics;
using System.Globalization;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Starts the save loop in a child process, kills it with SIGKILL at a random moment while it
/// saves, and checks the file it left: it must decode, hold one whole generation (not a mix),
/// and be no older than the generation on disk before the child started (the child saves one
/// newer generation before it says it is ready).
/// </summary>
public static class KillDuringSave
{
    public sealed record Figures(int Kills, int Damaged, int Missing, int Mixed, int Older, int MovedAside, double Seconds, int LastGeneration)
    {
        public bool Clean => Damaged == 0 && Missing == 0 && Mixed == 0 && Older == 0 && MovedAside == 0;
    }

    /// <param name="benchAssembly">The path of the tool's own assembly, run with "dotnet" as the child.</param>
    public static Figures Run(string benchAssembly, int kills, int parallel, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilt-kill", Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        var tally = new Tally();

        // Each lane keeps its own save and kills its own children one after another.
        Parallel.For(0, parallel, new ParallelOptions { MaxDegreeOfParallelism = parallel }, laneNumber =>
        {
            var lane = Path.Combine(folder, laneNumber.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(lane);
            var random = new Random(seed + laneNumber);
            for (var i = laneNumber; i < kills; i += parallel)
            {
                var before = Check(lane);
                KillOnce(benchAssembly, lane, random.Next(0, 40));
                tally.Add(before, Check(lane), Directory.GetFiles(lane, SaveGameFile.FILE_NAME + SaveGameFile.BAD_FILE_INFIX + "*").Length);
            }
        });
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder, it harms nothing.
        }

        return tally.Figures(kills, clock.Elapsed.TotalSeconds);
    }

    private static void KillOnce(string benchAssembly, string lane, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(benchAssembly);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(lane);
        using var child = Process.Start(start)!;
        if (child.StandardOutput.ReadLine() != SaveLoop.READY)
        {
            throw new InvalidOperationException("The save loop did not start: " + child.StandardError.ReadToEnd());
        }

        Thread.Sleep(afterMilliseconds);
        child.Kill();
        child.WaitForExit();
    }

    /// <summary>The generation the lane's file holds; null when there is none, −1 mixed, −2 unreadable.</summary>
    private static int? Check(string lane)
    {
        var path = Path.Combine(lane, SaveGameFile.FILE_NAME);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var tables = ProgressTables.SetUp(SaveLoop.Content);
            tables.Merge(SaveDataDecoder.Decode(File.ReadAllBytes(path)), new Log { Echo = false });
            return SaveLoop.Generation(tables);
        }
        catch (Exception)
        {
            return -2;
        }
    }

    private sealed class Tally
    {
        private int damaged, missing, mixed, older, movedAside, last;

        public void Add(int? before, int? after, int badFiles)
        {
            lock (this)
            {
                movedAside += badFiles;
                switch (after)
                {
                    case null:
                        missing++;
                        break;
                    case -2:
                        damaged++;
                        break;
                    case -1:
                        mixed++;
                        break;
                    default:
                        older += after <= Math.Max(before ?? 0, 0) ? 1 : 0;
                        last = Math.Max(last, after.Value);
                        break;
                }
            }
        }

        public Figures Figures(int kills, double seconds)
        {
            lock (this)
            {
                return new Figures(kills, damaged, missing, mixed, older, movedAside, seconds, last);
            }
        }
    }
}
