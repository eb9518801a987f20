using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>
/// The plate in its own frame: its first cell is (0, 0) to (1, 1), mounted on the bottom face,
/// the plate set into the wall below it. "Plate" holds the robot that stands on it (a thin band along
/// the face); "SlowTrigger" is the zone in front of it; "MagnetForCrates" is a thin solid face
/// flush with the wall that only crates touch, with the pivots a caught crate is pulled onto (the
/// bottom-left corner of the cell once the plate is turned). The root's box lies in the plate, on
/// the layer "Active", so a robot that starts on the plate knows it.
/// </summary>
public static class MagnetTemplates
{
    public const string ACTIVE_LAYER = PlayerController.ACTIVE_LAYER;
    public const string FOR_CRATES_LAYER = "MagnetForCrates";
    public const string PLATE = MagneticPlatingForCrates.PLATE;
    public const string SLOW_TRIGGER = MagneticPlating.SLOW_TRIGGER;
    public const string FOR_CRATES = "MagnetForCrates";
    public const string PIVOT_MANAGER = "PivotManager";
    public const int PLATE_ORDER = 0;
    public const int FIELD_ORDER = 1;

    /// <summary>
    /// The carrying or holding area is a thin band along the face: whatever rests there (a skin
    /// off the face) is in it, and a body falling towards the face reaches it only as it lands.
    /// </summary>
    public static readonly Vector2 AreaSize = new(1f, 0.05f);
    public static readonly Vector2 AreaOffset = new(0.5f, 0.025f);

    /// <summary>The slow zone reaches a cell and a half out from the plate.</summary>
    public static readonly Vector2 SlowSize = new(1f, 1.5f);
    public static readonly Vector2 SlowOffset = new(0.5f, 0.75f);
    public static readonly Vector2 BandSize = new(1f, 0.2f);
    public static readonly Vector2 BandOffset = new(0.5f, -0.12f);
    public static readonly Vector2 FaceSize = new(1f, 0.1f);
    public static readonly Vector2 FaceOffset = new(0.5f, -0.05f);

    public static void Build(SceneObject o)
    {
        var engine = o.Engine;
        var layers = engine.Physics.Layers;
        var triggers = layers.Define(TemplatePaths.TRIGGERS_LAYER);
        o.Tag = Attachable.ATTACHABLE_TAG;
        o.Layer = layers.Define(ACTIVE_LAYER);
        Box(o, BandSize, BandOffset, trigger: true);

        var plate = new SceneObject(PLATE, o.Transform) { Layer = triggers };
        var plateRenderer = plate.AddComponent<SpriteRenderer>();
        plateRenderer.Sprite = engine.Resources.Load<Sprite>(MagnetPieces.PLATE_SPRITE);
        plateRenderer.SortingOrder = PLATE_ORDER;
        Box(plate, AreaSize, AreaOffset, trigger: true);
        plate.AddComponent<MagneticPlating>();

        var slow = new SceneObject(SLOW_TRIGGER, o.Transform) { Layer = triggers };
        Box(slow, SlowSize, SlowOffset, trigger: true);
        slow.AddComponent<MagnetSlow>();

        var forCrates = new SceneObject(FOR_CRATES, o.Transform) { Layer = CratesOnlyLayer(layers) };
        var field = forCrates.AddComponent<SpriteRenderer>();
        field.Sprite = engine.Resources.Load<Sprite>(MagnetPieces.FIELD_SPRITE);
        field.SortingOrder = FIELD_ORDER;
        Box(forCrates, FaceSize, FaceOffset, trigger: false);
        var pivots = new SceneObject(PIVOT_MANAGER, forCrates.Transform);
        pivots.AddComponent<PivotManager>();
        Pivot(pivots, "NorthPivot", new Vector3(0f, 0f, 0f));
        Pivot(pivots, "SouthPivot", new Vector3(1f, 1f, 0f));
        Pivot(pivots, "WestPivot", new Vector3(0f, 1f, 0f));
        Pivot(pivots, "EastPivot", new Vector3(1f, 0f, 0f));
        var clamp = forCrates.AddComponent<AudioSource>();
        clamp.Clip = engine.Resources.Load<AudioClip>(MagnetSounds.CLAMP);
        forCrates.AddComponent<MagneticPlatingForCrates>().pivotManagerTransform = pivots.Transform;
    }

    /// <summary>The crates' face meets crates and nothing else.</summary>
    private static int CratesOnlyLayer(PhysicsLayers layers)
    {
        var layer = layers.Define(FOR_CRATES_LAYER);
        var crates = layers.Define(PhysicsBox2D.STEEL_CRATES_LAYER);
        for (var other = 0; other < PhysicsLayers.COUNT; other++)
        {
            layers.SetCollision(layer, other, other == crates);
        }

        return layer;
    }

    private static void Box(SceneObject o, Vector2 size, Vector2 offset, bool trigger)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = size;
        box.Offset = offset;
    }

    private static void Pivot(SceneObject manager, string name, Vector3 at)
        => new SceneObject(name, manager.Transform).Transform.LocalPosition = at;
}
