using System.Globalization;
using System.Text;
using Tilt.Bench.Robustness;
using Tilt.Game.Flow;
using Tilt.Game.Input;

namespace Tilt.Bench;

/// <summary>
/// How long taking a shift back takes: the level is played again, unseen, up to the frame
/// before the last shift, so the time grows with the attempt's length. Measured on the longest
/// of the solutions the level checker writes (TILT_SOLUTIONS=DIR, made with
/// `Tilt.LevelCheck --replays DIR`), taken back at the last moment it can be, and on the same
/// solution with two minutes of standing still put in before its first move.
/// </summary>
internal sealed class UndoBenchmark : IBenchmark
{
    private const int TWO_MINUTES = 2 * 60 * 60;
    private const int RUNS = 3;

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
        output.WriteLine($"longest solution: {Path.GetFileName(longest.Path)}, {longest.Replay.LastFrame} frames");
        Measure(output, "as solved", text);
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

        var times = new List<double>();
        int frames = 0;
        float clock = 0f;
        for (var run = 0; run < RUNS; run++)
        {
            var replay = InputReplay.Parse(new StringReader(text));
            using var game = new HeadlessGame(replay.ScreenWidth, replay.ScreenHeight);
            game.Open(replay.Level!);
            // Asked for one frame before the last one it can be done in, and done as that frame ends.
            while (game.Engine.Clock.FrameCount < lastUndo - 1)
            {
                replay.StepFrame(game.Engine);
            }

            clock = GameController.Instance?.ScoreCon?.NowTimer ?? 0f;
            var tape = LevelTape.For(game.Engine)!;
            tape.RequestUndo();
            replay.StepFrame(game.Engine);
            frames = tape.Frames;
            times.Add(tape.LastReplayMilliseconds);
        }

        times.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: attempt clock {clock:F1} s; took back the last shift by playing {frames} frames again in {times[0]:F1} ms best, {times[^1]:F1} ms worst of {RUNS} (a frame lasts {1000f / 60f:F1} ms)"));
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
