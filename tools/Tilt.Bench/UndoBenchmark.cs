using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tilt.Bench.Robustness;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Bench;

/// <summary>
/// How long taking a shift back takes, on the longest of the solutions the level checker writes
/// (TILT_SOLUTIONS=DIR, made with `Tilt.LevelCheck --replays DIR`), taken back at the last moment
/// it can be, as solved and with two minutes of standing still put in before its first move.
/// Measured both ways the game can do it: putting back the moment copied before the shift (what
/// a watched game does; its cost, paid in each shift's frame, is given too) and playing the
/// level's frames again up to the shift (what is left when there is no copy), and as the player
/// has it: from the frame that reads Z to the end of the first frame drawn after.
/// </summary>
internal sealed class UndoBenchmark : IBenchmark
{
    private const int TWO_MINUTES = 2 * 60 * 60;
    private const int RUNS = 9;
    private const int REPLAY_RUNS = 3;

    // Getting ready to copy moments, in the first level the process opens (nothing compiled yet).
    private static double? firstReady;

    public string Name => "undo";

    public void Run(TextWriter output)
    {
        var folder = Environment.GetEnvironmentVariable("TILT_SOLUTIONS");
        if (folder is null || !Directory.Exists(folder))
        {
            output.WriteLine("set TILT_SOLUTIONS to a folder of solutions written by `Tilt.LevelCheck --replays DIR`");
            return;
        }

        var longest = Directory.GetFiles(folder, "*.replay")
            .Select(path => (Path: path, Replay: InputReplay.Load(path)))
            .OrderByDescending(s => s.Replay.LastFrame)
            .FirstOrDefault();
        if (longest.Path is null)
        {
            output.WriteLine($"no solutions in {folder}");
            return;
        }

        var text = File.ReadAllText(longest.Path);
        output.WriteLine($"longest solution: {Path.GetFileName(longest.Path)}, {longest.Replay.LastFrame} frames; load average {File.ReadAllText("/proc/loadavg").Trim()} on {Environment.ProcessorCount} cores (a frame lasts {1000f / 60f:F1} ms)");
        // As the desktop does on a worker while its window opens.
        var preparing = Stopwatch.GetTimestamp();
        EngineMoment.Prepare(typeof(Engine).Assembly, typeof(LevelTape).Assembly);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"working out how to copy each of our types ahead (the desktop does it on a worker at start): {Stopwatch.GetElapsedTime(preparing).TotalMilliseconds:F0} ms"));
        Measure(output, "as solved", text);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  then getting ready to copy moments as the first level of the process opens: {firstReady ?? 0:F1} ms, once"));
        var (firstPlay, _) = Scan(InputReplay.Parse(new StringReader(text)));
        Measure(output, "two minutes longer", Delay(text, firstPlay, TWO_MINUTES));
    }

    private static void Measure(TextWriter output, string label, string text)
    {
        var (_, lastUndo) = Scan(InputReplay.Parse(new StringReader(text)));
        if (lastUndo < 0)
        {
            output.WriteLine($"{label}: the run never has a shift to take back");
            return;
        }

        foreach (var copies in new[] { true, false })
        {
            var undo = new List<double>();
            var felt = new List<double>();
            var copying = new List<double>();
            var objects = 0;
            var bytes = 0L;
            var frames = 0;
            var clock = 0f;
            var restored = true;
            for (var run = 0; run < (copies ? RUNS : REPLAY_RUNS); run++)
            {
                var replay = InputReplay.Parse(new StringReader(text));
                using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
                game.Open(replay.Level!);
                LevelTape? tape = null;
                while (game.Engine.Clock.FrameCount < lastUndo)
                {
                    var shifts = tape?.Shifts ?? 0;
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    replay.StepFrame(game.Engine);
                    if (tape is null && LevelTape.For(game.Engine) is { } opened)
                    {
                        tape = opened;
                        tape.CopiesMoments = copies;
                    }

                    if (copies && tape is not null && tape.Shifts > shifts)
                    {
                        // The frame of the shift: its moment was copied first thing in it.
                        copying.Add(tape.LastMoment.Milliseconds);
                        objects = tape.LastMoment.Objects;
                        bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
                    }
                }

                clock = GameController.Instance?.ScoreCon?.NowTimer ?? 0f;
                frames = tape!.Frames;

                // As the player has it: the frame that reads Z (and takes the shift back at its
                // end), then the next frame, the first one drawn from the restored moment.
                var pressed = Stopwatch.GetTimestamp();
                game.Engine.Input.FeedKey(Key.Z, true);
                game.Engine.Step(InputRecording.FIXED_STEP);
                game.Engine.Input.FeedKey(Key.Z, false);
                game.Engine.Step(InputRecording.FIXED_STEP);
                felt.Add(Stopwatch.GetElapsedTime(pressed).TotalMilliseconds);
                undo.Add(tape.LastReplayMilliseconds);
                restored &= tape.LastUndoRestoredMoment == copies;
            }

            var how = copies ? "putting back the moment copied before it" : $"playing {frames} frames again (no copy)";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}, {how}: attempt clock {clock:F1} s; undo {Figures(undo)}; felt (Z's frame + the first frame shown) {Figures(felt)}{(restored ? "" : "; NOT THE PATH ASKED FOR")}"));
            if (copies)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  work done ahead: one copy per shift, in the shift's own frame: {Figures(copying)} over {copying.Count} shifts; {objects} objects, {bytes / 1024} KiB allocated in that frame at most"));
            }
        }
    }

    private static string Figures(List<double> times)
    {
        times.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"{times[0]:F2} / {times[times.Count / 2]:F2} / {times[^1]:F2} ms best / median / worst of {times.Count}");
    }

    /// <summary>The first frame in play and the last frame at which a shift could be taken back.</summary>
    private static (int FirstPlay, int LastUndo) Scan(InputReplay replay)
    {
        using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
        game.Open(replay.Level!);
        int firstPlay = -1, lastUndo = -1;
        while (!replay.IsFinished(game.Engine))
        {
            replay.StepFrame(game.Engine);
            if (firstPlay < 0 && GameController.Instance?.IsCurrentStateTypeOf<PlayState>() == true)
            {
                firstPlay = game.Engine.Clock.FrameCount;
            }

            if (firstReady is null && LevelTape.For(game.Engine) is { ReadyMilliseconds: > 0 } tape)
            {
                firstReady = tape.ReadyMilliseconds;
            }

            if (LevelTape.For(game.Engine)?.CanUndo() == true)
            {
                lastUndo = game.Engine.Clock.FrameCount;
            }
        }

        return (firstPlay, lastUndo);
    }

    /// <summary>The same recording with <paramref name="frames"/> frames of nothing put in after frame <paramref name="after"/>.</summary>
    private static string Delay(string text, int after, int frames)
    {
        var result = new StringBuilder();
        foreach (var line in text.Split('\n'))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0 && int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame > after)
            {
                result.Append((frame + frames).ToString(CultureInfo.InvariantCulture)).Append(line.AsSpan(space)).Append('\n');
            }
            else if (line.Length > 0)
            {
                result.Append(line).Append('\n');
            }
        }

        return result.ToString();
    }
}
