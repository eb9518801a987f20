namespace Tilt.Game.Core.Controls;

/// <summary>One entry of a binding table that breaks a rule, and the earlier action it clashes with, if any.</summary>
public readonly record struct BindingProblem(ControlAction Action, ControlDevice Device, ControlAction? ClashesWith, string Reason)
{
    public override string ToString() => $"{Action} ({Device}): {Reason}";
}
