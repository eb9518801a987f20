namespace Tilt.Runtime.Physics;

/// <summary>
/// Which colliders a cast sees. The default sees every collider except triggers; a body's
/// usual filter comes from <see cref="PhysicsWorld.ContactFilterFor"/> (the layers its own
/// layer collides with, no triggers).
/// </summary>
public struct ContactFilter
{
    /// <summary>Only colliders whose object's layer is in <see cref="LayerMask"/> count.</summary>
    public bool UseLayerMask { get; set; }

    public int LayerMask { get; set; }

    /// <summary>Trigger colliders count too.</summary>
    public bool UseTriggers { get; set; }

    /// <summary>Everything, triggers included.</summary>
    public static ContactFilter NoFilter => new() { UseTriggers = true };

    public void SetLayerMask(int mask)
    {
        LayerMask = mask;
        UseLayerMask = true;
    }

    public void ClearLayerMask() => UseLayerMask = false;

    internal readonly bool Accepts(Collider collider)
        => (UseTriggers || !collider.IsTrigger) && (!UseLayerMask || PhysicsLayers.InMask(collider.Owner.Layer, LayerMask));
}
