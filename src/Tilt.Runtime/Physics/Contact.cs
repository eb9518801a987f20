namespace Tilt.Runtime.Physics;

/// <summary>A touching pair as seen from one side: the other collider and this side's collider.</summary>
public readonly record struct Contact(Collider Collider, Collider OtherCollider);
