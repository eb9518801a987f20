using System.Numerics;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Fields;

/// <summary>
/// The generator in its own frame (mounted on the bottom face of its cell, firing up) and the
/// field it makes: a beam a whole cell wide along its local up, whose solid box follows the
/// drawn length, with a narrower deadly core and the two shimmer effects as children.
/// </summary>
public static class FieldTemplates
{
    public const int SORTING_ORDER = 4;
    public const int BEAM_ORDER = 12;
    public const float SHIMMER_FRAME_RATE = 12f;
    public const float SOLID_WIDTH = 0.99f;
    public const float SOLID_RADIUS = 0.005f;
    public const float CORE_WIDTH = 0.6f;
    public static readonly Vector3 FirePoint = new(0.5f, 0.3f, 0f);

    public static readonly Template Field = new("ForceField", BuildField);

    public static void BuildGenerator(SceneObject o)
    {
        var layers = o.Engine.Physics.Layers;
        o.Tag = Attachable.ATTACHABLE_TAG;
        var generator = o.AddComponent<ForceFieldGenerator>();
        FiringArt.Child(o, ForceFieldGenerator.SPRITE_CHILD, FieldPieces.GeneratorArt(false), SORTING_ORDER);
        var fire = new SceneObject("FirePoint", o.Transform);
        fire.Transform.LocalPosition = FirePoint;
        o.AddComponent<AudioSource>().Clip = o.Engine.Resources.Load<AudioClip>(FieldPieces.HUM);
        generator.firePoint = fire;
        generator.forceFieldTemplate = Field;
        generator.ignoreMask = HazardLayers.BeamsPassThrough(layers) | layers.GetMask(HazardLayers.FORCE_FIELD_ON);
    }

    private static void BuildField(SceneObject o)
    {
        var layers = o.Engine.Physics.Layers;
        HazardLayers.Define(layers);
        var beam = o.AddComponent<SpriteRenderer>();
        beam.DrawMode = SpriteDrawMode.Tiled;
        beam.Size = new Vector2(FieldPainter.BEAM_WIDTH, 1f);
        beam.SortingOrder = BEAM_ORDER;
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = new Vector2(SOLID_WIDTH, 1f);
        solid.Offset = new Vector2(0f, 0.5f);

        // Shaped like a tile across the beam (a hundredth narrower, rounded by half that), so its sides lie on
        // the grid lines and bodies come to rest against it exactly as against a wall.
        solid.EdgeRadius = SOLID_RADIUS;
        o.AddComponent<ForceField>();

        var core = new SceneObject(ForceField.DEATH_TRIGGER, o.Transform) { Layer = layers.Define(TemplatePaths.TRIGGERS_LAYER) };
        var area = core.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector2(CORE_WIDTH, 1f);
        area.Offset = new Vector2(0f, 0.5f);
        core.AddComponent<ForceFieldDeathTrigger>();

        foreach (var orange in (ReadOnlySpan<bool>)[true, false])
        {
            var kind = orange;
            var shimmer = FiringArt.Child(o, orange ? ForceField.ORANGE : ForceField.GREEN, FieldPieces.ShimmerArt(orange, 0), BEAM_ORDER + 1);
            FiringArt.Loop(shimmer, "Shimmer", FieldPainter.SHIMMER_FRAMES, SHIMMER_FRAME_RATE, i => FieldPieces.ShimmerArt(kind, i));
        }
    }
}
