using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// One-call moves, turns and scalings: each adds a tweener to the transform's object, starts it
/// from the current value and returns it. The tweener removes itself when it completes, so a
/// caller that must wait for the end polls whether the returned tweener is destroyed yet.
/// </summary>
public static class TransformAnimationExtensions
{
    public static TransformPositionTweener MoveTo(this Transform t, Vector3 position)
        => MoveTo(t, position, Tweener.DefaultDuration);

    public static TransformPositionTweener MoveTo(this Transform t, Vector3 position, float duration)
        => MoveTo(t, position, duration, Tweener.DefaultEquation);

    public static TransformPositionTweener MoveTo(this Transform t, Vector3 position, float duration, Func<float, float, float, float> equation)
        => Begin<TransformPositionTweener>(t, t.Position, position, duration, equation);

    public static TransformLocalPositionTweener MoveToLocal(this Transform t, Vector3 position)
        => MoveToLocal(t, position, Tweener.DefaultDuration);

    public static TransformLocalPositionTweener MoveToLocal(this Transform t, Vector3 position, float duration)
        => MoveToLocal(t, position, duration, Tweener.DefaultEquation);

    public static TransformLocalPositionTweener MoveToLocal(this Transform t, Vector3 position, float duration, Func<float, float, float, float> equation)
        => Begin<TransformLocalPositionTweener>(t, t.LocalPosition, position, duration, equation);

    /// <summary>
    /// Turns to the given local Euler angles. The start is read as Euler angles are reported,
    /// with z in [0, 360): a turn that ended on 360 starts the next one from 0.
    /// </summary>
    public static TransformLocalEulerTweener RotateToLocal(this Transform t, Vector3 euler, float duration, Func<float, float, float, float> equation)
        => Begin<TransformLocalEulerTweener>(t, new Vector3(0f, 0f, NormalizedDegrees(t.LocalRotation)), euler, duration, equation);

    public static TransformScaleTweener ScaleTo(this Transform t, Vector3 scale)
        => ScaleTo(t, scale, Tweener.DefaultDuration);

    public static TransformScaleTweener ScaleTo(this Transform t, Vector3 scale, float duration)
        => ScaleTo(t, scale, duration, Tweener.DefaultEquation);

    public static TransformScaleTweener ScaleTo(this Transform t, Vector3 scale, float duration, Func<float, float, float, float> equation)
        => Begin<TransformScaleTweener>(t, t.LocalScale, scale, duration, equation);

    private static T Begin<T>(Transform t, Vector3 start, Vector3 end, float duration, Func<float, float, float, float> equation)
        where T : Vector3Tweener, new()
    {
        var tweener = t.Owner.AddComponent<T>();
        tweener.startValue = start;
        tweener.endValue = end;
        tweener.easingControl.duration = duration;
        tweener.easingControl.equation = equation;
        tweener.easingControl.Play();
        return tweener;
    }

    private static float NormalizedDegrees(float degrees)
    {
        var z = degrees % 360f;
        return z < 0f ? z + 360f : z;
    }
}
