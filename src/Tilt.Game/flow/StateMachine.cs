using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// A finite state machine whose states are components on its own object, each created on first
/// use. Changing state exits the old one before entering the new, and changing to the current
/// state does nothing at all.
/// </summary>
public abstract class StateMachine : Behaviour
{
    protected State? _currentState;

    public virtual State? CurrentState
    {
        get => _currentState;
        set
        {
            if (_currentState == value)
            {
                return;
            }

            _currentState?.Exit();
            _currentState = value;
            _currentState?.Enter();
        }
    }

    public T GetState<T>() where T : State, new()
    {
        return Owner.GetComponent<T>() ?? Owner.AddComponent<T>();
    }

    public void ChangeState<T>() where T : State, new() => CurrentState = GetState<T>();

    /// <summary>True only for exactly <typeparamref name="T"/>; a subclass of it does not count.</summary>
    public bool IsCurrentStateTypeOf<T>() where T : State => _currentState is not null && _currentState.GetType() == typeof(T);
}
