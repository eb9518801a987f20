using System.Diagnostics;
using Tilt.Bench.Robustness;
using Tilt.Game.Input;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>
/// A recorded solution replays to the same end state every time: alone, again, on a game view
/// of another size, and in several processes playing at the same moment.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class DeterminismTests
{
    /// <summary>The shipped prologue levels and the solutions their level tests play.</summary>
    private static readonly (int Level, string Solution)[] Solutions =
    [
        (0, "D W A S"),
        (1, "W D S"),
        (3, ">"),
    ];

    [Fact]
    public void Every_solution_ends_in_the_same_state_alone_again_at_another_size_and_side_by_side()
    {
        var folder = Directory.CreateTempSubdirectory("tilt-determinism-").FullName;
        var expected = new Dictionary<string, string>();
        foreach (var (level, solution) in Solutions)
        {
            var recording = SolutionRecorder.Record(0, level, solution);
            var file = Path.Combine(folder, $"0_{level}.replay");
            File.WriteAllText(file, recording);

            var first = HeadlessReplay.Play(Parse(recording), 1080, 1920);
            var again = HeadlessReplay.Play(Parse(recording), 1080, 1920);
            var smaller = HeadlessReplay.Play(Parse(recording), 540, 960);
            var odd = HeadlessReplay.Play(Parse(recording), 607, 1079);

            Assert.True(first.Won, $"0:{level} is not won by its replay");
            Assert.Matches("^[0-9a-f]{16}$", first.Hash);
            Assert.Equal(first.Hash, again.Hash);
            Assert.Equal(first.Hash, smaller.Hash);
            Assert.Equal(first.Hash, odd.Hash);
            expected[file] = first.Hash;
        }

        // Each level ends somewhere of its own: the hash says something.
        Assert.Equal(Solutions.Length, expected.Values.Distinct().Count());

        // The game keeps one running game per process: side by side means processes, two per
        // solution, all started at once from several threads.
        var runs = expected.Keys.SelectMany(file => new[] { file, file }).ToArray();
        var found = new string?[runs.Length];
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = runs.Length }, i => found[i] = ReplayInChild(runs[i]));

        for (var i = 0; i < runs.Length; i++)
        {
            Assert.Equal(HeadlessReplay.END_STATE + expected[runs[i]], found[i]);
        }

        Directory.Delete(folder, recursive: true);
    }

    private static InputReplay Parse(string recording) => InputReplay.Parse(new StringReader(recording));

    private static string? ReplayInChild(string file)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(HeadlessReplay).Assembly.Location);
        start.ArgumentList.Add("replay");
        start.ArgumentList.Add(file);
        using var child = Process.Start(start)!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        return lines.LastOrDefault()?.Trim();
    }
}
