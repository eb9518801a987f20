namespace Tilt.Runtime.Animation;

/// <summary>A snapshot of the playing state: its name, clip length and how far it has played (1 = once through).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, float Speed)
{
    public bool IsName(string name) => Name == name;
}
