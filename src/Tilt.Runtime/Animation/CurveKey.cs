namespace Tilt.Runtime.Animation;

/// <summary>One key of a property curve: a value at a time in seconds from the clip's start.</summary>
public readonly record struct CurveKey(float Time, float Value);
