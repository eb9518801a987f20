using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A shape on a scene object that queries, casts, contacts and triggers see. It follows its
/// object's transform (position, any rotation, scale; a mirrored scale is fine) and belongs to
/// the nearest <see cref="Physics.Body"/> on its object or an ancestor; without one it is static
/// scenery. It takes part while it is enabled and its object is active.
/// Edge radius grows the shape outward on every side by that much, with rounded corners; it is
/// not scaled by the transform. <see cref="Bounds"/> leave it out.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private float edgeRadius;
    private Vector2 offset;

    public bool Enabled
    {
        get => enabled;
        set
        {
            // Mechanisms set this every step; only a real change needs the world's attention.
            if (enabled != value)
            {
                enabled = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Triggers report overlaps (enter/stay/exit) and never block casts that ignore triggers.</summary>
    public bool IsTrigger { get; set; }

    public float EdgeRadius
    {
        get => edgeRadius;
        set
        {
            if (Accept(value >= 0f && float.IsFinite(value), "edge radius", value.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            {
                edgeRadius = value;
                ShapeDefinitionChanged();
            }
        }
    }

    /// <summary>Where the shape sits in its object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (Accept(ShapeMath.IsFinite(value), "offset", value.ToString()))
            {
                offset = value;
                ShapeDefinitionChanged();
            }
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public Body? Body
    {
        get
        {
            World?.Registry.Flush();
            return AttachedBody;
        }
    }

    /// <summary>World bounds of the shape without its edge radius.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World is { } world)
            {
                world.Registry.Flush();
            }

            var core = Shape.Core;
            return core.IsEmpty ? new Bounds(new Vector2(Transform.Position.X, Transform.Position.Y), Vector2.Zero) : Bounds.FromMinMax(core.Min, core.Max);
        }
    }

    /// <summary>True while the collider takes part in queries and contacts.</summary>
    public bool IsActive
    {
        get
        {
            World?.Registry.Flush();
            return Live;
        }
    }

    internal ColliderShape Shape { get; } = new();

    internal PhysicsWorld? World { get; private set; }

    internal Body? AttachedBody { get; set; }

    internal ColliderState State { get; } = new();

    internal bool Live => State.Live;

    internal bool ShapeChanged { get; set; } = true;

    /// <summary>Casts this collider along a direction; see <see cref="Physics.Body.Cast"/>.</summary>
    public int Cast(Vector2 direction, ContactFilter filter, Span<RaycastHit> results, float distance = float.PositiveInfinity)
        => World is null ? 0 : World.Caster.CastOne(this, direction, distance, filter, results);

    /// <summary>Whether the point lies inside the shape (on the surface does not count).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.Registry.Flush();
        return Live && ShapeMath.IsFinite(point) && World!.Overlaps.ContainsPoint(this, point);
    }

    internal abstract void BuildShape(ColliderShape shape);

    internal override void Attached()
    {
        World = Engine.Physics;
        World.Registry.Register(this);
    }

    internal override void Detached() => World?.Registry.Unregister(this);

    /// <summary>Called by subclasses when their geometry changes.</summary>
    internal void ShapeDefinitionChanged()
    {
        ShapeChanged = true;
        MarkDirty();
    }

    internal bool Accept(bool valid, string what, string value)
    {
        if (!valid)
        {
            var log = World is not null ? Engine.Log : Core.Engine.HasCurrent ? Core.Engine.Current.Log : null;
            log?.Error($"Rejected an invalid collider {what} {value} for \"{(World is not null ? Owner.Name : GetType().Name)}\".");
        }

        return valid;
    }

    private void MarkDirty() => World?.Registry.MarkDirty(this);
}
