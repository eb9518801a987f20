using System.Numerics;

namespace Tilt.Game.Art;

/// <summary>
/// Signed distances (negative inside) of the few shapes the painted art is made of. Painting by
/// distance gives every edge the same one-pixel soft rim at any resolution.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box with rounded corners; <paramref name="radius"/> is clamped to the smaller half side.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A box whose corners round separately: radii of the top-right, bottom-right, top-left and bottom-left corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, Vector4 radii)
    {
        var d = p - centre;
        var radius = d.X > 0f ? (d.Y > 0f ? radii.X : radii.Y) : (d.Y > 0f ? radii.Z : radii.W);
        return RoundedBox(p, centre, half, radius);
    }

    /// <summary>The band of <paramref name="width"/> just inside a shape's edge.</summary>
    public static float InnerBand(float d, float width) => MathF.Max(d, -d - width);

    /// <summary>A line from a to b with round caps, <paramref name="radius"/> thick on each side.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var lengthSquared = Vector2.Dot(ba, ba);
        var h = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>A ring: the band within <paramref name="thickness"/> / 2 of a circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness)
        => MathF.Abs(Vector2.Distance(p, centre) - radius) - (thickness / 2f);

    /// <summary>An axis-aligned ellipse (an approximation that is exact on the axes; fine for soft art).</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A simple polygon of any winding (even-odd inside test).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var a = points[j];
            var b = points[i];
            distance = MathF.Min(distance, Capsule(p, a, b, 0f));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < ((a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y)) + b.X)
            {
                inside = !inside;
            }
        }

        return inside ? -distance : distance;
    }

    /// <summary>Everything inside a but not inside b.</summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
