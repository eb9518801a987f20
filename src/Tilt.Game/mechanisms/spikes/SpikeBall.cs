using Tilt.Game.Bodies;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>
/// A free-standing ball of spikes that turns slowly and kills a robot touching it, unless the
/// robot is being launched or turned by a shift (then only once it stands on the ball).
/// </summary>
public sealed class SpikeBall : InteractableBox2D
{
    public const float rotateSpeed = 20f;

    public Transform? spriteTransform;
    public Transform? rotPivot;
    public int randSpinDirection = 1;

    public override void OnCreate()
        => myCollider = Transform.Find(SpikeTemplates.COLLIDER_FOR_TERRAIN)?.Owner.GetComponent<BoxCollider>();

    public override void OnStart()
    {
        spriteTransform = Transform.Find(SpikeTemplates.SPRITE);
        rotPivot = Transform.Find(SpikeTemplates.ROT_PIVOT);

        // Each ball picks its way round from where it stands, so a level always spins the same.
        var p = Transform.Position;
        var draw = new Random(((int)MathF.Round(p.X) * 73856093) ^ ((int)MathF.Round(p.Y) * 19349663)).Next(2);
        randSpinDirection = draw == 0 ? -1 : 1;
    }

    public override void OnFrame()
    {
        if (spriteTransform is not null)
        {
            // The sprite is centred on the pivot, so turning it turns it about the pivot.
            spriteTransform.LocalRotation += Engine.Clock.DeltaTime * randSpinDirection * rotateSpeed;
        }
    }

    public override void OnContactBegin(Contact contact)
    {
        if (Robot(contact) is not { } pc)
        {
            return;
        }

        if (InTransition && (pc.launching || pc.turning) && !pc.cratePush)
        {
            return;
        }

        Kill();
    }

    public override void OnContactStay(Contact contact)
    {
        if (Robot(contact) is not { } pc || pc.myCollider is null)
        {
            return;
        }

        if (InTransition && (!IsBelowMe(pc.myCollider, true) || pc.launching || pc.turning))
        {
            return;
        }

        Kill();
    }

    private static bool InTransition => GameController.Instance?.IsCurrentStateTypeOf<GravTransitionState>() == true;

    private static PlayerController? Robot(Contact contact)
        => contact.OtherObject.Tag == PhysicsBox2D.PLAYER_TAG ? contact.OtherObject.GetComponentInParent<PlayerController>() : null;

    private void Kill() => KillRecord.Kill(Owner.Name, Transform.Position, false);
}
