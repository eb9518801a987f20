/*
 * Assembles the robot's object tree and wires its PlayerController. Create wraps Build in a
 * template; Build sets up the root body, then the sprite with its animator and flame, the probes,
 * ring and collider as children, and the particle effects. The controller is added after these and
 * receives its ground mask, clips and audio sources. The animation set is built once per robot and
 * shared between the animator and the controller, so both work from the same clips.
 */
using System.Numerics;
using Tilt.Game.Art;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Presentation;
using Tilt.Game.Sound;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Templates;

/// <summary>
/// The robot: a kinematic body on layer "Player" whose 0.6 × 0.8 collider fits one cell across
/// its fall, with its drawing, probes, energy ring and five sound sources. Its centre rests 0.41
/// above the floor it stands on (half its height plus the skin).
/// </summary>
public static class PlayerTemplate
{
    public const float WIDTH = 0.6f;
    public const float HEIGHT = 0.8f;
    public const int SORTING_ORDER = 10;

    /// <summary>
    /// Lies between the collider's bottom at -0.4 and the floor at -0.41, inside the thin skin gap.
    /// </summary>
    public static readonly Vector3 GroundCheckerPosition = new(0f, -0.405f, 0f);
    public static readonly Vector3 EnergyRingPosition = new(0f, -0.4f, 0f);
    public static readonly Vector3 EnginePosition = new(0f, -0.34f, 0f);

    public static Template Create() => new("Player", Build);

    private static void Build(SceneObject o)
    {
        var engine = o.Engine;
        var layers = engine.Physics.Layers;
        // Define yields a layer index, not a mask; the ground mask below shifts 1 by it.
        var playerLayer = layers.Define(TemplatePaths.PLAYER_LAYER);
        var triggerLayer = layers.Define(TemplatePaths.TRIGGERS_LAYER);
        o.Tag = PhysicsBox2D.PLAYER_TAG;
        o.Layer = playerLayer;
        o.AddComponent<Body>().Type = BodyType.Kinematic;

        var animations = PlayerAnimations.Build(engine.Resources);
        var sprite = new SceneObject("Sprite", o.Transform);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.Load<Sprite>(ArtPaths.Robot(RobotFrames.IDLE, 0));
        renderer.SortingOrder = SORTING_ORDER;
        // Parented to the sprite rather than the root, so the flame follows whatever moves or
        // turns the drawing.
        var flame = new SceneObject("RepulsionEngine", sprite.Transform);
        flame.Transform.LocalPosition = EnginePosition;
        var flameRenderer = flame.AddComponent<SpriteRenderer>();
        flameRenderer.Sprite = engine.Resources.Load<Sprite>(ArtPaths.REPULSION_FLAME);
        flameRenderer.SortingOrder = SORTING_ORDER - 1;
        // Starts switched off; RepulsionEngineUtil is handed this object as its effect a few lines
        // below.
        flame.SetActive(false);
        sprite.AddComponent<Animator>().Controller = animations.Controller;
        sprite.AddComponent<PlayerAnimationEvents>();
        sprite.AddComponent<RobotDeathLook>();
        sprite.AddComponent<RepulsionEngineUtil>().effect = flame;

        new SceneObject("GroundChecker", o.Transform).Transform.LocalPosition = GroundCheckerPosition;
        var ledge = new SceneObject("LedgeChecker", o.Transform);
        var ring = new SceneObject("EnergyRing", o.Transform);
        ring.Transform.LocalPosition = EnergyRingPosition;
        var ringRenderer = ring.AddComponent<SpriteRenderer>();
        ringRenderer.Sprite = engine.Resources.Load<Sprite>(ArtPaths.ENERGY_RING);
        ringRenderer.SortingOrder = SORTING_ORDER - 1;
        // The collider sits on a child, so the tag and layer given to the root are repeated here
        // for anything that looks at the collider's own object.
        var collisions = new SceneObject("Collisions", o.Transform) { Tag = PhysicsBox2D.PLAYER_TAG, Layer = playerLayer };
        collisions.AddComponent<BoxCollider>().Size = new Vector2(WIDTH, HEIGHT);

        PlayerEffects.Build(o, engine.Resources);
        var pc = o.AddComponent<PlayerController>();
        // The offset is read from the controller, which is why the ledge probe is placed only now,
        // though it was created earlier.
        ledge.Transform.LocalPosition = pc.ledgeCheckerLocalPositionRight;
        // Starts from every layer and clears bits: a player layer of index 3 would remove 1 << 3 =
        // 8. The robot's own collider, the trigger areas and the pass-through hazards therefore
        // never count as ground.
        pc.groundCollisionMask = PhysicsLayers.ALL & ~(1 << playerLayer) & ~(1 << triggerLayer) & ~HazardLayers.PassThrough(layers);
        pc.windupClip = animations.Windup;
        pc.landingClip = animations.Landing;
        pc.victoryClip = animations.Victory;
        pc.deathClip = animations.Death;
        // A null clip leaves the source silent until one is assigned; only the victory source gets
        // its sound here.
        pc.footstepsAudioSource = Source(o, null);
        pc.gravityAudioSource = Source(o, null);
        pc.deathAudioSource = Source(o, null);
        pc.victoryAudioSource = Source(o, engine.Resources.Load<AudioClip>(SoundPaths.VICTORY));
        pc.landingAudioSource = Source(o, null);
    }

    /// <summary>
    /// Adds a new source to the same object on each call, so the robot's sounds do not replace one
    /// another's clip.
    /// </summary>
    private static AudioSource Source(SceneObject o, AudioClip? clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
