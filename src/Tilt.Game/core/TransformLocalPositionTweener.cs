namespace Tilt.Game.Core;

/// <summary>Eases its object's local position, relative to the parent.</summary>
public sealed class TransformLocalPositionTweener : Vector3Tweener
{
    public override void OnUpdate(object? sender, EventArgs args)
    {
        base.OnUpdate(sender, args);
        Transform.LocalPosition = currentValue;
    }
}
