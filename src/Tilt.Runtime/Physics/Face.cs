using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// One face of a convex shape's core: from <see cref="Start"/> along <see cref="Tangent"/> for
/// <see cref="Length"/>, facing out along <see cref="Normal"/>. A segment has two long faces
/// (one per side) and two caps of length 0 at its ends.
/// </summary>
internal struct Face
{
    public Vector2 Start;
    public Vector2 Tangent;
    public Vector2 Normal;
    public float Length;

    /// <summary>Signed distance of a point from the face's line (positive outside).</summary>
    public readonly float Distance(Vector2 p) => Vector2.Dot(Normal, p - Start);

    /// <summary>Where a point falls along the face, 0 at its start and <see cref="Length"/> at its end.</summary>
    public readonly float Along(Vector2 p) => Vector2.Dot(Tangent, p - Start);

    public readonly Vector2 End => Start + (Tangent * Length);
}
