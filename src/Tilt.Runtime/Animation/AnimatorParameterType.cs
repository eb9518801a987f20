namespace Tilt.Runtime.Animation;

/// <summary>A bool holds until it is set again; a trigger holds until a transition consumes it or it is reset.</summary>
public enum AnimatorParameterType
{
    Bool,
    Trigger,
}
