using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Bodies;

/// <summary>
/// Base of every square thing on the board that takes part in contact geometry: it owns one
/// box collider and answers where its faces are, whether another box lies below it in the
/// current gravity, and what three parallel rays across its width meet.
/// </summary>
public abstract class InteractableBox2D : Behaviour
{
    /// <summary>Casts reach this far beyond a move, stops stay this far from what they hit, ray fans are pulled in by it.</summary>
    public const float SKIN = 0.01f;

    public BoxCollider? myCollider;

    // Reused by every TripleRaycast of this body: callers read the three hits at once.
    private readonly RaycastHit[] tripleHits = new RaycastHit[3];

    /// <summary>The current gravity direction of the gameplay scene (South without one).</summary>
    protected static Directions Gravity => GameController.Instance?.Dir ?? Directions.South;

    public bool IsBelowMe(Collider target, bool flip) => IsBelowMe(target, flip, false);

    /// <summary>
    /// Whether the target lies beyond my leading face in the current gravity and lined up with
    /// me across it (with <paramref name="flip"/>: whether I lie so below the target). With
    /// <paramref name="partially"/> a box that overlaps one of my side faces with its centre
    /// outside me also counts as lined up.
    /// </summary>
    public bool IsBelowMe(Collider target, bool flip, bool partially)
    {
        if (myCollider is null)
        {
            return false;
        }

        var m = flip ? target.Bounds : myCollider.Bounds;
        var t = flip ? myCollider.Bounds : target.Bounds;
        var acrossX = Aligned(m.Center.X, t.Min.X, t.Max.X) || Aligned(t.Center.X, m.Min.X, m.Max.X)
            || (partially && EdgeOverlap(m.Min.X, m.Max.X, t.Min.X, t.Max.X, t.Center.X));
        var acrossY = Aligned(m.Center.Y, t.Min.Y, t.Max.Y) || Aligned(t.Center.Y, m.Min.Y, m.Max.Y)
            || (partially && EdgeOverlap(m.Min.Y, m.Max.Y, t.Min.Y, t.Max.Y, t.Center.Y));
        return Gravity switch
        {
            Directions.South => acrossX && t.Center.Y < m.Min.Y,
            Directions.East => acrossY && m.Max.X < t.Center.X,
            Directions.North => acrossX && m.Max.Y < t.Center.Y,

            // Measured from my east face, as the game has always done it.
            Directions.West => acrossY && t.Center.X < m.Max.X,
            _ => false,
        };
    }

    public Vector2 OffsetToEdgeBoxCollider2D(Collider col, Directions dir) => Edge(col, col.Bounds.Center, dir);

    public Vector2 OffsetToEdgeBoxCollider2D(Collider col) => Edge(col, col.Bounds.Center, Gravity);

    public Vector2 OffsetToEdgeBoxCollider2D(Collider col, Body rb, Directions dir) => Edge(col, rb.Position, dir);

    public Vector2 OffsetToEdgeBoxCollider2D(Collider col, Body rb) => Edge(col, rb.Position, Gravity);

    public Vector2 OffsetToEdgeBoxCollider2D(Collider col, Transform t, Directions dir) => Edge(col, Flat(t.Position), dir);

    public Vector2 OffsetToEdgeBoxCollider2D(Collider col, Transform t) => Edge(col, Flat(t.Position), Gravity);

    /// <summary>The 2D direction must be one of the four unit vectors; anything else gives (0, 0).</summary>
    public Vector2 OffsetToEdgeBoxCollider2D(Collider col, Body rb, Vector2 dir)
    {
        var d = Same(dir, Vector2.UnitY) ? Directions.North
            : Same(dir, -Vector2.UnitY) ? Directions.South
            : Same(dir, Vector2.UnitX) ? Directions.East
            : Same(dir, -Vector2.UnitX) ? Directions.West
            : (Directions)(-1);
        return Edge(col, rb.Position, d);
    }

    public RaycastHit[] TripleRaycast(Vector2 position, float colliderExtent, float castDist, int mask)
        => TripleRaycast(position, Gravity, colliderExtent, castDist, mask);

    /// <summary>
    /// Three rays along <paramref name="dir"/>: from one side of the body (element 0), its middle
    /// (1) and the other side (2), the sides pulled in by the skin so they do not graze a
    /// neighbour's face. The returned array is this body's own and is refilled by the next call.
    /// </summary>
    public RaycastHit[] TripleRaycast(Vector2 position, Directions dir, float colliderExtent, float castDist, int mask)
    {
        var d = dir.ToVector2();
        var side = new Vector2(d.Y, d.X) * (colliderExtent - SKIN);
        var physics = Engine.Physics;
        tripleHits[0] = physics.Raycast(position - side, d, castDist, mask);
        tripleHits[1] = physics.Raycast(position, d, castDist, mask);
        tripleHits[2] = physics.Raycast(position + side, d, castDist, mask);
        return tripleHits;
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static bool Aligned(float value, float min, float max) => value >= min && value <= max;

    private static bool EdgeOverlap(float mMin, float mMax, float tMin, float tMax, float tCentre)
        => (tMin <= mMax && tCentre >= mMax) || (tMax >= mMin && tCentre <= mMin);

    private static bool Same(Vector2 a, Vector2 b) => (a - b).LengthSquared() < 1e-10f;

    private static Vector2 Edge(Collider col, Vector2 reference, Directions dir)
    {
        var e = col.Bounds.Extents;
        var r = col.EdgeRadius;
        return dir switch
        {
            Directions.South => new Vector2(reference.X, reference.Y - e.Y - r),
            Directions.East => new Vector2(reference.X + e.X + r, reference.Y),
            Directions.North => new Vector2(reference.X, reference.Y + e.Y + r),
            Directions.West => new Vector2(reference.X - e.X - r, reference.Y),
            _ => Vector2.Zero,
        };
    }
}
