/*
 * Each update event from the easing control resizes the transform to the newly interpolated
 * vector.
 */
namespace Tilt.Game.Core;

/// <summary>Eases its object's local scale.</summary>
public sealed class TransformScaleTweener : Vector3Tweener
{
    public override void OnUpdate(object? sender, EventArgs args)
    {
        // Refreshes currentValue first; otherwise the scale would lag one update behind.
        base.OnUpdate(sender, args);
        Transform.LocalScale = currentValue;
    }
}
