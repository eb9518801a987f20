namespace Tilt.Runtime.Animation;

/// <summary>
/// A test of one parameter: a bool equal to <see cref="Value"/>, or a trigger that is set
/// (<see cref="Value"/> true; a trigger test for false is not meaningful and never holds).
/// </summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
