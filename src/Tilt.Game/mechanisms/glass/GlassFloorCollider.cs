using Tilt.Game.Bodies;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>The glass's solid box: when a crate stops touching it, the counting line finds the stack again.</summary>
public sealed class GlassFloorCollider : Behaviour
{
    public GlassFloor? myFloor;

    public override void OnCreate() => myFloor = Transform.Parent?.Owner.GetComponent<GlassFloor>();

    public override void OnContactEnd(Contact contact)
    {
        var crates = Engine.Physics.Layers.NameToLayer(PhysicsBox2D.STEEL_CRATES_LAYER);
        if (myFloor is { hasCrate: true } && crates >= 0 && contact.OtherObject.Layer == crates)
        {
            myFloor.RepositionTriggerGrav();
        }
    }
}
