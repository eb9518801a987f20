namespace Tilt.Runtime.Core;

/// <summary>A copy of a <see cref="Clock"/>'s whole state (see <see cref="Clock.Mark"/>).</summary>
public readonly record struct ClockMark(
    float TimeScale,
    float FrameDelta,
    float FrameTime,
    float UnscaledDeltaTime,
    float UnscaledTime,
    float FixedTime,
    float FixedDeltaTime,
    int FrameCount,
    float Accumulator);
