using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Keeps every collider's world shape in step with its transform. Anything that can change a
/// shape (its transform or a parent's moving, the object being switched on or off, a body
/// coming or going, a size or flag changing) marks the collider dirty; every query and step
/// first brings the dirty ones up to date. Steady play marks and flushes without allocating.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly List<Collider> dirty = new();
    private readonly List<Collider> moving = new();
    private readonly List<Body> bodies = new();
    private readonly UniformGrid grid;
    private int nextSerial;
    private int stamp;

    public ColliderRegistry(UniformGrid grid)
    {
        this.grid = grid;
    }

    /// <summary>Live colliders on non-static bodies: contacts are searched from these.</summary>
    public List<Collider> Moving => moving;

    public List<Body> Bodies => bodies;

    public int Count { get; private set; }

    public int NextStamp() => ++stamp;

    public void Register(Collider collider)
    {
        var state = collider.State;
        state.Serial = ++nextSerial;
        state.Registered = true;
        collider.Transform.PhysicsWatchers++;
        Count++;
        MarkDirty(collider);
    }

    public void Unregister(Collider collider)
    {
        var state = collider.State;
        if (!state.Registered)
        {
            return;
        }

        state.Registered = false;
        state.Live = false;
        collider.Transform.PhysicsWatchers--;
        Count--;
        grid.Remove(collider);
        SetMoving(collider, false);
        collider.AttachedBody?.Colliders.Remove(collider);
        collider.AttachedBody = null;
    }

    public void MarkDirty(Collider collider)
    {
        var state = collider.State;
        if (state.Registered && !state.Dirty)
        {
            state.Dirty = true;
            dirty.Add(collider);
        }
    }

    /// <summary>The transform of an object carrying colliders has moved (or a parent of it has).</summary>
    public void TransformChanged(Transform transform) => MarkObject(transform.Owner);

    /// <summary>An object was switched on or off or re-parented: its whole subtree may have changed.</summary>
    public void HierarchyChanged(SceneObject root)
    {
        MarkObject(root);
        foreach (var child in root.Transform.Children)
        {
            HierarchyChanged(child.Owner);
        }
    }

    public void AddBody(Body body)
    {
        bodies.Add(body);
        HierarchyChanged(body.Owner);
    }

    public void RemoveBody(Body body)
    {
        bodies.Remove(body);
        foreach (var collider in body.Colliders)
        {
            collider.AttachedBody = null;
            MarkDirty(collider);
        }

        body.Colliders.Clear();
        HierarchyChanged(body.Owner);
    }

    public void BodyChanged(Body body)
    {
        foreach (var collider in body.Colliders)
        {
            MarkDirty(collider);
        }
    }

    public void Flush()
    {
        for (var i = 0; i < dirty.Count; i++)
        {
            Sync(dirty[i]);
        }

        dirty.Clear();
    }

    private void MarkObject(SceneObject target)
    {
        if (target.Transform.PhysicsWatchers <= 0)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                MarkDirty(collider);
            }
        }
    }

    private void Sync(Collider collider)
    {
        var state = collider.State;
        state.Dirty = false;
        if (!state.Registered)
        {
            return;
        }

        var owner = collider.Owner;
        if (collider.ShapeChanged)
        {
            collider.ShapeChanged = false;
            collider.BuildShape(collider.Shape);
        }

        collider.Shape.ToWorld(collider.Transform.WorldMatrix);
        state.Fat = collider.Shape.IsEmpty ? Aabb.Empty : collider.Shape.Core.Grown(collider.EdgeRadius);
        var body = owner.GetComponentInParent<Body>();
        if (body != collider.AttachedBody)
        {
            collider.AttachedBody?.Colliders.Remove(collider);
            body?.Colliders.Add(collider);
            collider.AttachedBody = body;
        }

        var live = collider.Enabled && !collider.IsDestroyed && !owner.IsDestroyed && owner.ActiveInHierarchy && !collider.Shape.IsEmpty;
        state.Live = live;
        if (live)
        {
            grid.Place(collider);
        }
        else
        {
            grid.Remove(collider);
        }

        SetMoving(collider, live && body is not null && body.Type != BodyType.Static);
    }

    private void SetMoving(Collider collider, bool value)
    {
        var state = collider.State;
        if (state.Moving == value)
        {
            return;
        }

        state.Moving = value;
        if (value)
        {
            state.MovingIndex = moving.Count;
            moving.Add(collider);
            return;
        }

        var last = moving[^1];
        moving[state.MovingIndex] = last;
        last.State.MovingIndex = state.MovingIndex;
        moving.RemoveAt(moving.Count - 1);
        state.MovingIndex = -1;
    }
}
