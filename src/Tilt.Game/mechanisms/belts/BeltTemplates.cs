using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Templates;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Belts;

/// <summary>
/// The belt in its own frame: its first cell is (0, 0) to (1, 1), mounted on the bottom face,
/// the band set into the wall below it. "Belt" carries the robot and shows the arrows;
/// "BeltForCrates" carries crates and runs the treads; "Audio" hums; the two caps close the
/// band's ends. Both carrying areas are a thin band along the face. The root's box lies in the band, on the layer "Active", so a robot that starts
/// on the belt knows it. A wider belt stretches all of these along x when it takes its record.
/// </summary>
public static class BeltTemplates
{
    public const string ACTIVE_LAYER = PlayerController.ACTIVE_LAYER;
    public const string BELT = "Belt";
    public const string BELT_FOR_CRATES = "BeltForCrates";
    public const string AUDIO = "Audio";
    public const string CAP_START = "CapStart";
    public const string CAP_END = "CapEnd";
    public const int TREAD_ORDER = 0;
    public const int ARROW_ORDER = 2;

    /// <summary>The treads' clip runs one tread spacing per cycle; the belt plays it at the crates' speed.</summary>
    public const float TREAD_FRAME_RATE = BeltPainter.FRAMES / 0.125f;
    public const float ARROW_FRAME_RATE = 8f;

    /// <summary>
    /// The carrying or holding area is a thin band along the face: whatever rests there (a skin
    /// off the face) is in it, and a body falling towards the face reaches it only as it lands.
    /// </summary>
    public static readonly Vector2 AreaSize = new(1f, 0.05f);
    public static readonly Vector2 AreaOffset = new(0.5f, 0.025f);
    public static readonly Vector2 BandSize = new(1f, 0.2f);
    public static readonly Vector2 BandOffset = new(0.5f, -0.12f);
    public static readonly Vector3 CapPosition = new(0f, -0.12f, 0f);

    public static void Build(SceneObject o)
    {
        var engine = o.Engine;
        var layers = engine.Physics.Layers;
        var triggers = layers.Define(TemplatePaths.TRIGGERS_LAYER);
        o.Tag = Attachable.ATTACHABLE_TAG;
        o.Layer = layers.Define(ACTIVE_LAYER);
        Box(o, BandSize, BandOffset);

        var belt = new SceneObject(BELT, o.Transform) { Layer = triggers };
        var arrows = belt.AddComponent<SpriteRenderer>();
        arrows.Sprite = engine.Resources.Load<Sprite>(BeltPieces.ARROWS_FORWARD + "_0");
        arrows.SortingOrder = ARROW_ORDER;
        belt.AddComponent<Animator>().Controller = ArrowController(o);
        Box(belt, AreaSize, AreaOffset);
        belt.AddComponent<ConveyorBelt>();

        var forCrates = new SceneObject(BELT_FOR_CRATES, o.Transform) { Layer = triggers };
        var treads = forCrates.AddComponent<SpriteRenderer>();
        treads.Sprite = engine.Resources.Load<Sprite>(BeltPieces.BeltFrame(0));
        treads.SortingOrder = TREAD_ORDER;
        forCrates.AddComponent<Animator>().Controller = TreadController(o);
        Box(forCrates, AreaSize, AreaOffset);
        forCrates.AddComponent<ConveyorBeltForCrates>();

        var audio = new SceneObject(AUDIO, o.Transform).AddComponent<AudioSource>();
        audio.Clip = engine.Resources.Load<AudioClip>(BeltSounds.RUNNING);
        audio.Loop = true;

        foreach (var name in new[] { CAP_START, CAP_END })
        {
            var cap = new SceneObject(name, o.Transform);
            cap.Transform.LocalPosition = CapPosition;
            var renderer = cap.AddComponent<SpriteRenderer>();
            renderer.Sprite = engine.Resources.Load<Sprite>(BeltPieces.CAP);
            renderer.SortingOrder = ARROW_ORDER;
        }
    }

    private static void Box(SceneObject o, Vector2 size, Vector2 offset)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
    }

    private static AnimatorController ArrowController(SceneObject o)
    {
        var controller = new AnimatorController(BELT);
        controller.AddState(BeltMotion.ARROW_FORWARD, Clip(o, BeltMotion.ARROW_FORWARD, ARROW_FRAME_RATE, i => BeltPieces.ARROWS_FORWARD + "_" + i, BeltPainter.ARROW_FRAMES, 0, false));
        controller.AddState(BeltMotion.ARROW_REVERSE, Clip(o, BeltMotion.ARROW_REVERSE, ARROW_FRAME_RATE, i => BeltPieces.ARROWS_REVERSE + "_" + i, BeltPainter.ARROW_FRAMES, 0, false));
        return controller;
    }

    /// <summary>Each of the three running cycles forwards and backwards: "belt", "belt_left" and "belt_right" with "_forward" or "_reverse".</summary>
    private static AnimatorController TreadController(SceneObject o)
    {
        var controller = new AnimatorController(BELT_FOR_CRATES);
        string[] names = [BeltMotion.BELT, BeltMotion.BELT_LEFT, BeltMotion.BELT_RIGHT];
        for (var cycle = 0; cycle < names.Length; cycle++)
        {
            var first = cycle * BeltPainter.FRAMES;
            foreach (var runDir in new[] { 1, -1 })
            {
                var state = BeltMotion.BeltState(names[cycle], runDir);
                controller.AddState(state, Clip(o, state, TREAD_FRAME_RATE, BeltPieces.BeltFrame, BeltPainter.FRAMES, first, runDir == -1));
            }
        }

        return controller;
    }

    private static AnimationClip Clip(SceneObject o, string name, float frameRate, Func<int, string> path, int frames, int first, bool backwards)
    {
        var clip = new AnimationClip(name, frames / frameRate, frameRate, true);
        for (var i = 0; i < frames; i++)
        {
            var index = first + (backwards ? frames - 1 - i : i);
            if (o.Engine.Resources.Load<Sprite>(path(index)) is { } sprite)
            {
                clip.Sprites().Add(clip.FrameTime(i), sprite);
            }
        }

        return clip;
    }
}
