using System.Numerics;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// How glass pieces are put together. A glass floor is the glass object (its picture, the two
/// sounds and the counting line, a trigger on the trigger layer so no probe stands on it) with
/// the child "Collider", the solid box on the layer "Glass". A shard is a loose dynamic body
/// with a picture and nothing to touch.
/// </summary>
public static class GlassTemplates
{
    public const string COLLIDER = "Collider";

    /// <summary>Glass sits above the floor tiles and below the robot and crates.</summary>
    public const int SORTING_ORDER = 2;

    /// <summary>Shards tumble in front of the board, behind the robot.</summary>
    public const int SHARD_SORTING_ORDER = 8;

    public static void BuildFloor(SceneObject glass)
    {
        var engine = glass.Engine;
        var layers = engine.Physics.Layers;
        glass.Layer = layers.Define(TemplatePaths.TRIGGERS_LAYER);
        var renderer = glass.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.Load<Sprite>(GlassPieces.FLOOR_SHEET + "_0");
        renderer.SortingOrder = SORTING_ORDER;
        var line = glass.AddComponent<EdgeCollider>();
        line.IsTrigger = true;
        line.SetPoints([new Vector2(GlassLine.FIRST_PIVOT, GlassLine.DEFAULT_POS_DIST), new Vector2(GlassLine.SECOND_PIVOT, GlassLine.DEFAULT_POS_DIST)]);
        var crack = glass.AddComponent<AudioSource>();
        crack.Clip = engine.Resources.Load<AudioClip>(GlassSounds.CRACK);
        var smash = glass.AddComponent<AudioSource>();
        smash.Clip = engine.Resources.Load<AudioClip>(GlassSounds.BREAK);

        var solid = new SceneObject(COLLIDER, glass.Transform) { Layer = layers.Define(GlassFloor.GLASS_LAYER) };
        var box = solid.AddComponent<BoxCollider>();

        // Like a floor tile: a hundredth smaller, rounded by half that, so its faces lie on the grid lines.
        box.Size = new Vector2(0.99f, 0.99f);
        box.Offset = new Vector2(0.5f, 0.5f);
        box.EdgeRadius = 0.005f;
        solid.AddComponent<GlassFloorCollider>();

        var floor = glass.AddComponent<GlassFloor>();
        floor.rend = renderer;
        floor.crackAudioSource = crack;
        floor.breakAudioSource = smash;
    }

    /// <summary>A steel crate's body with a glass crate's counting, drawn from the glass crate sheet (entry 1 intact, 0 cracked).</summary>
    public static void BuildCrate(SceneObject crate) => CrateTemplates.BuildCrate<GlassCrate>(crate, GlassPieces.CRATE_SHEET + "_1");

    public static void BuildShard(SceneObject shard)
    {
        var renderer = shard.AddComponent<SpriteRenderer>();
        renderer.Sprite = shard.Engine.Resources.Load<Sprite>(GlassPieces.Shard(0));
        renderer.SortingOrder = SHARD_SORTING_ORDER;
        var body = shard.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        shard.AddComponent<Debris>();
    }
}
