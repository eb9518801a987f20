using System.Numerics;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>
/// The spikes (an attachable drawn in its own frame on the bottom face of its cell, points up)
/// and the spike ball (a one-cell tile). A live trigger sits on the trigger layer, which meets
/// the robot and which no probe sees; a dead one on "IgnoreAll", which meets nothing.
/// </summary>
public static class SpikeTemplates
{
    public const string SPRITE = "Sprite";
    public const string ACTIVATE_SYSTEM = "ActivateSystem";
    public const string DEATH_TRIGGER = "DeathTrigger";
    public const string ARMING_TRIGGER = "ArmingTrigger";
    public const string ROT_PIVOT = "RotPivot";
    public const string COLLIDER_FOR_TERRAIN = "ColliderForTerrain";
    public const string SPIKE_BALL_TERRAIN = "SpikeBallTerrain";
    public const int SORTING_ORDER = 6;

    /// <summary>The points: low and narrower than the cell, so brushing the cell beside them is safe.</summary>
    public static readonly Vector2 DeathSize = new(0.8f, 0.3f);

    /// <summary>Where a robot standing on the spikes is: most of the cell above the face.</summary>
    public static readonly Vector2 ArmingSize = new(0.9f, 0.6f);

    public static int ActiveLayer(PhysicsLayers layers) => layers.Define(TemplatePaths.TRIGGERS_LAYER);

    public static int IgnoreAllLayer(PhysicsLayers layers)
    {
        HazardLayers.Define(layers);
        return layers.NameToLayer(HazardLayers.IGNORE_ALL);
    }

    public static void BuildSpikes(SceneObject o)
    {
        var engine = o.Engine;
        var resources = engine.Resources;
        var ignoreAll = IgnoreAllLayer(engine.Physics.Layers);
        o.Tag = Attachable.ATTACHABLE_TAG;
        o.Layer = ignoreAll;
        var sprite = Child(o, SPRITE, Vector2.Zero);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = resources.Load<Sprite>(SpikePieces.ARMED);
        renderer.SortingOrder = SORTING_ORDER;
        var glow = Child(o, ACTIVATE_SYSTEM, Vector2.Zero);
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = resources.Load<Sprite>(SpikePieces.GLOW);
        glowRenderer.SortingOrder = SORTING_ORDER - 1;

        var death = Child(o, DEATH_TRIGGER, Vector2.Zero);
        death.Layer = ignoreAll;
        Area(death, DeathSize);
        var deathAudio = death.AddComponent<AudioSource>();
        deathAudio.Clip = resources.Load<AudioClip>(SpikePieces.DEATH_SOUND);
        death.AddComponent<SpikesDeathTrigger>().audioSource = deathAudio;

        var arming = Child(o, ARMING_TRIGGER, Vector2.Zero);
        arming.Layer = ActiveLayer(engine.Physics.Layers);
        Area(arming, ArmingSize);
        arming.AddComponent<SpikesArmingTrigger>();

        var spikes = o.AddComponent<Spikes>();
        spikes.armedSprite = renderer.Sprite;
        spikes.disarmedSprite = resources.Load<Sprite>(SpikePieces.DISARMED);
    }

    public static void BuildSpikeBall(SceneObject o)
    {
        var engine = o.Engine;
        o.AddComponent<Body>().Type = BodyType.Kinematic;
        var sprite = Child(o, SPRITE, new Vector2(0.5f, 0.5f));
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.Load<Sprite>(SpikePieces.BALL);
        renderer.SortingOrder = SORTING_ORDER;
        Child(o, ROT_PIVOT, new Vector2(0.5f, 0.5f));
        var terrain = Child(o, COLLIDER_FOR_TERRAIN, Vector2.Zero);
        terrain.Layer = engine.Physics.Layers.Define(SPIKE_BALL_TERRAIN);
        var box = terrain.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.9f, 0.9f);
        box.Offset = new Vector2(0.5f, 0.5f);
        box.EdgeRadius = 0.045f;
        o.AddComponent<SpikeBall>();
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var child = new SceneObject(name, parent.Transform);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        return child;
    }

    /// <summary>A trigger box standing on the face, centred across it.</summary>
    private static void Area(SceneObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = new Vector2(0.5f, size.Y / 2f);
    }
}
