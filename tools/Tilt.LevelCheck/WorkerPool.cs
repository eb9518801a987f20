using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Tilt.LevelCheck;

/// <summary>
/// Checks levels side by side in worker processes, one per core at most: the game keeps one
/// running game per process, so levels run in parallel only in processes of their own. A worker
/// lives for many levels (it is told one level per line and answers with a result line), so the
/// runtime's start and the compiling of the game's code are paid once per worker, not per level.
/// A worker that crashes fails the level it was on with what it said; a new one takes the rest.
/// </summary>
internal static class WorkerPool
{
    public const string RESULT_PREFIX = "RESULT ";

    public static List<LevelResult> Run(IReadOnlyList<LevelJob> jobs, int parallel, Action<LevelResult> done)
    {
        var results = new LevelResult[jobs.Count];
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, jobs.Count));
        var workers = Enumerable.Range(0, Math.Min(parallel, jobs.Count)).Select(_ => Task.Factory.StartNew(() =>
        {
            Worker? worker = null;
            while (queue.TryDequeue(out var i))
            {
                worker ??= new Worker();
                var result = worker.Check(jobs[i]);
                if (result is null)
                {
                    result = worker.Failure(jobs[i]);
                    worker.Dispose();
                    worker = null;
                }

                results[i] = result;
                lock (results)
                {
                    done(result);
                }
            }

            worker?.Dispose();
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(workers);
        return [.. results];
    }

    /// <summary>Serves levels told on standard input, one JSON job per line, until it closes.</summary>
    public static void Serve(TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            if (JsonSerializer.Deserialize<LevelJob>(line) is not { } job)
            {
                continue;
            }

            var result = new LevelSearch(job).Run();
            output.WriteLine(RESULT_PREFIX + JsonSerializer.Serialize(result));
            output.Flush();
        }
    }

    /// <summary>One worker process of this tool, started in its serving form.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly Process process;
        private readonly Stopwatch clock = new();
        private readonly System.Text.StringBuilder said = new();

        public Worker()
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
            start.ArgumentList.Add("--worker");
            process = Process.Start(start) ?? throw new InvalidOperationException("Cannot start a checker process.");
            process.ErrorDataReceived += (_, e) =>
            {
                lock (said)
                {
                    said.AppendLine(e.Data);
                }
            };
            process.BeginErrorReadLine();
        }

        /// <summary>The level's result, or null when the worker ended without one.</summary>
        public LevelResult? Check(LevelJob job)
        {
            clock.Restart();
            var told = job with { BoardFile = job.BoardFile is null ? null : Path.GetFullPath(job.BoardFile), ReplayFile = job.ReplayFile is null ? null : Path.GetFullPath(job.ReplayFile) };
            try
            {
                process.StandardInput.WriteLine(JsonSerializer.Serialize(told));
                process.StandardInput.Flush();
            }
            catch (IOException)
            {
                return null;
            }

            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(RESULT_PREFIX, StringComparison.Ordinal))
                {
                    return JsonSerializer.Deserialize<LevelResult>(line[RESULT_PREFIX.Length..]);
                }

                lock (said)
                {
                    said.AppendLine(line);
                }
            }

            return null;
        }

        public LevelResult Failure(LevelJob job)
        {
            process.WaitForExit(5000);
            string text;
            lock (said)
            {
                text = said.ToString().Trim();
            }

            var code = process.HasExited ? process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "unknown";
            return new LevelResult
            {
                Chapter = job.Chapter,
                Level = job.Level,
                Seconds = clock.Elapsed.TotalSeconds,
                Failure = $"the checker process ended with code {code}: " + (text.Length > 300 ? text[^300..] : text),
            };
        }

        public void Dispose()
        {
            try
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(10000))
                {
                    process.Kill();
                }
            }
            catch (IOException)
            {
                // Already gone.
            }

            process.Dispose();
        }
    }
}
