using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// An axis-aligned box in world space by centre and extents (half sizes). A collider's bounds
/// cover its shape without the edge radius: the face of a box lies at extent + edge radius.
/// </summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Extents)
{
    public Vector2 Size => Extents * 2f;

    public Vector2 Min => Center - Extents;

    public Vector2 Max => Center + Extents;

    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 point)
        => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
