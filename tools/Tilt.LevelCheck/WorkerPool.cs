using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tilt.LevelCheck;

/// <summary>
/// Checks levels side by side, one process each: the game keeps one running game per process,
/// so a level gets a process of its own and every core a level. A worker that crashes fails
/// its level with what it said; the others go on.
/// </summary>
internal static class WorkerPool
{
    public const string RESULT_PREFIX = "RESULT ";

    public static List<LevelResult> Run(IReadOnlyList<LevelJob> jobs, int parallel, Action<LevelResult> done)
    {
        var results = new LevelResult[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
        {
            results[i] = RunOne(jobs[i]);
            lock (results)
            {
                done(results[i]);
            }
        });
        return [.. results];
    }

    private static LevelResult RunOne(LevelJob job)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        foreach (var arg in Arguments(job))
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Cannot start a checker process.");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(RESULT_PREFIX, StringComparison.Ordinal));
        if (line is not null && JsonSerializer.Deserialize<LevelResult>(line[RESULT_PREFIX.Length..]) is { } result)
        {
            return result;
        }

        var said = (errors.Result + output).Trim();
        return new LevelResult
        {
            Chapter = job.Chapter,
            Level = job.Level,
            Seconds = clock.Elapsed.TotalSeconds,
            Failure = $"the checker process ended with code {process.ExitCode}: " + (said.Length > 300 ? said[^300..] : said),
        };
    }

    private static IEnumerable<string> Arguments(LevelJob job)
    {
        yield return "--worker";
        yield return "--level";
        yield return job.Name;
        yield return "--budget";
        yield return job.Budget.ToString(CultureInfo.InvariantCulture);
        if (!job.Waits)
        {
            yield return "--no-wait";
        }

        if (job.WaitStep > 0)
        {
            yield return "--wait-step";
            yield return (job.WaitStep * GameSession.FRAME).ToString("R", CultureInfo.InvariantCulture);
        }

        if (job.BoardFile is not null)
        {
            yield return "--board";
            yield return $"{job.Name}={Path.GetFullPath(job.BoardFile)}";
        }

        if (job.Thresholds is not null)
        {
            yield return "--thresholds";
            yield return $"{job.Name}={string.Join(',', job.Thresholds)}";
        }

        if (job.ReplayFile is not null)
        {
            yield return "--replay-file";
            yield return Path.GetFullPath(job.ReplayFile);
        }
    }
}
