using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>
/// Spikes on a wall, floor or ceiling. The robot may walk onto them (they then show disarmed);
/// only a robot falling onto their points, with gravity turned into them, dies. Every frame the
/// two trigger areas take the layer that lets them meet the robot, or the one that meets nothing.
/// A strip several cells long is drawn along its whole face, and its areas run along it too.
/// </summary>
public sealed class Spikes : Attachable, IPlacedPiece
{
    public Sprite? armedSprite;
    public Sprite? disarmedSprite;
    public SpriteRenderer? rend;
    public SceneObject? activateSystem;
    private SceneObject? deathTrigger;
    private SceneObject? armingTrigger;
    private int active;
    private int ignoreAll;

    public override void OnCreate()
    {
        rend = Transform.Find(SpikeTemplates.SPRITE)?.Owner.GetComponent<SpriteRenderer>();
        activateSystem = Transform.Find(SpikeTemplates.ACTIVATE_SYSTEM)?.Owner;
        deathTrigger = Transform.Find(SpikeTemplates.DEATH_TRIGGER)?.Owner;
        armingTrigger = Transform.Find(SpikeTemplates.ARMING_TRIGGER)?.Owner;
        active = SpikeTemplates.ActiveLayer(Engine.Physics.Layers);
        ignoreAll = SpikeTemplates.IgnoreAllLayer(Engine.Physics.Layers);
    }

    /// <summary>Lengthens both areas to the strip's cells, keeping the margins a one-cell strip has at its ends.</summary>
    public string? OnAttachablePlaced(in AttachablePlacement placement)
    {
        var width = MathF.Max(1f, placement.BlockSize.X);
        Lengthen(Transform.Find(SpikeTemplates.DEATH_TRIGGER)?.Owner.GetComponent<BoxCollider>(), width);
        Lengthen(Transform.Find(SpikeTemplates.ARMING_TRIGGER)?.Owner.GetComponent<BoxCollider>(), width);
        return null;
    }

    private static void Lengthen(BoxCollider? box, float width)
    {
        if (box is not null)
        {
            box.Size = box.Size with { X = box.Size.X + width - 1f };
            box.Offset = box.Offset with { X = width / 2f };
        }
    }

    public override void OnFrame()
    {
        if (deathTrigger is null || armingTrigger is null)
        {
            return;
        }

        var game = GameController.Instance;
        if (game is not null && (game.IsCurrentStateTypeOf<GravTransitionState>() || game.IsCurrentStateTypeOf<DeathState>()))
        {
            if (game.Dir == oppositeFacing)
            {
                deathTrigger.Layer = active;
                armingTrigger.Layer = ignoreAll;
            }

            return;
        }

        deathTrigger.Layer = ignoreAll;
        armingTrigger.Layer = active;
    }

    public void Disarm()
    {
        if (rend is not null)
        {
            rend.Sprite = disarmedSprite;
        }

        activateSystem?.SetActive(false);
    }

    public void Arm()
    {
        if (rend is not null)
        {
            rend.Sprite = armedSprite;
        }

        activateSystem?.SetActive(true);
    }
}
