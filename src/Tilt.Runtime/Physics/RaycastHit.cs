using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// One hit of a ray or a cast. <see cref="Distance"/> is the free distance travelled before
/// first touch (0 when the ray or shape started inside or on the collider); <see cref="Normal"/>
/// is the normal of the face hit, pointing back towards the caster; <see cref="Point"/> is where
/// they touch (for casts, the middle of the touching stretch). An empty hit has no collider and
/// is false in a condition.
/// </summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction, Vector2 Centroid)
{
    public bool HasHit => Collider is not null;

    public SceneObject? Object => Collider?.Owner;

    public Transform? Transform => Collider?.Transform;

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Body? Body => Collider?.Body;

    public static implicit operator bool(RaycastHit hit) => hit.Collider is not null;
}
