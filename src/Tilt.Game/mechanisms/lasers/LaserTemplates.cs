using System.Numerics;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Lasers;

/// <summary>
/// The gun in its own frame (mounted on the bottom face of its cell, firing up): a small solid
/// housing that is deadly while it fires, and the beam it makes: a trigger along its local up,
/// following the drawn length, with the flickering core "Red" as its child.
/// </summary>
public static class LaserTemplates
{
    public const int SORTING_ORDER = 4;
    public const int BEAM_ORDER = 12;
    public const float CORE_FRAME_RATE = 16f;
    public const float DEADLY_WIDTH = 0.16f;
    public static readonly Vector2 HousingSize = new(0.56f, 0.3f);
    public static readonly Vector3 FirePoint = new(0.5f, 0.31f, 0f);

    public static readonly Template Beam = new("LaserBeam", BuildBeam);

    public static void BuildGun(SceneObject o)
    {
        var layers = o.Engine.Physics.Layers;
        HazardLayers.Define(layers);
        o.Tag = Attachable.ATTACHABLE_TAG;
        o.Layer = layers.Define(HazardLayers.IGNORE_ALL);
        var housing = o.AddComponent<BoxCollider>();
        housing.Size = HousingSize;
        housing.Offset = new Vector2(0.5f, HousingSize.Y * 0.5f);
        FiringArt.Child(o, "Sprite", LaserPieces.SheetArt(0), SORTING_ORDER);
        var fire = new SceneObject("FirePoint", o.Transform);
        fire.Transform.LocalPosition = FirePoint;
        o.AddComponent<AudioSource>().Clip = o.Engine.Resources.Load<AudioClip>(LaserPieces.ZAP);
        var gun = o.AddComponent<LaserGun>();
        gun.myCollider = housing;
        gun.firePoint = fire;
        gun.laserBeamTemplate = Beam;
        gun.ignoreMask = HazardLayers.BeamsPassThrough(layers);
    }

    private static void BuildBeam(SceneObject o)
    {
        o.Layer = o.Engine.Physics.Layers.Define(TemplatePaths.TRIGGERS_LAYER);
        var glow = o.AddComponent<SpriteRenderer>();
        glow.Sprite = o.Engine.Resources.Load<Sprite>(LaserPieces.BEAM);
        glow.DrawMode = SpriteDrawMode.Tiled;
        glow.Size = new Vector2(LaserPainter.BEAM_WIDTH, 1f);
        glow.SortingOrder = BEAM_ORDER;
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector2(DEADLY_WIDTH, 1f);
        area.Offset = new Vector2(0f, 0.5f);
        o.AddComponent<LaserBeam>();
        var core = FiringArt.Child(o, LaserGun.CORE_CHILD, LaserPieces.CoreArt(0), BEAM_ORDER + 1);
        FiringArt.Loop(core, "Core", LaserPainter.CORE_FRAMES, CORE_FRAME_RATE, LaserPieces.CoreArt);
    }
}
