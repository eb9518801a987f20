namespace Tilt.Runtime.Animation;

/// <summary>A named state that plays one clip at a speed, with its outgoing transitions in priority order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>The clip played; a state without one simply holds.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition To(AnimatorState destination)
    {
        if (destination.Controller != Controller)
        {
            throw new ArgumentException("A transition joins states of one controller.", nameof(destination));
        }

        var transition = new AnimatorTransition(this, destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
