using System.Collections;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// Short delayed calls. Each returns a routine for the caller to start on one of its own
/// behaviours; the routine makes one call and ends. The frame time is read when it starts.
/// </summary>
public static class WaitRoutines
{
    /// <summary>Waits the current frame's duration in scaled time, so it stands still while time is stopped.</summary>
    public static IEnumerator WaitOneFrame(Action onComplete)
    {
        yield return new WaitSeconds(Engine.Current.Clock.DeltaTime);
        onComplete();
    }

    /// <summary>Waits the current frame's duration in real time, for screens that run while time is stopped.</summary>
    public static IEnumerator WaitOneFrameRealtime(Action onComplete)
    {
        yield return new WaitRealSeconds(Engine.Current.Clock.UnscaledDeltaTime);
        onComplete();
    }

    /// <summary>Waits until the next physics step has run.</summary>
    public static IEnumerator WaitToEndOfPhysicsFrame(Action onComplete)
    {
        yield return WaitPhysicsStep.Instance;
        onComplete();
    }
}
