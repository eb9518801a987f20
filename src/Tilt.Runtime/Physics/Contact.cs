using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A touching pair as seen from one side: <see cref="Collider"/> is this side's, and
/// <see cref="OtherCollider"/> the other's. <see cref="Normal"/> points from the other collider
/// towards this one (a crate resting on the floor sees (0, 1)). Points are the touching points
/// in world space: two for face against face (the ends of the shared stretch), one for a corner.
/// An ending contact carries no points.
/// </summary>
public readonly struct Contact
{
    private readonly Vector2 point0;
    private readonly Vector2 point1;

    internal Contact(Collider collider, Collider other, Vector2 normal, float separation, int pointCount, Vector2 point0, Vector2 point1)
    {
        Collider = collider;
        OtherCollider = other;
        Normal = normal;
        Separation = separation;
        PointCount = pointCount;
        this.point0 = point0;
        this.point1 = point1;
    }

    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    public SceneObject Object => Collider.Owner;

    public SceneObject OtherObject => OtherCollider.Owner;

    public Body? Body => Collider.Body;

    public Body? OtherBody => OtherCollider.Body;

    public Vector2 Normal { get; }

    /// <summary>The gap between the surfaces (negative when they overlap); at most the contact margin.</summary>
    public float Separation { get; }

    public int PointCount { get; }

    public Vector2 GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return index == 0 ? point0 : point1;
    }
}
