using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// The configuration-space obstacle of two convex cores: B ⊕ (−A), the set of offsets by which
/// A can be moved so that it touches B. Casting A is then a ray from its offset through this
/// shape, and the distance between A and B is the distance of the offset from it. Both
/// inputs are counter-clockwise; so is the result (at most the sum of their vertex counts).
/// </summary>
internal static class Minkowski
{
    public static int Difference(ReadOnlySpan<Vector2> b, ReadOnlySpan<Vector2> a, Span<Vector2> result)
    {
        var n = b.Length;
        var m = a.Length;
        var edgesB = n >= 2 ? n : 0;
        var edgesA = m >= 2 ? m : 0;
        var i0 = Lowest(b, 1f);
        var j0 = Lowest(a, -1f);
        var current = b[i0] - a[j0];
        var count = 0;
        result[count++] = current;
        var i = 0;
        var j = 0;
        while (i < edgesB || j < edgesA)
        {
            Vector2 edge;
            if (j >= edgesA)
            {
                edge = EdgeOf(b, i0 + i++, 1f);
            }
            else if (i >= edgesB)
            {
                edge = EdgeOf(a, j0 + j++, -1f);
            }
            else
            {
                var eb = EdgeOf(b, i0 + i, 1f);
                var ea = EdgeOf(a, j0 + j, -1f);
                var order = CompareAngle(eb, ea);
                if (order < 0)
                {
                    edge = eb;
                    i++;
                }
                else if (order > 0)
                {
                    edge = ea;
                    j++;
                }
                else
                {
                    edge = eb + ea;
                    i++;
                    j++;
                }
            }

            current += edge;
            if (i < edgesB || j < edgesA)
            {
                result[count++] = current;
            }
        }

        return count;
    }

    /// <summary>Compares the directions of two vectors as angles in [0, 2π).</summary>
    public static int CompareAngle(Vector2 u, Vector2 v)
    {
        var hu = Half(u);
        var hv = Half(v);
        if (hu != hv)
        {
            return hu - hv;
        }

        var cross = ShapeMath.Cross(u, v);
        var limit = 1e-6f * u.Length() * v.Length();
        if (cross > limit)
        {
            return -1;
        }

        return cross < -limit ? 1 : 0;
    }

    private static int Half(Vector2 u) => u.Y > 0f || (u.Y == 0f && u.X > 0f) ? 0 : 1;

    private static Vector2 EdgeOf(ReadOnlySpan<Vector2> v, int index, float sign)
    {
        var n = v.Length;
        return sign * (v[(index + 1) % n] - v[index % n]);
    }

    /// <summary>The vertex with the lowest y (then lowest x) of the shape scaled by <paramref name="sign"/>.</summary>
    private static int Lowest(ReadOnlySpan<Vector2> v, float sign)
    {
        var best = 0;
        for (var k = 1; k < v.Length; k++)
        {
            var p = v[k] * sign;
            var q = v[best] * sign;
            if (p.Y < q.Y || (p.Y == q.Y && p.X < q.X))
            {
                best = k;
            }
        }

        return best;
    }
}
