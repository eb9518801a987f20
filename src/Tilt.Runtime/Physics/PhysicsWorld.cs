using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// The physics of one engine. The game moves its bodies itself and relies on exact answers:
/// - Casts and rays report the free distance to first touch of the real shapes (edge radius
///   included, no extra skin). A game that keeps a skin of 0.01 subtracts it itself, so its
///   bodies come to rest 0.01 apart from what they land on.
/// - Starting inside or on a collider is a hit at distance 0 (rays and casts alike); the normal
///   is then the face in contact, so a box lying flush on a floor and cast sideways sees the
///   floor at 0 with normal (0, 1). Normals are face normals, exactly axis-aligned for boxes
///   turned by multiples of 90°.
/// - Contacts count shapes within <see cref="ContactMargin"/> (0.02), wider than that skin, so a
///   crate resting 0.01 above the robot is in contact with it; triggers need real overlap.
/// - Shapes closer than 0.00001 count as touching (float noise only).
/// Each physics step, after every behaviour's OnPhysicsStep, <see cref="Step"/> applies pending
/// moves, moves dynamic bodies, then reports contacts and triggers (order on EventDelivery).
/// Queries and steps allocate nothing once the scene is built.
/// </summary>
public sealed class PhysicsWorld
{
    public const float DEFAULT_CONTACT_MARGIN = 0.02f;

    private readonly Engine engine;
    private readonly Collider[] one = new Collider[1];
    private Vector2 gravity = new(0f, -9.81f);

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        Grid = new UniformGrid(1f);
        Registry = new ColliderRegistry(Grid);
        Rays = new RayQueries(this);
        Overlaps = new OverlapQueries(this);
        Caster = new ShapeCaster(this);
        Contacts = new ContactTracker(this);
        Motion = new BodyMotion(this);
    }

    public Engine Engine => engine;

    public PhysicsLayers Layers { get; } = new();

    /// <summary>World gravity for dynamic bodies (units per second squared). The game sets its own each step.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (ShapeMath.IsFinite(value))
            {
                gravity = value;
            }
        }
    }

    /// <summary>
    /// How far a ray walks the grid: at most this distance from the origin of the world in each
    /// axis. Colliders further out still answer when they are large, but a ray never visits the
    /// millions of empty cells between the board and a piece put absurdly far away.
    /// </summary>
    public float RayWalkExtent { get; set; } = 1024f;

    /// <summary>Shapes whose surfaces lie this close or closer are in contact.</summary>
    public float ContactMargin { get; set; } = DEFAULT_CONTACT_MARGIN;

    /// <summary>Whether ray casts and overlap queries see trigger colliders (they do by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>How many colliders are registered (enabled or not).</summary>
    public int ColliderCount => Registry.Count;

    internal UniformGrid Grid { get; }

    internal ColliderRegistry Registry { get; }

    internal RayQueries Rays { get; }

    internal OverlapQueries Overlaps { get; }

    internal ShapeCaster Caster { get; }

    internal ContactTracker Contacts { get; }

    internal BodyMotion Motion { get; }

    /// <summary>
    /// The first collider a ray meets within <paramref name="distance"/>, or an empty hit. A
    /// collider containing the origin (or with the origin on its surface) is hit at 0. Equal
    /// distances go to the collider added to the world first.
    /// </summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.ALL)
        => Rays.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first (one hit each, where the ray enters it); as many as fit.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, Span<RaycastHit> results, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.ALL)
        => Rays.RaycastAll(origin, direction, distance, layerMask, results);

    /// <summary>The earliest-added collider that overlaps the box (angle in degrees), or null.</summary>
    public Collider? OverlapBox(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = PhysicsLayers.ALL)
    {
        var found = Overlaps.OverlapBox(centre, size, angle, layerMask, one) > 0 ? one[0] : null;
        one[0] = null!;
        return found;
    }

    /// <summary>Colliders sharing some inside with the box, in the order they were added; as many as fit.</summary>
    public int OverlapBoxAll(Vector2 centre, Vector2 size, float angle, Span<Collider> results, int layerMask = PhysicsLayers.ALL)
        => Overlaps.OverlapBox(centre, size, angle, layerMask, results);

    /// <summary>The earliest-added collider with the point strictly inside, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.ALL) => Overlaps.OverlapPoint(point, layerMask);

    /// <summary>The filter a body on <paramref name="layer"/> sweeps with: the layers it collides with, no triggers.</summary>
    public ContactFilter ContactFilterFor(int layer)
    {
        var filter = new ContactFilter();
        filter.SetLayerMask(Layers.GetCollisionMask(layer));
        return filter;
    }

    internal void Step(float deltaSeconds)
    {
        Registry.Flush();
        Motion.Step(deltaSeconds);
        Registry.Flush();
        Contacts.Step();
    }
}
