/*
 * Gathers replay files from two sources, the level checker run as a child process and
 * SolutionRecorder, and hands both sets to SameEverywhere. That method first plays each file
 * inside the test process to get its expected end-state hash, then has child processes play the
 * same files in parallel and compares what they print. The in-process pass must come first, since
 * its hashes are what the children are measured against.
 */
using System.Diagnostics;
using Tilt.Bench.Robustness;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>
/// A recorded solution replays to the same end state every time: alone, again, on a game view
/// of another size, and in several processes playing at the same moment. The game keeps one
/// running game per process, so side by side means processes, started from several threads.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class DeterminismTests
{
    /// <summary>The shipped prologue levels and the solutions their level tests play.</summary>
    private static readonly (int Level, string Solution)[] Solutions =
    [
        (0, "D W A S"),
        (1, "D W A"),
        (3, ">"),
    ];

    [Fact]
    public void Every_checker_solution_ends_in_the_same_state_alone_again_at_another_size_and_side_by_side()
    {
        var folder = Directory.CreateTempSubdirectory("tilt-determinism-").FullName;
        var checker = Process.Start(Dotnet(Path.Combine(AppContext.BaseDirectory, "Tilt.LevelCheck.dll"), "--replays", folder))!;
        // Output is read to its end before waiting, because a child blocked on a full output pipe
        // would never exit.
        checker.StandardOutput.ReadToEnd();
        checker.WaitForExit();
        var files = Directory.GetFiles(folder, "*.replay");
        Assert.True(files.Length > 0, "the level checker wrote no solutions");

        SameEverywhere(files, expectDistinct: false);
        // A failed check throws before this line, so the folder and its replays then stay on disk.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_level_test_solution_ends_in_the_same_state_alone_again_at_another_size_and_side_by_side()
    {
        var folder = Directory.CreateTempSubdirectory("tilt-determinism-").FullName;
        var files = Solutions.Select(s =>
        {
            var file = Path.Combine(folder, $"0_{s.Level}.replay");
            File.WriteAllText(file, SolutionRecorder.Record(0, s.Level, s.Solution));
            return file;
        }).ToArray();

        SameEverywhere(files, expectDistinct: true);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Needs at least one file, since a parallelism limit of 0 is rejected. With expectDistinct
    /// false, different files may end in the same hash.
    /// </summary>
    private static void SameEverywhere(string[] files, bool expectDistinct)
    {
        var expected = new Dictionary<string, string>();
        foreach (var file in files)
        {
            // Every play loads the file anew, so no replay object is shared between runs.
            var first = HeadlessReplay.Play(InputReplay.Load(file), 1080, 1920);
            var again = HeadlessReplay.Play(InputReplay.Load(file), 1080, 1920);
            var smaller = HeadlessReplay.Play(InputReplay.Load(file), 540, 960);
            // 607 by 1079 is not an exact scale of 1080 by 1920, unlike the halved size before it.
            var odd = HeadlessReplay.Play(InputReplay.Load(file), 607, 1079);

            // Equal hashes alone would also pass for a solution that loses the same way each time,
            // so the win is checked separately.
            Assert.True(first.Won, $"{Path.GetFileName(file)} is not won by its replay");
            Assert.Matches("^[0-9a-f]{16}$", first.Hash);
            Assert.Equal(first.Hash, again.Hash);
            Assert.Equal(first.Hash, smaller.Hash);
            Assert.Equal(first.Hash, odd.Hash);
            expected[file] = first.Hash;
        }

        if (expectDistinct)
        {
            // Each level ends somewhere of its own: the hash says something.
            Assert.Equal(files.Length, expected.Values.Distinct().Count());
        }

        // Each file is listed twice, so the same replay can also run beside itself: three files
        // make six children.
        var runs = files.SelectMany(file => new[] { file, file }).ToArray();
        var found = new string?[runs.Length];
        // The limit equals the number of runs, so all may be in flight together. Each run writes
        // only its own slot of found, which needs no lock, and the results are compared after the
        // loop.
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = runs.Length }, i => found[i] = ReplayInChild(runs[i]));
        for (var i = 0; i < runs.Length; i++)
        {
            Assert.Equal(HeadlessReplay.END_STATE + expected[runs[i]], found[i]);
        }
    }

    private static ProcessStartInfo Dotnet(params string[] args)
    {
        // Redirecting output requires UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            // ArgumentList passes each argument on whole, so a path with spaces needs no quoting.
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>
    /// Returns the last non-empty line the child printed, which must be the end-state prefix
    /// followed by the hash. A child that prints nothing gives null, and the comparison in
    /// SameEverywhere then fails.
    /// </summary>
    private static string? ReplayInChild(string file)
    {
        using var child = Process.Start(Dotnet(typeof(HeadlessReplay).Assembly.Location, "replay", file))!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        return lines.LastOrDefault()?.Trim();
    }
}
