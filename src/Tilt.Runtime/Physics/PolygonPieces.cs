/*
 * Turns an outline into convex pieces in a fixed order: Clean drops useless points, Split makes
 * the ring counter-clockwise, and a ring that is concave or too long goes through Triangulate and
 * then Merge. The order matters, because the convexity, ear and shared-edge tests all read a
 * positive cross product as a left turn. Merge relies on Join to stitch two pieces along a common
 * edge. No state is held, and the caller's points are not changed.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Splits a simple polygon (either winding, convex or not) into convex pieces of at most
/// <see cref="ColliderShape.MAX_PIECE_VERTICES"/> vertices: ear clipping into triangles, then
/// neighbouring pieces are merged while the result stays convex. An L-shaped tile becomes two
/// quadrilaterals. Runs only when the points change.
/// </summary>
internal static class PolygonPieces
{
    public static List<Vector2[]> Split(ReadOnlySpan<Vector2> points)
    {
        var ring = Clean(points);
        var pieces = new List<Vector2[]>();
        // Two distinct points still make a segment piece; one or none gives an empty list.
        if (ring.Count < 3)
        {
            if (ring.Count == 2)
            {
                pieces.Add([ring[0], ring[1]]);
            }

            return pieces;
        }

        // A negative area means the points run clockwise.
        if (SignedArea(ring) < 0f)
        {
            ring.Reverse();
        }

        // A convex ring with too many vertices is also cut up, since Merge stops joining at the
        // vertex limit.
        var parts = IsConvex(ring) && ring.Count <= ColliderShape.MAX_PIECE_VERTICES ? [ring] : Merge(Triangulate(ring));
        foreach (var part in parts)
        {
            pieces.Add([.. part]);
        }

        return pieces;
    }

    /// <summary>
    /// Drops points within 0.000001 of the one kept before them (the limit is that distance
    /// squared). Only neighbours are compared, so an outline may still pass through one place
    /// twice.
    /// </summary>
    private static List<Vector2> Clean(ReadOnlySpan<Vector2> points)
    {
        var ring = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (ring.Count == 0 || Vector2.DistanceSquared(ring[^1], p) > 1e-12f)
            {
                ring.Add(p);
            }
        }

        // An outline that repeats its start to close itself loses the repeat: a square given as
        // five points becomes four.
        while (ring.Count > 1 && Vector2.DistanceSquared(ring[0], ring[^1]) <= 1e-12f)
        {
            ring.RemoveAt(ring.Count - 1);
        }

        RemoveCollinear(ring);
        return ring;
    }

    /// <summary>
    /// Removes points where the outline runs straight on or folds back on itself, as the cross
    /// product is near zero for both. After a removal the index stays, because the next point has
    /// moved into that slot. A ring is never taken below three points.
    /// </summary>
    private static void RemoveCollinear(List<Vector2> ring)
    {
        for (var i = 0; ring.Count > 3 && i < ring.Count;)
        {
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var next = ring[(i + 1) % ring.Count];
            if (MathF.Abs(ShapeMath.Cross(ring[i] - prev, next - ring[i])) <= 1e-9f)
            {
                ring.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise rings. The unit square from the origin sums to
    /// 2, giving an area of 1.
    /// </summary>
    private static float SignedArea(List<Vector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            area += ShapeMath.Cross(ring[i], ring[(i + 1) % ring.Count]);
        }

        return area * 0.5f;
    }

    /// <summary>
    /// Expects a counter-clockwise ring: one right turn beyond float noise makes it concave, while
    /// straight corners pass.
    /// </summary>
    private static bool IsConvex(List<Vector2> ring)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            var c = ring[(i + 2) % ring.Count];
            if (ShapeMath.Cross(b - a, c - b) < -1e-9f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Cuts off one ear per round and starts again, so a simple ring of n points gives n - 2
    /// triangles: four for an L of six points.
    /// </summary>
    private static List<List<Vector2>> Triangulate(List<Vector2> ring)
    {
        var left = new List<Vector2>(ring);
        var triangles = new List<List<Vector2>>();
        while (left.Count > 3)
        {
            var clipped = false;
            for (var i = 0; i < left.Count && !clipped; i++)
            {
                var prev = left[(i + left.Count - 1) % left.Count];
                var cur = left[i];
                var next = left[(i + 1) % left.Count];
                // An ear must turn left and hold no other vertex; cutting at an inward corner, or
                // over another part of the outline, would cover space outside the polygon.
                if (ShapeMath.Cross(cur - prev, next - cur) <= 1e-9f || AnyInside(left, prev, cur, next))
                {
                    continue;
                }

                triangles.Add([prev, cur, next]);
                left.RemoveAt(i);
                clipped = true;
            }

            if (!clipped)
            {
                // Not a simple polygon (it crosses itself): keep what could be split.
                break;
            }
        }

        // After an early break more than three points are left, and those are not added.
        if (left.Count == 3)
        {
            triangles.Add(left);
        }

        return triangles;
    }

    /// <summary>
    /// Expects a counter-clockwise triangle. Points on an edge count as inside; points equal to a
    /// corner are skipped by value, so the ear's own corners do not block it.
    /// </summary>
    private static bool AnyInside(List<Vector2> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var p in ring)
        {
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (ShapeMath.Cross(b - a, p - a) >= 0f && ShapeMath.Cross(c - b, p - b) >= 0f && ShapeMath.Cross(a - c, p - c) >= 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Each join starts the search again, since the larger piece may now fit one that was refused
    /// before. Every join removes a part, so the loop ends. The list passed in is changed.
    /// </summary>
    private static List<List<Vector2>> Merge(List<List<Vector2>> parts)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < parts.Count && !merged; i++)
            {
                for (var j = i + 1; j < parts.Count && !merged; j++)
                {
                    var joined = Join(parts[i], parts[j]);
                    if (joined is not null && IsConvex(joined) && joined.Count <= ColliderShape.MAX_PIECE_VERTICES)
                    {
                        parts[i] = joined;
                        parts.RemoveAt(j);
                        merged = true;
                    }
                }
            }
        }

        return parts;
    }

    /// <summary>Two pieces sharing an edge as one ring, or null when they share none.</summary>
    private static List<Vector2>? Join(List<Vector2> p, List<Vector2> q)
    {
        // Both rings run counter-clockwise, so an edge that goes from a to b in one goes from b to
        // a in the other. Exact comparison works because the pieces carry copies of the same
        // vertices.
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            var k = q.IndexOf(b);
            if (k < 0 || q[(k + 1) % q.Count] != a)
            {
                continue;
            }

            // Takes all of p from b round to a, then the points of q after that edge. Joining (A,
            // B, C) and (A, C, D) over C to A gives A, B, C, D.
            var ring = new List<Vector2>(p.Count + q.Count - 2);
            for (var s = 0; s < p.Count; s++)
            {
                ring.Add(p[(i + 1 + s) % p.Count]);
            }

            for (var s = 2; s < q.Count; s++)
            {
                ring.Add(q[(k + s) % q.Count]);
            }

            // The ends of the removed edge may now lie on a straight side; dropping them also
            // helps the joined piece stay within the vertex limit.
            RemoveCollinear(ring);
            return ring;
        }

        return null;
    }
}
