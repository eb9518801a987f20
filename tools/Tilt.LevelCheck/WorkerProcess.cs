using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Tilt.LevelCheck;

/// <summary>
/// One worker process of this tool, started in its serving form. Its replies are handed to the
/// pool's queue as they come, with the worker's number; a null reply means the process ended.
/// </summary>
internal sealed class WorkerProcess : IDisposable
{
    private const string RECOMPILE_AFTER = "DOTNET_TC_CallCountThreshold";

    private readonly Process process;
    private readonly System.Text.StringBuilder said = new();
    private readonly Thread reader;

    public WorkerProcess(int number, BlockingCollection<(int Worker, WorkerReply? Reply)> replies)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WorkerProcess).Assembly.Location);
        start.ArgumentList.Add("--worker");

        // The worker starts on the ahead-of-time compiled code, which the runtime compiles again,
        // better, for each method called 30 times. A worker lives seconds: re-compiling every warm
        // method costs it more than it gains, so only the hot ones are (unless told otherwise).
        if (Environment.GetEnvironmentVariable(RECOMPILE_AFTER) is null)
        {
            start.Environment[RECOMPILE_AFTER] = "1000";
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("Cannot start a checker process.");
        process.ErrorDataReceived += (_, e) => Note(e.Data);
        process.BeginErrorReadLine();
        reader = new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(WorkerServer.REPLY_PREFIX, StringComparison.Ordinal)
                    && JsonSerializer.Deserialize<WorkerReply>(line[WorkerServer.REPLY_PREFIX.Length..]) is { } reply)
                {
                    replies.Add((number, reply));
                }
                else
                {
                    Note(line);
                }
            }

            replies.Add((number, null));
        })
        {
            IsBackground = true,
            Name = $"checker worker {number}",
        };
        reader.Start();
    }

    /// <summary>Sends a request; false when the process has gone.</summary>
    public bool Send(WorkerRequest request)
    {
        try
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(request));
            process.StandardInput.Flush();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Why the process ended: its exit code and the last of what it said.</summary>
    public string Ending()
    {
        process.WaitForExit(5000);
        string text;
        lock (said)
        {
            text = said.ToString().Trim();
        }

        var code = process.HasExited ? process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "unknown";
        return $"the checker process ended with code {code}: " + (text.Length > 300 ? text[^300..] : text);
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

        reader.Join(5000);
        process.Dispose();
    }

    private void Note(string? text)
    {
        lock (said)
        {
            said.AppendLine(text);
        }
    }
}
