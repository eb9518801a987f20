/*
 * Builds, merges and tests boxes held as two corners, with touching edges counted as overlap. A
 * box can start as Empty and grow through Include or Union. HitByRay and Clip share Slab, which
 * narrows one parameter range by X, then by Y.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>An axis-aligned box by its corners, used by the broad phase and quick rejects.</summary>
internal struct Aabb
{
    public Vector2 Min;
    public Vector2 Max;

    public Aabb(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// The inverted extremes make the first Include or Union give exactly the point or box added.
    /// </summary>
    public static Aabb Empty => new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public readonly bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public readonly Aabb Grown(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public readonly Aabb Union(Aabb other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public readonly Aabb Moved(Vector2 delta) => new(Min + delta, Max + delta);

    public readonly bool Overlaps(Aabb other)
        => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public void Include(Vector2 p)
    {
        Min = Vector2.Min(Min, p);
        Max = Vector2.Max(Max, p);
    }

    /// <summary>Slab test: whether the segment origin + direction × [0, length] touches the box.</summary>
    public readonly bool HitByRay(Vector2 origin, Vector2 direction, float length)
    {
        var tMin = 0f;
        var tMax = length;
        return Slab(origin.X, direction.X, Min.X, Max.X, ref tMin, ref tMax)
            && Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref tMin, ref tMax);
    }

    /// <summary>The parameter range in which a ray lies inside the box, if any.</summary>
    public readonly bool Clip(Vector2 origin, Vector2 direction, ref float tMin, ref float tMax)
        => Slab(origin.X, direction.X, Min.X, Max.X, ref tMin, ref tMax)
            && Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref tMin, ref tMax);

    /// <summary>
    /// Narrows the range to where one axis is inside: o = 0, d = 2, min = 4, max = 6 turns [0, 10]
    /// into [2, 3].
    /// </summary>
    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        // A ray parallel to the faces has no crossing to divide for, so its origin alone decides
        // and the range stays unchanged.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        // Written before the test, so a failed Clip can leave the caller's range altered.
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
