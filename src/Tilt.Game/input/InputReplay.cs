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
    /// <summary>The screen sizes a recording may name, the same bounds as the window's.</summary>
    public const int MIN_SCREEN = 64;
    public const int MAX_SCREEN = 16384;

    /// <summary>The longest frame a recording may hold; the host never steps longer ones either.</summary>
    public const float MAX_STEP = 1f;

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
                    if (width is < MIN_SCREEN or > MAX_SCREEN || height is < MIN_SCREEN or > MAX_SCREEN)
                    {
                        throw new FormatException($"Input recording line {number}: the screen must be {MIN_SCREEN} to {MAX_SCREEN} pixels each way, not {width} x {height}.");
                    }

                    continue;
                case "level" when parts.Length == 2:
                    level = parts[1];
                    if (!IsLevelName(level))
                    {
                        throw new FormatException($"Input recording line {number}: \"{level}\" is not a level; it must be CHAPTER:LEVEL, e.g. 0:1.");
                    }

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

    /// <summary>
    /// Feeds the input of the coming frame and returns the time step to run it with. Pointer
    /// positions were recorded on the recording's screen; on a screen of another size they are
    /// carried over in proportion, so a touch lands on the same thing (at the same size exactly).
    /// </summary>
    public float PrepareFrame(Engine engine)
    {
        var scale = new Vector2(
            engine.Screen.Width == ScreenWidth ? 1f : engine.Screen.Width / (float)ScreenWidth,
            engine.Screen.Height == ScreenHeight ? 1f : engine.Screen.Height / (float)ScreenHeight);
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
                    engine.Input.FeedPointer(e.Down, e.Position * scale);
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

    /// <summary>"CH:LV" with both parts whole numbers from 0.</summary>
    private static bool IsLevelName(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon > 0
            && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out _)
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    internal static int Int(string text, int line) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
        ? v
        : throw new FormatException($"Input recording line {line}: \"{text}\" is not a whole number.");

    internal static float Float(string text, int line) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
        ? v
        : throw new FormatException($"Input recording line {line}: \"{text}\" is not a finite number.");

    internal static float Step(string text, int line)
    {
        var step = Float(text, line);
        // A frame of no time is a real frame: the window's first one lasts 0 s and is recorded so.
        return step is >= 0f and <= MAX_STEP
            ? step
            : throw new FormatException($"Input recording line {line}: a frame must last from 0 to {MAX_STEP} s, not {text}.");
    }

    internal static Vector2 Point(string x, string y, int line) => new(Float(x, line), Float(y, line));

    // By name only: the enum parser would also take any number ("9999", "-1") as a key.
    internal static Key KeyOf(string text, int line) => text.Length > 0 && char.IsAsciiLetter(text[0])
        && Enum.TryParse<Key>(text, out var key) && Enum.IsDefined(key)
        ? key
        : throw new FormatException($"Input recording line {line}: \"{text}\" is not a key.");
}
