/*
 * Carries a shot in a straight line from launch to its end. FireProjectile fixes the heading once,
 * OnFrame advances the shot until the base class finds it out of play, and OnContactBegin destroys
 * it, raising the Dead event first if it met its target.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>
/// Flies straight at where its target stood when it was fired. Whatever it meets ends it; only
/// its target dies of it.
/// </summary>
public sealed class NormalProjectile : BaseProjectile, ILevelStatePart
{
    private Vector3 direction;
    private bool fired;
    private SceneObject? target;

    public Vector3 Direction => direction;

    public bool Fired => fired;

    public void WriteLevelState(LevelStateWriter state)
    {
        var p = Transform.Position;
        state.Part("Shot").Position(new Vector2(p.X, p.Y));
    }

    public override void FireProjectile(SceneObject launcher, SceneObject target)
    {
        if (launcher is null || target is null || launcher.IsDestroyed || target.IsDestroyed)
        {
            return;
        }

        this.target = target;
        var d = target.Transform.Position - launcher.Transform.Position;
        // Launcher and target at the same position give a zero vector, which normalising would
        // turn into NaN; the shot then keeps a zero direction and stays in place.
        direction = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        fired = true;
    }

    public override void OnFrame()
    {
        if (RemoveIfOutOfPlay())
        {
            return;
        }

        if (fired)
        {
            Transform.Position += direction * speed * Engine.Clock.DeltaTime;
        }
    }

    public override void OnContactBegin(Contact contact)
    {
        // The collider met may sit on a child of the target, so the hierarchy is tested.
        if (target is not null && !target.IsDestroyed && contact.OtherObject.Transform.IsChildOf(target.Transform))
        {
            EventManager.TriggerEvent(EventNames.Dead);
        }

        SceneObject.Destroy(Owner);
    }
}
