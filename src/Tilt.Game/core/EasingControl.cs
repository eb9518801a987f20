using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// Drives one float from <see cref="startValue"/> to <see cref="endValue"/> over
/// <see cref="duration"/> seconds along an easing curve, with pause, reverse and looping, and
/// tells its listeners after every change. At most one ticking routine runs per control; every
/// state change that keeps it playing starts a fresh one.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The animation layer keeps the member names the game's motion code uses.")]
public sealed class EasingControl : Behaviour
{
    private RoutineHandle? ticker;

    public enum TimeType
    {
        Normal = 0,
        Real = 1,
        Fixed = 2,
    }

    public enum PlayState
    {
        Stopped = 0,
        Paused = 1,
        Playing = 2,
        Reversing = 3,
    }

    public enum EndBehaviour
    {
        Constant = 0,
        Reset = 1,
    }

    public enum LoopType
    {
        Repeat = 0,
        PingPong = 1,
    }

    /// <summary>After every change of <see cref="currentValue"/>.</summary>
    public event EventHandler? updateEvent;

    /// <summary>On every change of <see cref="playState"/>.</summary>
    public event EventHandler? stateChangeEvent;

    /// <summary>When the last pass ends.</summary>
    public event EventHandler? completedEvent;

    /// <summary>When a pass ends and another begins.</summary>
    public event EventHandler? loopedEvent;

    public TimeType timeType = TimeType.Normal;

    public EndBehaviour endBehaviour = EndBehaviour.Constant;

    public LoopType loopType = LoopType.Repeat;

    public float startValue = 0f;

    public float endValue = 1f;

    /// <summary>Seconds of one pass.</summary>
    public float duration = 1f;

    /// <summary>Further passes after the first; negative runs forever.</summary>
    public int loopCount = 0;

    public Func<float, float, float, float> equation = EasingEquations.Linear;

    public PlayState playState { get; set; } = PlayState.Stopped;

    public PlayState previousPlayState { get; set; } = PlayState.Stopped;

    /// <summary>Normalised time of the pass, always within [0, 1].</summary>
    public float currentTime { get; private set; }

    public float currentValue { get; private set; }

    /// <summary>How far the last update moved <see cref="currentValue"/>.</summary>
    public float currentOffset { get; private set; }

    /// <summary>Passes finished since the last stop.</summary>
    public int loops { get; private set; }

    public bool IsPlaying => playState is PlayState.Playing or PlayState.Reversing;

    public void Play() => SetPlayState(PlayState.Playing);

    public void Reverse() => SetPlayState(PlayState.Reversing);

    public void Pause() => SetPlayState(PlayState.Paused);

    public void Resume() => SetPlayState(previousPlayState);

    public void Stop()
    {
        SetPlayState(PlayState.Stopped);
        loops = 0;
        if (endBehaviour == EndBehaviour.Reset)
        {
            SeekToTime(0f);
        }
    }

    public void SeekToBeginning() => SeekToTime(0f);

    public void SeekToEnd() => SeekToTime(duration);

    /// <summary>Jumps into the pass along a straight line; the curve applies again from the next tick.</summary>
    public void SeekToTime(float time)
    {
        currentTime = duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : (time > 0f ? 1f : 0f);
        SetValue(Between(startValue, endValue, currentTime));
    }

    public void SetPlayState(PlayState target)
    {
        if (target == playState)
        {
            return;
        }

        previousPlayState = playState;
        playState = target;
        stateChangeEvent?.Invoke(this, EventArgs.Empty);
        if (ticker is not null)
        {
            StopRoutine(ticker);
            ticker = null;
        }

        if (IsPlaying)
        {
            ticker = StartRoutine(Ticker());
        }
    }

    /// <summary>Advances the pass by <paramref name="time"/> seconds, forwards while playing, else backwards.</summary>
    public void Tick(float time)
    {
        var forward = playState == PlayState.Playing;
        if (duration > 0f)
        {
            var step = time / duration;
            currentTime = Math.Clamp(forward ? currentTime + step : currentTime - step, 0f, 1f);
        }
        else
        {
            // A pass of no length is over at once.
            currentTime = forward ? 1f : 0f;
        }

        var atEnd = forward ? Approximately(currentTime, 1f) : Approximately(currentTime, 0f);
        if (atEnd)
        {
            // Steps that add up to a hair short of the end still end the pass: land on it exactly.
            currentTime = forward ? 1f : 0f;
        }

        SetValue(Between(startValue, endValue, equation(0f, 1f, currentTime)));
        if (!atEnd)
        {
            return;
        }

        loops++;
        if (loopCount >= 0 && loopCount < loops)
        {
            completedEvent?.Invoke(this, EventArgs.Empty);
            Stop();
            return;
        }

        if (loopType == LoopType.PingPong)
        {
            SetPlayState(playState == PlayState.Playing ? PlayState.Reversing : PlayState.Playing);
        }
        else
        {
            SeekToTime(0f);
        }

        loopedEvent?.Invoke(this, EventArgs.Empty);
    }

    // Switched off, the control holds still; switched on again it carries on as it was.
    public override void OnEnable() => SetPlayState(previousPlayState);

    public override void OnDisable() => SetPlayState(PlayState.Paused);

    /// <summary>The ticking routine: one tick per frame (scaled or real time) or per physics step.</summary>
    public IEnumerator Ticker()
    {
        while (true)
        {
            var waited = timeType;
            if (waited is TimeType.Normal or TimeType.Real)
            {
                yield return WaitEndOfFrame.Instance;
            }
            else
            {
                yield return WaitPhysicsStep.Instance;
            }

            var clock = Engine.Clock;
            Tick(waited switch
            {
                TimeType.Normal => clock.DeltaTime,
                TimeType.Real => clock.UnscaledDeltaTime,
                _ => clock.FixedDeltaTime,
            });
        }
    }

    private static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    // start + (end - start) can miss the end by a rounding step; a finished pass must sit on it.
    private static float Between(float start, float end, float t) => t == 1f ? end : start + ((end - start) * t);

    private void SetValue(float value)
    {
        currentOffset = value - currentValue;
        currentValue = value;
        updateEvent?.Invoke(this, EventArgs.Empty);
    }
}
