using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Makes an object and its colliders (on it and on its children) move as one. The game moves
/// its robot and crates as kinematic bodies: it sweeps them with <see cref="Cast"/> and then
/// calls <see cref="MovePosition"/>, which takes effect in the world's part of the same physics
/// step (after every behaviour's OnPhysicsStep); reading <see cref="Position"/> before then still
/// gives the old place. Setting <see cref="Position"/> moves it at once and cancels a pending
/// move. Dynamic bodies (debris) fall under <see cref="PhysicsWorld.Gravity"/> and slide along
/// what is not dynamic; they do not turn on impact.
/// </summary>
public sealed class Body : Component
{
    private BodyType type = BodyType.Dynamic;
    private Vector2 velocity;

    public BodyType Type
    {
        get => type;
        set
        {
            type = value;
            World?.Registry.BodyChanged(this);
        }
    }

    public BodyConstraints Constraints { get; set; }

    /// <summary>The object's world position (x, y).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (CheckPosition(value))
            {
                HasPendingMove = false;
                Transform.Position = new Vector3(value, Transform.Position.Z);
            }
        }
    }

    /// <summary>World rotation in degrees counter-clockwise.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (float.IsFinite(value))
            {
                HasPendingRotation = false;
                Transform.Rotation = value;
            }
        }
    }

    /// <summary>Units per second; the world applies it each step (kinematic and dynamic bodies).</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            if (ShapeMath.IsFinite(value))
            {
                velocity = value;
            }
            else
            {
                Engine.Log.Error($"Rejected a non-finite velocity {value} for \"{Owner.Name}\".");
            }
        }
    }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Multiplies the world's gravity for this dynamic body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Slows a dynamic body: each second its velocity is divided by (1 + drag).</summary>
    public float Drag { get; set; }

    /// <summary>0 stops a dynamic body's motion into what it hits; 1 bounces it back at full speed.</summary>
    public float Bounciness { get; set; }

    internal PhysicsWorld? World { get; private set; }

    internal List<Collider> Colliders { get; } = new();

    internal bool HasPendingMove { get; set; }

    internal Vector2 PendingPosition { get; private set; }

    internal bool HasPendingRotation { get; set; }

    internal float PendingRotation { get; private set; }

    internal bool IsLive => !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Moves the body to <paramref name="target"/> in this physics step; the latest call wins.</summary>
    public void MovePosition(Vector2 target)
    {
        if (CheckPosition(target))
        {
            PendingPosition = target;
            HasPendingMove = true;
        }
    }

    public void MoveRotation(float degrees)
    {
        if (float.IsFinite(degrees))
        {
            PendingRotation = degrees;
            HasPendingRotation = true;
        }
    }

    /// <summary>
    /// Casts every enabled, non-trigger collider of this body along <paramref name="direction"/>
    /// over <paramref name="distance"/> and fills <paramref name="results"/> with the nearest hits,
    /// one per collider hit, nearest first; returns how many. The body's own colliders are never
    /// hit. A hit's distance is the free distance to first touch (the game keeps its own skin
    /// off it); a collider already touching or overlapping at the start is a hit at 0 whose normal
    /// is the face in contact. A zero direction or distance finds nothing.
    /// </summary>
    public int Cast(Vector2 direction, ContactFilter filter, Span<RaycastHit> results, float distance = float.PositiveInfinity)
        => World is null ? 0 : World.Caster.CastBody(this, direction, distance, filter, results, skipDynamic: false);

    /// <summary>Adds this body's colliders (enabled or not) to <paramref name="results"/>.</summary>
    public void GetColliders(List<Collider> results)
    {
        World?.Registry.Flush();
        results.AddRange(Colliders);
    }

    internal override void Attached()
    {
        World = Engine.Physics;
        World.Registry.AddBody(this);
    }

    internal override void Detached() => World?.Registry.RemoveBody(this);

    private bool CheckPosition(Vector2 value)
    {
        if (ShapeMath.IsFinite(value))
        {
            return true;
        }

        Engine.Log.Error($"Rejected a non-finite position {value} for \"{Owner.Name}\".");
        return false;
    }
}
