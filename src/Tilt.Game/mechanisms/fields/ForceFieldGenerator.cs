using System.Globalization;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Fields;

/// <summary>
/// Projects a force field from its fire point to the first obstacle (or the board's edge) on
/// the firing timer. The field object lives for the whole level and is re-measured on every
/// physics step in which the generator fires, so crates moving into the beam shorten it.
/// </summary>
public sealed class ForceFieldGenerator : FiringDevice
{
    public const string SPRITE_SHEET = "Sprites/ForceFieldGenerator/force_field_generators";
    public const string SPRITE_CHILD = "Sprite";

    public SceneObject? firePoint;
    public bool blockWalk;
    public Template? forceFieldTemplate;
    public int ignoreMask;
    private SceneObject? forceFieldChild;
    private ForceField? ff;

    public ForceField? Field => ff;

    public SceneObject? ForceFieldChild => forceFieldChild;

    protected override string StateKind => "Field";

    public override void OnStart()
    {
        base.OnStart();
        lifetimes = [1f, 1.5f, 2f];
        cooldowns = [1f, 1.5f, 2f];
        SetTimings();
        if (forceFieldTemplate is not null && firePoint is not null)
        {
            var at = firePoint.Transform;
            forceFieldChild = SceneObject.Instantiate(forceFieldTemplate, at.Position, at.Rotation, at);
            ff = forceFieldChild.GetComponent<ForceField>();
            ff?.Setup(blockWalk, this);
        }

        if (Transform.Find(SPRITE_CHILD)?.Owner.GetComponent<SpriteRenderer>() is { } sprite)
        {
            var sheet = AttachableArrangementInfo.Sheet(Engine.Resources, SPRITE_SHEET);
            var index = blockWalk ? 1 : 0;
            sprite.Sprite = index < sheet.Length ? sheet[index] : sprite.Sprite;
        }
    }

    public override string? OnAttachablePlaced(in AttachablePlacement placement)
    {
        blockWalk = placement.Option3;
        if (placement.Cells.IsTerrain(placement.LocatorKey))
        {
            // Not fatal: the beam has no room and stays a sliver, but the layout is surely wrong.
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} at {1}: it faces straight into a wall; its field has no room.",
                placement.TemplateName, LevelBoard.Describe(placement.Position)));
        }

        return base.OnAttachablePlaced(placement);
    }

    protected override void OnSwitchedOn() => Owner.GetComponent<AudioSource>()?.Play();

    public override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        ShowFiring();
        if (firing)
        {
            MeasureBeam();
        }

        forceFieldChild?.SetActive(firing);
    }

    /// <summary>The beam runs to the first thing the ray meets outside the ignored layers, else to the board's edge.</summary>
    public void MeasureBeam()
    {
        if (ff is null || firePoint is null)
        {
            return;
        }

        var from = firePoint.Transform.Position;
        var origin = new Vector2(from.X, from.Y);
        var hit = Engine.Physics.Raycast(origin, facing.ToVector2(), float.PositiveInfinity, PhysicsLayers.ALL & ~ignoreMask);
        ff.AdjustSize(hit ? hit.Distance : Beam.ToBoardEdge(origin, facing));
    }
}
