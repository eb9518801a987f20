using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>Turns its object towards the target, easing in by <see cref="speed"/> each second.</summary>
public sealed class TrackingSystem : Behaviour
{
    public float speed = 5f;
    private SceneObject? target;
    private float angle;
    private float endRotation;

    public SceneObject? Target => target;

    public void SetTarget(SceneObject? t) => target = t;

    public override void OnFrame()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var to = target.Transform.Position - Transform.Position;
        angle = MathF.Atan2(to.Y, to.X) * 57.29578f;
        endRotation = angle;
        Transform.Rotation = Turn(Transform.Rotation, endRotation, speed * Engine.Clock.DeltaTime);
    }

    /// <summary>From one angle towards another by a fraction of the way, the short way round (degrees).</summary>
    public static float Turn(float from, float to, float fraction)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + (delta * Math.Clamp(fraction, 0f, 1f));
    }
}
