using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>A shape on a scene object that physics queries and contacts see.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }
}
