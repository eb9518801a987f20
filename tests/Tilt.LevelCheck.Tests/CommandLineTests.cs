/*
 * Checks the level checker's command line in two ways: by starting the built tool as a process of
 * its own, and by calling CheckOptions.Parse directly. RunTool returns the exit code with
 * everything printed, so one test can compare codes, messages and replay files.
 */
using System.Diagnostics;

namespace Tilt.LevelCheck.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void TheCommandLineWritesAReplayThatTheGameCanReadAndFailsTheRunWhenALevelFails()
    {
        using var boards = new CheckBoards();
        var replays = Path.Combine(Path.GetTempPath(), "tilt-levelcheck-tests", Guid.NewGuid().ToString("N"));
        var (code, output) = RunTool("--replays", replays, "--board", "1:0=" + boards.WalkToGate, "--thresholds", "1:0=2,1,0",
            "--board", "1:1=" + boards.GateOutside);
        // One failed level makes the whole run exit with 1, although 1:0 passed and left its
        // replay. Arguments that can't be read give 2, as below.
        Assert.Equal(1, code);
        Assert.Contains("1:0 ", output, StringComparison.Ordinal);
        Assert.Contains("FAIL: no solution", output, StringComparison.Ordinal);
        Assert.Contains("2 levels checked", output, StringComparison.Ordinal);

        var replay = Tilt.Game.Input.InputReplay.Load(Path.Combine(replays, "1_0.replay"));
        Assert.Equal("1:0", replay.Level);
        Assert.False(File.Exists(Path.Combine(replays, "1_1.replay")));
        Directory.Delete(replays, recursive: true);

        var (bad, said) = RunTool("--budget", "zero");
        Assert.Equal(2, bad);
        Assert.Contains("not a positive whole number", said, StringComparison.Ordinal);
    }

    /// <summary>
    /// The collectible goal doubles the default budget from 8000 to 16000, but a stated budget is
    /// taken as it is: 50 stays 50.
    /// </summary>
    [Theory]
    [InlineData("", false, 8000)]
    [InlineData("--collectibles", true, 16000)]
    [InlineData("--collectibles --budget 50", true, 50)]
    public void TheCollectibleGoalIsAskedForOnTheCommandLineWithTwiceTheTriesUnlessTold(string line, bool collectible, int budget)
    {
        var options = CheckOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.Null(error);
        var job = options.JobFor(1, 2);
        Assert.Equal((collectible, budget), (job.Collectible, job.Budget));
    }

    private static (int Code, string Output) RunTool(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // in turn could hang both processes once the tool filled the unread pipe.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + errors.Result);
    }
}
