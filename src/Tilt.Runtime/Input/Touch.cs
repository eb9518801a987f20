using System.Numerics;

namespace Tilt.Runtime.Input;

/// <summary>The first touch this frame: game-view pixels, origin at the bottom-left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
