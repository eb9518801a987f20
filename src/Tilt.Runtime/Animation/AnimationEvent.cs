namespace Tilt.Runtime.Animation;

/// <summary>
/// A named call at a moment of a clip: every behaviour on the animator's object that has a
/// public or private parameterless method of that name is called when playback passes the time.
/// </summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
