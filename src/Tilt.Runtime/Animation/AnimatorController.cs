/*
 * Collects the state graph through its Add methods, which animators then read while they play.
 * Names are unique among states and among parameters, and lookups go by exact name. A parameter's
 * position in the list is also its slot in each animator's value array, which AnimatorParameters
 * sizes on Reset, so parameters belong in place before an animator takes the controller.
 */
namespace Tilt.Runtime.Animation;

/// <summary>
/// The shared description of an animated thing: its states, parameters and transitions.
/// One controller serves every animator made from the same template; the running state is the animator's.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions tested before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"State \"{name}\" already exists in {Name}.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip, speed);
        states.Add(state);
        // Fills an empty default only: adding "Idle" and then "Run" leaves "Idle" as the default.
        DefaultState ??= state;
        return state;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultValue));

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // Animators bind the clips of their own controller's states, so a foreign state's clip
        // could have no binding when entered.
        if (destination.Controller != this)
        {
            throw new ArgumentException("A transition joins states of one controller.", nameof(destination));
        }

        // The null source marks a transition that belongs to no single state.
        var transition = new AnimatorTransition(null, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Returns null for an unknown name; AddState relies on that to detect duplicates, and
    /// Animator.Play to warn.
    /// </summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives -1 for an unknown name, which callers must check before indexing the value array.
    /// </summary>
    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        // Bools and triggers share one set of names, because lookups ignore the type: a bool
        // "Jump" rules out a trigger "Jump".
        if (IndexOfParameter(parameter.Name) >= 0)
        {
            throw new ArgumentException($"Parameter \"{parameter.Name}\" already exists in {Name}.", nameof(parameter));
        }

        parameters.Add(parameter);
        return this;
    }
}
