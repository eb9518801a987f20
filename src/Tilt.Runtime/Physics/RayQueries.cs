/*
 * Answers rays in two stages: Prepare validates the ray and finds the stretch of it worth walking,
 * then large colliders and the cells along that stretch supply candidates for the exact test.
 * Raycast tests as it walks and stops once nothing nearer can follow; RaycastAll gathers every
 * candidate first and sorts the hits afterwards. The candidate list and scratch array are reused
 * by each call, so one instance can serve only one query at a time.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Ray casts against the broad phase, walking the grid cells along the ray. A ray whose origin
/// lies inside or on a collider hits it at distance 0 (a probe that starts on a surface hits
/// that surface). Rays of zero length or direction, or with a NaN in them, hit nothing.
/// </summary>
internal sealed class RayQueries
{
    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();
    /// <summary>
    /// Grows by doubling and keeps its size, so later queries of the same size allocate nothing
    /// here.
    /// </summary>
    private RaycastHit[] scratch = new RaycastHit[64];

    public RayQueries(PhysicsWorld world)
    {
        this.world = world;
    }

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float length, int mask)
    {
        if (!Prepare(ref origin, ref direction, ref length, out var from, out var to))
        {
            return default;
        }

        var stamp = world.Registry.NextStamp();
        var best = default(RaycastHit);
        candidates.Clear();
        // Large colliders are tested before the walk, so a near hit among them can end it early.
        world.Grid.CollectLarge(candidates, stamp);
        Test(candidates, origin, direction, length, mask, ref best);
        var walk = new GridWalk(world.Grid, origin, direction, from, to);
        while (walk.Next(out var x, out var y, out var enteredAt))
        {
            // A hit found in one cell may lie further along the ray, past the next cell, so the
            // first hit is not final. With a best of 5, a cell entered at 4.8 is still searched
            // and one entered at 5.1 ends the walk.
            if (best.Collider is not null && enteredAt > best.Distance + ShapeMath.TOUCH)
            {
                break;
            }

            candidates.Clear();
            world.Grid.CollectCell(x, y, candidates, stamp);
            Test(candidates, origin, direction, length, mask, ref best);
        }

        return best;
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, float length, int mask, Span<RaycastHit> results)
    {
        if (!Prepare(ref origin, ref direction, ref length, out var from, out var to))
        {
            return 0;
        }

        // Candidates are not checked for repeats below, so the one stamp shared by these collect
        // calls has to keep a collider that spans several cells from being listed twice.
        var stamp = world.Registry.NextStamp();
        candidates.Clear();
        world.Grid.CollectLarge(candidates, stamp);
        var walk = new GridWalk(world.Grid, origin, direction, from, to);
        while (walk.Next(out var x, out var y, out _))
        {
            world.Grid.CollectCell(x, y, candidates, stamp);
        }

        var found = 0;
        foreach (var c in candidates)
        {
            if (Accepts(c, mask) && c.State.Fat.Grown(ShapeMath.TOUCH).HitByRay(origin, direction, length)
                && PairGeometry.Ray(origin, direction, length, c.Shape, c.EdgeRadius, out var t, out var n))
            {
                if (found == scratch.Length)
                {
                    Array.Resize(ref scratch, scratch.Length * 2);
                }

                scratch[found++] = Hit(c, origin, direction, length, t, n);
            }
        }

        // Hits come in candidate order; inserting them one by one sorts them and keeps to the room
        // in the caller's span.
        var count = 0;
        for (var i = 0; i < found; i++)
        {
            count = HitList.Insert(results, count, scratch[i]);
        }

        // Clears the used slots so the array does not keep those colliders alive.
        Array.Clear(scratch, 0, found);
        return count;
    }

    /// <summary>
    /// Flushes pending changes first, so the bounds and shapes read afterwards are current. On
    /// success the direction has length 1, which makes distances along the ray world units. The
    /// from and to values bound only the grid walk; the shape tests use the full length.
    /// </summary>
    private bool Prepare(ref Vector2 origin, ref Vector2 direction, ref float length, out float from, out float to)
    {
        world.Registry.Flush();
        from = 0f;
        to = 0f;
        // An infinite length is allowed, but a direction no longer than 0.000001 is refused
        // because it cannot be normalised reliably.
        if (!ShapeMath.IsFinite(origin) || !ShapeMath.IsFinite(direction) || float.IsNaN(length) || length <= 0f || direction.LengthSquared() <= 1e-12f)
        {
            return false;
        }

        direction = Vector2.Normalize(direction);
        var content = world.Grid.Content;
        if (content.IsEmpty)
        {
            return false;
        }

        to = length;
        var extent = new Vector2(world.RayWalkExtent);
        // The walk covers the content plus one unit, cut to the walk extent: content from 0 to
        // 5000 with an extent of 1024 is walked from -1 to 1024.
        var walked = content.Grown(1f);
        walked = new Aabb(Vector2.Max(walked.Min, -extent), Vector2.Min(walked.Max, extent));
        return !walked.IsEmpty && walked.Clip(origin, direction, ref from, ref to);
    }

    /// <summary>
    /// The mask and the bounding box are checked before the costlier exact test. The best hit
    /// carries over between calls, so each cell competes with those before it.
    /// </summary>
    private void Test(List<Collider> list, Vector2 origin, Vector2 direction, float length, int mask, ref RaycastHit best)
    {
        foreach (var c in list)
        {
            if (!Accepts(c, mask) || !c.State.Fat.Grown(ShapeMath.TOUCH).HitByRay(origin, direction, length)
                || !PairGeometry.Ray(origin, direction, length, c.Shape, c.EdgeRadius, out var t, out var n))
            {
                continue;
            }

            var hit = Hit(c, origin, direction, length, t, n);
            if (best.Collider is null || HitList.Before(hit, best))
            {
                best = hit;
            }
        }
    }

    private bool Accepts(Collider c, int mask) => OverlapQueries.Accepts(world, c, mask);

    /// <summary>
    /// A ray has no size, so its centroid is the hit point itself.
    /// </summary>
    private static RaycastHit Hit(Collider c, Vector2 origin, Vector2 direction, float length, float t, Vector2 n)
    {
        var point = origin + (direction * t);
        return new RaycastHit(c, point, n, t, ShapeCaster.Fraction(t, length), point);
    }
}
