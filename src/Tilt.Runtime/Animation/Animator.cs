using Tilt.Runtime.Core;

namespace Tilt.Runtime.Animation;

/// <summary>
/// Plays a controller on its object. After all frame updates it advances the current state by
/// the frame's time × <see cref="Speed"/> × the state's speed, fires the event frames passed,
/// applies the pose, then takes at most one transition (any-state transitions first, then the
/// state's own, in the order added). An entered state shows its first pose and fires its
/// time-0 events at once. Switching the object off and on again restarts the default state with
/// default parameters, unless <see cref="KeepStateOnEnable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimatorParameters parameters = new();
    private AnimatorController? controller;
    private AnimatorBindings? bindings;
    private AnimationEventDispatcher? events;
    private AnimatorState? current;
    private float stateTime;
    private bool wasEnabledBefore;
    private int stateSerial;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bindings = null;
            current = null;
            stateTime = 0f;
            parameters.Reset(value);
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animation.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance by real time, so the animation runs while the game's time is stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool KeepStateOnEnable { get; set; }

    /// <summary>Counts state entries, so an event that changes the state can be noticed.</summary>
    internal int StateSerial => stateSerial;

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? string.Empty;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        var length = current?.Clip?.Length ?? 0f;
        var normalized = length > 0f ? stateTime / length : 0f;
        return new AnimatorStateInfo(CurrentStateName, length, normalized, current?.Speed ?? 0f);
    }

    public void SetBool(string name, bool value) => parameters.Set(name, value, AnimatorParameterType.Bool, Engine.Log);

    public bool GetBool(string name) => parameters.Get(name);

    public void SetTrigger(string name) => parameters.Set(name, true, AnimatorParameterType.Trigger, Engine.Log);

    public void ResetTrigger(string name) => parameters.Set(name, false, AnimatorParameterType.Trigger, Engine.Log);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => parameters.Get(name);

    /// <summary>Jumps to a state now, at a normalized time into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Engine.Log.Warning($"Animator on \"{Name}\" has no state \"{stateName}\".");
            return;
        }

        Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
    }

    /// <summary>Advances by the given seconds (before speeds); the frame hook calls it with the frame's time.</summary>
    public void Advance(float deltaSeconds)
    {
        if (controller is null || !EnsureStarted())
        {
            return;
        }

        var state = current!;
        var clip = state.Clip;
        var delta = MathF.Max(0f, deltaSeconds * Speed * state.Speed);
        if (clip is not null && delta > 0f)
        {
            var before = stateTime;
            stateTime += delta;
            if (!FireEvents(clip, before, stateTime))
            {
                return;
            }

            bindings!.Apply(clip, LocalTime(clip, stateTime));
        }

        TakeTransition(state);
    }

    public override void OnEnable()
    {
        if (wasEnabledBefore && !KeepStateOnEnable)
        {
            current = null;
            stateTime = 0f;
            parameters.Reset(controller);
        }

        wasEnabledBefore = true;
    }

    public override void OnLateFrame()
    {
        var clock = Engine.Clock;
        Advance(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    private static float LocalTime(AnimationClip clip, float time)
        => clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);

    private bool EnsureStarted()
    {
        bindings ??= new AnimatorBindings(Transform, controller!, Engine.Log);
        events ??= new AnimationEventDispatcher(Owner, Engine.Log);
        if (current is null)
        {
            if (controller!.DefaultState is null)
            {
                return false;
            }

            Enter(controller.DefaultState, 0f);
        }

        return current is not null;
    }

    private void Enter(AnimatorState state, float time)
    {
        if (controller is null)
        {
            return;
        }

        bindings ??= new AnimatorBindings(Transform, controller, Engine.Log);
        events ??= new AnimationEventDispatcher(Owner, Engine.Log);
        current = state;
        stateTime = time;
        stateSerial++;
        bindings.Switch(state.Clip);
        if (state.Clip is null)
        {
            return;
        }

        bindings.Apply(state.Clip, LocalTime(state.Clip, time));
        if (time <= 0f)
        {
            FireEvents(state.Clip, -1f, 0f);
        }
    }

    /// <summary>Fires the events in (from, to] of the state's own time; false if one of them changed the state.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to)
        => ClipEvents.Fire(clip, from, to, events!, this, stateSerial);

    private void TakeTransition(AnimatorState state)
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if ((any[i].To != state || any[i].CanTransitionToSelf) && Passes(any[i]))
            {
                Take(any[i]);
                return;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition transition)
    {
        if (transition.HasExitTime && GetCurrentStateInfo().NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!parameters.Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        parameters.ConsumeTriggers(transition.Conditions);
        Enter(transition.To, 0f);
    }
}
