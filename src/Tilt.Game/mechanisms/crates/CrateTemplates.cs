using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>
/// The steel crate's template: a kinematic body on layer "SteelCrates" whose collider is a
/// hundredth smaller than its cell on every side, so a crate at rest on whole coordinates
/// stands exactly one skin above what it rests on.
/// </summary>
public static class CrateTemplates
{
    public const float SIZE = 0.98f;
    public const int SORTING_ORDER = 4;
    public static readonly Vector2 ColliderOffset = new(0.5f, 0.5f);

    public static void BuildSteelCrate(SceneObject o) => BuildCrate<SteelCrate>(o, CratePieces.CRATE_SPRITE);

    /// <summary>A crate of kind <typeparamref name="T"/> drawn with <paramref name="spritePath"/>; glass crates are built the same way.</summary>
    public static T BuildCrate<T>(SceneObject o, string spritePath) where T : SteelCrate, new()
    {
        var engine = o.Engine;
        var layers = engine.Physics.Layers;
        o.Layer = layers.Define(PhysicsBox2D.STEEL_CRATES_LAYER);
        var triggers = layers.Define(TemplatePaths.TRIGGERS_LAYER);
        o.AddComponent<Body>().Type = BodyType.Kinematic;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(SIZE, SIZE);
        box.Offset = ColliderOffset;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.Load<Sprite>(spritePath);
        renderer.SortingOrder = SORTING_ORDER;
        var audio = o.AddComponent<AudioSource>();
        audio.Clip = engine.Resources.Load<AudioClip>(SteelCrate.LANDING_SOUND);
        var crate = o.AddComponent<T>();

        // Crates rest on, and are pinned against, anything solid; trigger areas and what is
        // switched off are never solid.
        var solid = PhysicsLayers.ALL & ~(1 << triggers) & ~HazardLayers.PassThrough(layers);
        crate.groundedMask = solid;
        crate.crushingMask = solid;
        crate.rend = renderer;
        crate.audioSource = audio;
        return crate;
    }
}
