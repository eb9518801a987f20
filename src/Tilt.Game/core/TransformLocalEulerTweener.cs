namespace Tilt.Game.Core;

/// <summary>
/// Eases its object's local rotation given as Euler angles in degrees. The board is flat, so
/// only the z angle turns the object; x and y are carried along for callers that read them.
/// </summary>
public sealed class TransformLocalEulerTweener : Vector3Tweener
{
    public override void OnUpdate(object? sender, EventArgs args)
    {
        base.OnUpdate(sender, args);
        Transform.LocalRotation = currentValue.Z;
    }
}
