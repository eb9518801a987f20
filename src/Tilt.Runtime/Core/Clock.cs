namespace Tilt.Runtime.Core;

/// <summary>
/// Game time. Frame time is scaled by <see cref="TimeScale"/>; physics steps of
/// <see cref="FixedDeltaTime"/> run from accumulated scaled time, so a time scale of 0 stops them.
/// Inside a physics step the frame-time members report the step instead, as game code expects.
/// </summary>
public sealed class Clock
{
    public const float DEFAULT_FIXED_STEP = 0.02f;

    private float timeScale = 1f;
    private float frameDelta;
    private float frameTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step while a physics step runs).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (the physics time while a physics step runs).</summary>
    public float Time => InPhysicsStep ? FixedTime : frameTime;

    public float UnscaledTime { get; private set; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public float FixedTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DEFAULT_FIXED_STEP;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal float Accumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        frameDelta = realDelta * timeScale;
        frameTime += frameDelta;
        Accumulator += frameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    /// <summary>Everything the clock holds now, so a re-run from here ticks exactly as the first run did.</summary>
    public ClockMark Mark() => new(timeScale, frameDelta, frameTime, UnscaledDeltaTime, UnscaledTime, FixedTime, FixedDeltaTime, FrameCount, Accumulator);

    /// <summary>Puts the clock back where <see cref="Mark"/> found it.</summary>
    public void Restore(ClockMark mark)
    {
        timeScale = mark.TimeScale;
        frameDelta = mark.FrameDelta;
        frameTime = mark.FrameTime;
        UnscaledDeltaTime = mark.UnscaledDeltaTime;
        UnscaledTime = mark.UnscaledTime;
        FixedTime = mark.FixedTime;
        FixedDeltaTime = mark.FixedDeltaTime;
        FrameCount = mark.FrameCount;
        Accumulator = mark.Accumulator;
    }
}
