using System.Globalization;
using System.Numerics;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>
/// Writes every input a host feeds to the engine, with the number of the frame that sees it,
/// and the time step of each frame, so that <see cref="InputReplay"/> can play the run again
/// exactly. The host feeds input through the recorder instead of the engine and steps the
/// engine through <see cref="Step"/>.
/// </summary>
[KeptOnRewind]
public sealed class InputRecorder : IInputSink, IDisposable
{
    private readonly Engine engine;
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private bool pointerDown;
    private Vector2 pointerAt = new(float.NaN, float.NaN);
    private float lastStep = float.NaN;
    private bool finished;

    // Lines wait here until the record is finished: taking a shift back drops the frames it undid.
    private readonly List<(int Frame, string Text)> lines = new();

    // Hosts feed every key's state every frame; only changes are worth a line.
    private readonly bool[] keyHeld = new bool[Enum.GetValues<Key>().Length];

    public InputRecorder(Engine engine, TextWriter writer, string? level, bool ownsWriter = false)
    {
        this.engine = engine;
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        writer.WriteLine(InputRecording.MAGIC);
        writer.WriteLine($"screen {engine.Screen.Width} {engine.Screen.Height}");
        if (!string.IsNullOrEmpty(level))
        {
            writer.WriteLine("level " + level);
        }

        LevelTape.Rewound += OnRewound;
    }

    public static InputRecorder ToFile(Engine engine, string path, string? level)
        => new(engine, new StreamWriter(path, append: false), level, ownsWriter: true);

    /// <summary>The frame that the input fed now is read in.</summary>
    private int NextFrame => engine.Clock.FrameCount + 1;

    public void FeedPointer(bool down, Vector2 position)
    {
        if (down != pointerDown || position != pointerAt)
        {
            pointerDown = down;
            pointerAt = position;
            Line($"pointer {(down ? 1 : 0)} {Number(position.X)} {Number(position.Y)}");
        }

        engine.Input.FeedPointer(down, position);
    }

    public void FeedKey(Key key, bool down)
    {
        if (keyHeld[(int)key] != down)
        {
            keyHeld[(int)key] = down;
            Line($"key {key} {(down ? 1 : 0)}");
        }

        engine.Input.FeedKey(key, down);
    }

    public void FeedScroll(float delta)
    {
        Line("scroll " + Number(delta));
        engine.Input.FeedScroll(delta);
    }

    public void ReleaseAll()
    {
        pointerDown = false;
        Array.Clear(keyHeld);
        Line("release");
        engine.Input.ReleaseAll();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>, recording the step when it changes.</summary>
    public void Step(float deltaSeconds)
    {
        if (BitConverter.SingleToInt32Bits(deltaSeconds) != BitConverter.SingleToInt32Bits(lastStep))
        {
            lastStep = deltaSeconds;
            Line("dt " + Number(deltaSeconds));
        }

        engine.Step(deltaSeconds);
    }

    /// <summary>Marks the last frame played and closes the record.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        LevelTape.Rewound -= OnRewound;
        foreach (var (_, text) in lines)
        {
            writer.WriteLine(text);
        }

        lines.Clear();
        writer.WriteLine($"{engine.Clock.FrameCount} end");
        writer.Flush();
    }

    public void Dispose()
    {
        Finish();
        if (ownsWriter)
        {
            writer.Dispose();
        }
    }

    private void Line(string entry) => lines.Add((NextFrame, NextFrame.ToString(CultureInfo.InvariantCulture) + " " + entry));

    /// <summary>
    /// The run went back to <paramref name="frame"/>: what was recorded after it is dropped, and the
    /// record takes up the input the engine holds now, so a replay shows what the screen shows.
    /// </summary>
    private void OnRewound(Engine rewound, int frame)
    {
        if (rewound != engine || finished)
        {
            return;
        }

        lines.RemoveAll(line => line.Frame > frame);
        var fed = engine.Input.Fed();
        Array.Copy(fed.RawKeys, keyHeld, keyHeld.Length);
        pointerDown = fed.RawDown;
        pointerAt = fed.RawPosition;
        lastStep = float.NaN;
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
