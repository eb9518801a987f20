/*
 * Holds a local pose and derives world values from it through the parent chain. Setters store
 * local values and call MarkDirty, which spreads down the children; world getters call Refresh,
 * which recomputes from the parent upwards only when dirty. The invariant is that below a dirty
 * transform all descendants are dirty too, so marking can stop early. The x and y axes go through
 * a 2D matrix, while z, rotation and scale are combined separately. SetParent keeps the children
 * lists, the registry's roots and the lifecycle in step.
 */
using System.Numerics;

namespace Tilt.Runtime.Core;

/// <summary>
/// Position, rotation (degrees counter-clockwise about z) and scale, relative to the parent.
/// World values are composed through the parent chain on demand and cached until something
/// in the chain changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private float worldRotation;
    private Vector3 lossyScale = Vector3.One;
    /// <summary>
    /// Starts true so that the cached world values above are computed before their first use.
    /// </summary>
    private bool dirty = true;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = Engine.Checked(value, this);
            MarkDirty();
        }
    }

    /// <summary>Degrees counter-clockwise about z, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            // NaN or infinity is ignored and the old angle stays, since it would otherwise spread
            // into the world values of every child.
            localRotation = float.IsFinite(value) ? value : localRotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            // M31 and M32 are the matrix's translation; depth isn't in the matrix and comes from
            // worldZ.
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            value = Engine.Checked(value, this);
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            // The parent's inverse matrix turns x and y into local values. Depth is a plain
            // difference: world z 7 under a parent at z 5 gives local z 2.
            var local = Parent.InverseTransformPoint(value);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees counter-clockwise about z.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Angles simply add up, so a world rotation of 90 under a parent at 30 stores 60. Results
        // are not wrapped to 0-360.
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Alias of <see cref="Rotation"/> for code that thinks in Euler angles.</summary>
    public float EulerZ
    {
        get => Rotation;
        set => Rotation = value;
    }

    /// <summary>
    /// The product of the scales along the chain, axis by axis. It ignores the skew that a rotated
    /// child gets under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public Vector3 Right
    {
        get
        {
            // Built from the rotation alone, so it has length one whatever the scale. At 90
            // degrees it is about (0, 1, 0), and Up is about (-1, 0, 0).
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 Up
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>The local-to-world matrix (2D affine part).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public int SiblingIndex
    {
        get => Parent is null ? Owner.Engine.Objects.RootIndexOf(this) : Parent.children.IndexOf(this);
        set
        {
            // Roots have no parent list to reorder; their order is kept by the registry.
            var list = Parent is null ? null : Parent.children;
            if (list is null)
            {
                Owner.Engine.Objects.MoveRoot(this, value);
                return;
            }

            // Clamped after the removal: with four children, int.MaxValue becomes 3, the last
            // place. Sibling order doesn't affect world values, so nothing is marked dirty.
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a direct child by name, or a descendant by a "A/B/C" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                // The first child with the name is taken and the search doesn't back up, so with
                // two children called A, "A/B" looks only inside the first. Inactive children
                // count too.
                if (child.Owner.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to make an
    /// object its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent \"{Owner.Name}\" under its own descendant.");
        }

        // World pose and activity must be read while the old parent is still linked; afterwards
        // they would come from the new chain.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = Owner.ActiveInHierarchy;
        if (Parent is null)
        {
            Owner.Engine.Objects.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Owner.Engine.Objects.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        // Needed even when the local pose stays the same, because the new parent changes the world
        // values of this whole subtree.
        MarkDirty();
        if (keepWorld)
        {
            // The object keeps its size on screen too: a crate handed to a scaled holder stays a crate.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the old world scale by the new parent's: a world scale of 2 under a parent
            // scaled 4 stores 0.5.
            LocalScale = new Vector3(
                Unscaled(worldScale.X, parentScale.X, localScale.X),
                Unscaled(worldScale.Y, parentScale.Y, localScale.Y),
                Unscaled(worldScale.Z, parentScale.Z, localScale.Z));
            Position = worldPos;
            Rotation = worldRot;
        }

        // Only a change of effective activity concerns the lifecycle; a move between two active
        // parents doesn't.
        if (wasActive != Owner.ActiveInHierarchy)
        {
            Owner.Engine.Lifecycle.RefreshHierarchy(Owner);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Reading WorldMatrix refreshes the cache, so the worldZ used on the next line is current.
        // Depth is only shifted by it, never scaled.
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, local.Z + worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), inverse);
        return new Vector3(p, worldPoint.Z - worldZ);
    }

    /// <summary>
    /// Applies rotation only, so length is kept and position doesn't matter. At 90 degrees (1, 0)
    /// becomes (0, 1), and z passes through.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction)
    {
        var r = Rotation * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3((c * direction.X) - (s * direction.Y), (s * direction.X) + (c * direction.Y), direction.Z);
    }

    /// <summary>
    /// The delta is in world axes, not along the object's own right and up.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    internal List<Transform> Children => children;

    /// <summary>How many colliders sit on this object; physics hears about moves only when there are some.</summary>
    internal int PhysicsWatchers { get; set; }

    /// <summary>
    /// Writes the fields directly, without the checks of the setters, and marks the transform once
    /// for all three.
    /// </summary>
    internal void InitPose(Vector3 position, float rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkDirty();
    }

    // A parent squashed flat on an axis leaves nothing to divide by: keep the local value there.
    private static float Unscaled(float world, float parent, float local) => parent == 0f ? local : world / parent;

    private void MarkDirty()
    {
        // Everything below is already dirty, so repeated moves between two reads cost one walk. It
        // also means physics hears once per change from clean to dirty, not once per assignment.
        if (dirty)
        {
            return;
        }

        dirty = true;
        if (PhysicsWatchers > 0)
        {
            Owner.Engine.Physics.Registry.TransformChanged(this);
        }

        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        var radians = localRotation * MathF.PI / 180f;
        // Vectors multiply from the left, so the leftmost matrix acts first: scale, then rotate,
        // then translate. Another order would scale or rotate the offset as well.
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(radians)
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent is null)
        {
            world = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // This must be the first use of the parent: its WorldMatrix getter refreshes the
            // parent, and so on up the chain, which makes the parent fields read directly below
            // current.
            world = local * Parent.WorldMatrix;
            worldZ = localPosition.Z + Parent.worldZ;
            worldRotation = localRotation + Parent.worldRotation;
            lossyScale = localScale * Parent.lossyScale;
        }

        dirty = false;
    }
}
