/*
 * Answers box and point overlap queries in two stages: the world's grid gives candidates, then
 * exact distances decide. The world queries flush the registry before reading the grid. The
 * candidate list, result list and probe shape are reused between calls, so one instance cannot run
 * two queries at once.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Overlap tests against the broad phase. Overlap means sharing some inside: shapes that only
/// touch, or a point on a surface, do not overlap.
/// </summary>
internal sealed class OverlapQueries
{
    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();
    private readonly List<Collider> found = new();
    private readonly ColliderShape probe = new();

    public OverlapQueries(PhysicsWorld world)
    {
        this.world = world;
    }

    /// <summary>
    /// Colliders whose shape shares some inside with the box (touching alone does not count),
    /// in the order they were added to the world; as many as fit.
    /// </summary>
    public int OverlapBox(Vector2 centre, Vector2 size, float angle, int mask, Span<Collider> results)
    {
        world.Registry.Flush();
        // A non-finite box finds nothing and leaves the results untouched.
        if (!ShapeMath.IsFinite(centre) || !ShapeMath.IsFinite(size) || !float.IsFinite(angle))
        {
            return 0;
        }

        ProbeBox.Fill(probe, centre, size, angle);
        candidates.Clear();
        world.Grid.Collect(probe.Core.Grown(ShapeMath.TOUCH), candidates, world.Registry.NextStamp());
        found.Clear();
        foreach (var c in candidates)
        {
            // The cheap filters run before the piece-by-piece distance. The probe has radius 0,
            // and the gap must be below -TOUCH, so resting contact is left out.
            if (Accepts(c, mask) && c.State.Fat.Overlaps(probe.Core)
                && PairGeometry.Separation(probe, 0f, c.Shape, c.EdgeRadius) < -ShapeMath.TOUCH)
            {
                found.Add(c);
            }
        }

        // Sorting before the cut means a short buffer keeps the earliest-added colliders; the
        // count returned is what was written, not what was found.
        found.Sort(BySerial.Instance);
        var count = Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = found[i];
        }

        found.Clear();
        return count;
    }

    /// <summary>
    /// Tests the shape as it stands, with no flush and no mask or trigger filter.
    /// </summary>
    public bool ContainsPoint(Collider collider, Vector2 point)
        => collider.Shape.PieceCount > 0 && PointInside(collider, point);

    public Collider? OverlapPoint(Vector2 point, int mask)
    {
        world.Registry.Flush();
        if (!ShapeMath.IsFinite(point))
        {
            return null;
        }

        candidates.Clear();
        world.Grid.Collect(new Aabb(point, point), candidates, world.Registry.NextStamp());
        Collider? first = null;
        foreach (var c in candidates)
        {
            // Keeps the lowest serial, so the earliest-added collider wins without a sort.
            if (Accepts(c, mask) && PointInside(c, point) && (first is null || c.State.Serial < first.State.Serial))
            {
                first = c;
            }
        }

        return first;
    }

    private static bool PointInside(Collider c, Vector2 point)
    {
        Span<Face> faces = stackalloc Face[Faces.MAX];
        for (var j = 0; j < c.Shape.PieceCount; j++)
        {
            var piece = c.Shape.Piece(j);
            var count = Faces.Build(piece, faces);
            // Measure needs at least one face, so a piece that builds none is skipped. A two-point
            // piece has no inside and its distance is never negative; only an edge radius lets it
            // contain a point, as 0.3 away with radius 0.5 gives -0.2.
            if (count > 0 && CoreDistance.Measure(point, faces[..count], piece.Length >= 3).Distance - c.EdgeRadius < -ShapeMath.TOUCH)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Triggers pass only when the world lets queries hit them.
    /// </summary>
    internal static bool Accepts(PhysicsWorld world, Collider c, int mask)
        => c.Live && (world.QueriesHitTriggers || !c.IsTrigger) && PhysicsLayers.InMask(c.Owner.Layer, mask);

    private bool Accepts(Collider c, int mask) => Accepts(world, c, mask);
}
