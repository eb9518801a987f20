using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// Puts an <see cref="EasingControl"/> on its object and turns the control's output into a
/// change of that object. By default it removes itself (and its control) once the control
/// completes, so code that started a move waits while the tweener still exists.
/// </summary>
public abstract class Tweener : Behaviour
{
    public static readonly float DefaultDuration = 1f;

    public static readonly Func<float, float, float, float> DefaultEquation = EasingEquations.EaseInOutQuad;

    /// <summary>The control this tweener made when it was created.</summary>
    public EasingControl easingControl = null!;

    public bool destroyOnComplete = true;

    private EventHandler? onUpdate;
    private EventHandler? onComplete;

    public override void OnCreate() => easingControl = Owner.AddComponent<EasingControl>();

    public override void OnEnable()
    {
        onUpdate ??= OnUpdate;
        onComplete ??= OnComplete;
        easingControl.updateEvent += onUpdate;
        easingControl.completedEvent += onComplete;
    }

    public override void OnDisable()
    {
        easingControl.updateEvent -= onUpdate;
        easingControl.completedEvent -= onComplete;
    }

    public override void OnDestroy()
    {
        if (easingControl is not null && !easingControl.IsDestroyed)
        {
            easingControl.Owner.RemoveComponent(easingControl);
        }
    }

    public abstract void OnUpdate(object? sender, EventArgs args);

    public virtual void OnComplete(object? sender, EventArgs args)
    {
        if (destroyOnComplete)
        {
            // Carried out at the end of the frame, like every destruction.
            Owner.RemoveComponent(this);
        }
    }
}
