/*
 * Sweeps one collider or all those of a body, and reports at most one hit for each target. Both
 * entry points flush the registry and hand over to Cast, which collects targets from a box round
 * the whole sweep, filters them, and asks Nearest for the first touch by any caster. Only live
 * colliders that are not triggers act as casters. The candidate and single lists are reused
 * between calls, so casts on one instance must not overlap.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Sweeps colliders along a straight line against the world. Distances are free distances to
/// first touch of the real shapes (edge radius included, nothing else added): a box 0.3 above
/// the floor reports 0.3, and a game that keeps a 0.01 skin moves it by 0.29. The contact
/// margin plays no part here.
/// </summary>
internal sealed class ShapeCaster
{
    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();
    private readonly List<Collider> single = new(1);

    public ShapeCaster(PhysicsWorld world)
    {
        this.world = world;
    }

    /// <summary>
    /// The hits' centroids start from the body's position, and the body's own colliders are never
    /// hit.
    /// </summary>
    public int CastBody(Body body, Vector2 direction, float distance, ContactFilter filter, Span<RaycastHit> results, bool skipDynamic)
    {
        world.Registry.Flush();
        return Cast(body.Colliders, body, body.Position, direction, distance, filter, results, skipDynamic);
    }

    public int CastOne(Collider collider, Vector2 direction, float distance, ContactFilter filter, Span<RaycastHit> results)
    {
        // The flush must come before the bounds are read for the centre below.
        world.Registry.Flush();
        single.Clear();
        single.Add(collider);
        var centre = collider.State.Fat.IsEmpty ? Vector2.Zero : (collider.State.Fat.Min + collider.State.Fat.Max) * 0.5f;
        return Cast(single, collider.AttachedBody, centre, direction, distance, filter, results, skipDynamic: false);
    }

    private int Cast(List<Collider> casters, Body? self, Vector2 centroid, Vector2 direction, float distance, ContactFilter filter, Span<RaycastHit> results, bool skipDynamic)
    {
        if (!ShapeMath.IsFinite(direction) || float.IsNaN(distance) || distance <= 0f || direction.LengthSquared() <= 1e-12f)
        {
            return 0;
        }

        direction = Vector2.Normalize(direction);
        // The distance is shortened below, but the fraction must refer to what was asked: a hit at
        // 2 of 10 gives 0.2, even if the sweep was cut to 4.
        var requested = distance;
        var swept = Aabb.Empty;
        foreach (var caster in casters)
        {
            if (caster.Live && !caster.IsTrigger)
            {
                swept = swept.Union(caster.State.Fat);
            }
        }

        // No caster is live and solid, so there is nothing to sweep.
        if (swept.IsEmpty)
        {
            return 0;
        }

        // This also makes an unlimited cast finite; an infinite distance times a zero component
        // would put NaN into the swept box.
        distance = MathF.Min(distance, Reach(swept, world.Grid.Content));
        swept = swept.Union(swept.Moved(direction * distance)).Grown(ShapeMath.TOUCH);
        candidates.Clear();
        world.Grid.Collect(swept, candidates, world.Registry.NextStamp());
        var count = 0;
        foreach (var target in candidates)
        {
            // The null check on self matters: targets without a body would otherwise equal a
            // missing self and all be skipped. The last test keeps a lone collider without a body
            // from hitting itself.
            if ((self is not null && target.AttachedBody == self) || !filter.Accepts(target)
                || (skipDynamic && target.AttachedBody is { Type: BodyType.Dynamic }) || casters.Contains(target))
            {
                continue;
            }

            if (Nearest(casters, target, direction, distance, out var hit))
            {
                var along = direction * hit.Distance;
                count = HitList.Insert(results, count, hit with { Fraction = Fraction(hit.Distance, requested), Centroid = centroid + along });
            }
        }

        return count;
    }

    /// <summary>
    /// Finds which caster touches the target first. When two touch within float noise of each
    /// other, the normal most opposed to the motion wins: moving right, a wall with normal (-1, 0)
    /// beats a floor with normal (0, 1).
    /// </summary>
    private bool Nearest(List<Collider> casters, Collider target, Vector2 direction, float distance, out RaycastHit hit)
    {
        hit = default;
        var best = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        Collider? by = null;
        foreach (var caster in casters)
        {
            // The box used to collect targets covers all casters together, so each caster's own
            // sweep is checked before the exact cast.
            if (!caster.Live || caster.IsTrigger || !caster.State.Fat.Union(caster.State.Fat.Moved(direction * distance)).Grown(ShapeMath.TOUCH).Overlaps(target.State.Fat))
            {
                continue;
            }

            if (PairGeometry.Cast(caster.Shape, caster.EdgeRadius, direction, distance, target.Shape, target.EdgeRadius, out var t, out var n)
                && (t < best - ShapeMath.TOUCH || (t <= best + ShapeMath.TOUCH && Vector2.Dot(n, direction) < Vector2.Dot(bestNormal, direction))))
            {
                best = t;
                bestNormal = n;
                by = caster;
            }
        }

        if (by is null)
        {
            return false;
        }

        // Distance and normal are settled by now; the contact margin affects only the reported
        // point. If no touching point is found, the middle of the caster's box at the moment of
        // touch is used.
        var touch = PairGeometry.Contact(by.Shape, by.EdgeRadius, direction * best, target.Shape, target.EdgeRadius, world.ContactMargin);
        var point = touch.PointCount > 0 ? touch.Centre : (by.State.Fat.Min + by.State.Fat.Max) * 0.5f + (direction * best);
        // Cast sets the fraction and centroid, which depend on values it holds.
        hit = new RaycastHit(target, point, bestNormal, best, 0f, Vector2.Zero);
        return true;
    }

    /// <summary>The share of the asked distance travelled; 0 for casts of unlimited length.</summary>
    internal static float Fraction(float travelled, float requested)
        => float.IsPositiveInfinity(requested) ? 0f : travelled / requested;

    /// <summary>No cast needs to travel past the far side of everything in the world.</summary>
    private static float Reach(Aabb from, Aabb content)
    {
        if (content.IsEmpty)
        {
            return 0f;
        }

        // No two points of the joint box lie further apart than its diagonal. A caster from (0, 0)
        // to (1, 1) and content reaching (3, 4) give 5, plus 1 to spare.
        var all = from.Union(content);
        return Vector2.Distance(all.Min, all.Max) + 1f;
    }
}
