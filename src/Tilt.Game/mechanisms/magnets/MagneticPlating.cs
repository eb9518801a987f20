using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>
/// The plate's hold on the robot: a robot standing feet first in the plate's trigger area stops
/// following gravity until it walks off; one that is still inside but no longer held is held
/// again on the next step. A robot turned any other way (on the wall beside a floor plate) is
/// neither held nor let go.
/// </summary>
public sealed class MagneticPlating : Attachable, IPlacedPiece
{
    public const string SLOW_TRIGGER = "SlowTrigger";

    public SpriteRenderer? rend;
    public BoxCollider? magSlowTrigger;
    public PlayerController? player;

    private Action? getPlayer;

    public override void OnEnable()
    {
        base.OnEnable();
        getPlayer ??= GetPlayer;
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, getPlayer);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, getPlayer!);
    }

    public override void OnStart()
    {
        base.OnStart();
        rend = GetComponent<SpriteRenderer>();
        magSlowTrigger = Transform.Parent?.Find(SLOW_TRIGGER)?.Owner.GetComponent<BoxCollider>();
        if (magSlowTrigger is not null && rend is not null)
        {
            (magSlowTrigger.Size, magSlowTrigger.Offset) = MagnetRules.StretchSlowZone(magSlowTrigger.Size, magSlowTrigger.Offset, rend.Bounds.X);
        }
    }

    /// <summary>A longer plate holds along all its length: its areas and its crate face stretch with it.</summary>
    public string? OnAttachablePlaced(in AttachablePlacement placement)
    {
        var width = MathF.Max(1f, placement.BlockSize.X);
        var root = Transform.Parent;
        AttachableAreas.Stretch(GetComponent<BoxCollider>(), width);
        AttachableAreas.Stretch(root?.Owner.GetComponent<BoxCollider>(), width);
        AttachableAreas.Stretch(root?.Find(MagnetTemplates.FOR_CRATES)?.Owner.GetComponent<BoxCollider>(), width);
        return null;
    }

    public void GetPlayer()
    {
        player = SceneObject.FindWithTag(PhysicsBox2D.PLAYER_TAG)?.GetComponent<PlayerController>();
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, getPlayer!);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Holds(other) is { } pc)
        {
            pc.OnEnterMagnet(OppositeFacing);
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (Holds(other) is { onMagnet: false } pc)
        {
            pc.OnEnterMagnet(OppositeFacing);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (Holds(other) is { } pc)
        {
            pc.OnExitMagnet();
        }
    }

    /// <summary>The robot, when this collider is the robot's and it stands upright on the plate.</summary>
    private PlayerController? Holds(Collider other)
    {
        if (other.Owner.Tag != PhysicsBox2D.PLAYER_TAG || !MagnetRules.StandsUpright(other.Transform.Root.EulerZ, Facing))
        {
            return null;
        }

        return player ?? other.Transform.Root.Owner.GetComponent<PlayerController>();
    }
}
