using System.Globalization;
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>
/// Plays a recorded run instead of live input: before each frame it feeds what was fed before
/// that frame when recording and hands back the frame's recorded time step, so the run repeats
/// step for step.
/// </summary>
public sealed class InputReplay
{
    private readonly List<ReplayEntry> entries;
    private int next;
    private float step = InputRecording.FIXED_STEP;

    private InputReplay(List<ReplayEntry> entries, int width, int height, string? level, int lastFrame)
    {
        this.entries = entries;
        ScreenWidth = width;
        ScreenHeight = height;
        Level = level;
        LastFrame = lastFrame;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>The "CH:LV" the run was recorded in, if it was started with one.</summary>
    public string? Level { get; }

    /// <summary>The last frame that was played when recording.</summary>
    public int LastFrame { get; }

    public bool IsFinished(Engine engine) => engine.Clock.FrameCount >= LastFrame;

    public static InputReplay Load(string path)
    {
        using var reader = new StreamReader(path);
        return Parse(reader);
    }

    /// <summary>Reads a recording; a line it cannot read stops with the line's number in the message.</summary>
    public static InputReplay Parse(TextReader reader)
    {
        var first = reader.ReadLine();
        if (first != InputRecording.MAGIC)
        {
            throw new FormatException($"Not an input recording: the first line must be \"{InputRecording.MAGIC}\".");
        }

        int width = 1080, height = 1920, lastFrame = 0, number = 1;
        string? level = null;
        var entries = new List<ReplayEntry>();
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            number++;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            switch (parts[0])
            {
                case "screen" when parts.Length == 3:
                    width = Int(parts[1], number);
                    height = Int(parts[2], number);
                    continue;
                case "level" when parts.Length == 2:
                    level = parts[1];
                    continue;
            }

            var entry = ReplayEntry.Parse(parts, number);
            if (entry.Kind == ReplayKind.End)
            {
                lastFrame = entry.Frame;
                break;
            }

            entries.Add(entry);
            lastFrame = Math.Max(lastFrame, entry.Frame);
        }

        return new InputReplay(entries, width, height, level, lastFrame);
    }

    /// <summary>Feeds the input of the coming frame and returns the time step to run it with.</summary>
    public float PrepareFrame(Engine engine)
    {
        var frame = engine.Clock.FrameCount + 1;
        while (next < entries.Count && entries[next].Frame <= frame)
        {
            var e = entries[next++];
            switch (e.Kind)
            {
                case ReplayKind.Step:
                    step = e.Value;
                    break;
                case ReplayKind.Pointer:
                    engine.Input.FeedPointer(e.Down, e.Position);
                    break;
                case ReplayKind.Key:
                    engine.Input.FeedKey(e.Key, e.Down);
                    break;
                case ReplayKind.Scroll:
                    engine.Input.FeedScroll(e.Value);
                    break;
                case ReplayKind.Release:
                    engine.Input.ReleaseAll();
                    break;
            }
        }

        return step;
    }

    /// <summary>Prepares and runs one frame.</summary>
    public void StepFrame(Engine engine) => engine.Step(PrepareFrame(engine));

    internal static int Int(string text, int line) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
        ? v
        : throw new FormatException($"Input recording line {line}: \"{text}\" is not a whole number.");

    internal static float Float(string text, int line) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
        ? v
        : throw new FormatException($"Input recording line {line}: \"{text}\" is not a number.");

    internal static Vector2 Point(string x, string y, int line) => new(Float(x, line), Float(y, line));

    internal static Key KeyOf(string text, int line) => Enum.TryParse<Key>(text, out var key)
        ? key
        : throw new FormatException($"Input recording line {line}: \"{text}\" is not a key.");
}
