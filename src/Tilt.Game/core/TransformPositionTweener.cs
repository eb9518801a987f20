/*
 * Each update event from the easing control moves the transform to the newly interpolated point.
 */
namespace Tilt.Game.Core;

/// <summary>Eases its object's world position.</summary>
public sealed class TransformPositionTweener : Vector3Tweener
{
    public override void OnUpdate(object? sender, EventArgs args)
    {
        // Sets currentValue, so it must run before the assignment.
        base.OnUpdate(sender, args);
        Transform.Position = currentValue;
    }
}
