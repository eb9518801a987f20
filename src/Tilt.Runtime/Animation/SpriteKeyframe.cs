using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Animation;

/// <summary>A sprite shown from its time until the next keyframe of the same track.</summary>
public readonly record struct SpriteKeyframe(float Time, Sprite Sprite);
