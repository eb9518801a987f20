namespace Tilt.Runtime.Physics;

/// <summary>How the world moves a body.</summary>
public enum BodyType
{
    /// <summary>Falls under the world's gravity and slides along what it hits (loose debris).</summary>
    Dynamic,

    /// <summary>Moved only by the game (MovePosition, Position, Velocity); nothing pushes it.</summary>
    Kinematic,

    /// <summary>Never moves by itself; its colliders count as static scenery.</summary>
    Static,
}
