using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Where two shapes touch: the normal (pointing from B towards A), the gap between their
/// surfaces (negative when they overlap) and up to two points. Face against face gives two
/// points (the ends of the shared stretch), a corner against anything gives one.
/// </summary>
internal struct Manifold
{
    public Vector2 Normal;
    public float Separation;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;

    public static Manifold None => new() { Separation = float.PositiveInfinity };

    public readonly Vector2 Point(int index) => index == 0 ? Point0 : Point1;

    public readonly Vector2 Centre => PointCount switch
    {
        0 => Vector2.Zero,
        1 => Point0,
        _ => (Point0 + Point1) * 0.5f,
    };

    /// <summary>Adds a point unless it repeats one already there (a corner touch clips to two equal points).</summary>
    public void Add(Vector2 p)
    {
        if (PointCount > 0 && Vector2.DistanceSquared(p, Point0) < 1e-8f)
        {
            return;
        }

        if (PointCount == 0)
        {
            Point0 = p;
        }
        else if (PointCount == 1)
        {
            Point1 = p;
        }
        else
        {
            return;
        }

        PointCount++;
    }

    /// <summary>
    /// Folds another piece's manifold into this one (shapes made of several convex pieces): the
    /// closest piece decides the normal, points of pieces lying flush the same way widen the
    /// stretch, so a crate on an L-shaped tile still gets its two points.
    /// </summary>
    public void Merge(in Manifold other)
    {
        if (other.PointCount == 0)
        {
            return;
        }

        if (PointCount == 0)
        {
            this = other;
            return;
        }

        if (Vector2.Dot(Normal, other.Normal) < 0.999f)
        {
            if (other.Separation < Separation)
            {
                this = other;
            }

            return;
        }

        Separation = MathF.Min(Separation, other.Separation);
        var tangent = new Vector2(-Normal.Y, Normal.X);
        var lo = Point0;
        var hi = PointCount > 1 ? Point1 : Point0;
        if (Vector2.Dot(tangent, lo) > Vector2.Dot(tangent, hi))
        {
            (lo, hi) = (hi, lo);
        }

        for (var i = 0; i < other.PointCount; i++)
        {
            var p = other.Point(i);
            var s = Vector2.Dot(tangent, p);
            if (s < Vector2.Dot(tangent, lo))
            {
                lo = p;
            }
            else if (s > Vector2.Dot(tangent, hi))
            {
                hi = p;
            }
        }

        PointCount = 0;
        Add(lo);
        Add(hi);
    }
}
