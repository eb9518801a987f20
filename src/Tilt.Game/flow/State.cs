using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// One state of a <see cref="StateMachine"/>, a component of the machine's own object. A state
/// listens to the bus only while it is current: it registers in <see cref="AddListeners"/> on
/// entry and drops exactly those registrations in <see cref="RemoveListeners"/> on exit and
/// when it is destroyed.
/// </summary>
public abstract class State : Behaviour
{
    public virtual void Enter() => AddListeners();

    public virtual void Exit() => RemoveListeners();

    public override void OnDestroy() => RemoveListeners();

    protected virtual void AddListeners()
    {
    }

    protected virtual void RemoveListeners()
    {
    }
}
