namespace Tilt.Runtime.Core;

/// <summary>
/// Objects of this type are not part of a moment of play (assets, settings, the save, the log, the
/// tape of the level itself): an <see cref="EngineMoment"/> neither copies them nor looks inside
/// them, so taking a level back leaves them as they are.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class KeptOnRewindAttribute : Attribute
{
}
