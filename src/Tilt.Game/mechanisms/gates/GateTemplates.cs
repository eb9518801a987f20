/*
 * Assembles the two gate objects on the SceneObject handed in. Each builder has Clip turn the
 * numbered frame sprites into a timed animation, has Renderer show frame 0, and then adds the gate
 * behaviour with its fields filled in. The entrance also gets a sound and a spawn child, the
 * victory gate a trigger box and a snap child; both children sit at StandingPoint in the gate's
 * local space.
 */
using System.Numerics;
using Tilt.Game.Templates;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Gates;

/// <summary>
/// The two gates, one cell each with their pivot at the cell's bottom-left corner and the floor
/// below them. The robot appears at, and is snapped onto, the point where it would stand in
/// the middle of the cell.
/// </summary>
public static class GateTemplates
{
    public const int SORTING_ORDER = 5;
    public const float ENTRANCE_FRAME_RATE = 12f;
    public const float VICTORY_FRAME_RATE = 8f;

    /// <summary>The robot's resting centre in a gate's cell: mid-cell, half its height plus the skin above the floor.</summary>
    public static readonly Vector3 StandingPoint = new(0.5f, 0.41f, 0f);

    public static void BuildEntrance(SceneObject o)
    {
        var resources = o.Engine.Resources;
        var opening = Clip(resources, "Opening", GatePainter.ENTRANCE_FRAMES, ENTRANCE_FRAME_RATE, false, GatePieces.EntranceArt);
        var controller = new AnimatorController("EntranceGate");
        controller.AddState("Opening", opening);
        Renderer(o, GatePieces.EntranceArt(0));
        var anim = o.AddComponent<Animator>();
        anim.Controller = controller;
        var audio = o.AddComponent<AudioSource>();
        audio.Clip = resources.Load<AudioClip>(GateSounds.GATE_OPEN);
        new SceneObject(EntranceGate.PLAYER_SPAWN, o.Transform).Transform.LocalPosition = StandingPoint;
        var gate = o.AddComponent<EntranceGate>();
        gate.playerTemplate = resources.Load<Template>(TemplatePaths.PLAYER);
        gate.entranceAudioSource = audio;
        gate.ac = opening;
        gate.anim = anim;
    }

    public static void BuildVictory(SceneObject o)
    {
        var resources = o.Engine.Resources;
        var glow = Clip(resources, "Glow", GatePainter.VICTORY_FRAMES, VICTORY_FRAME_RATE, true, GatePieces.VictoryArt);
        var controller = new AnimatorController("VictoryGate");
        controller.AddState("Glow", glow);
        Renderer(o, GatePieces.VictoryArt(0));
        o.AddComponent<Animator>().Controller = controller;
        // GlassFloor masks this layer out of the ray that counts stacked crates, so the gate's
        // area never appears among those hits.
        o.Layer = o.Engine.Physics.Layers.Define(TemplatePaths.TRIGGERS_LAYER);
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // Centred on the offset, the box spans 0.35 to 0.65 across and 0.15 to 0.75 up the cell,
        // so a robot must be well inside rather than touching the cell's edge.
        area.Size = new Vector2(0.3f, 0.6f);
        area.Offset = new Vector2(0.5f, 0.45f);
        var snap = new SceneObject(VictoryGate.SNAP_POINT, o.Transform);
        snap.Transform.LocalPosition = StandingPoint;
        o.AddComponent<VictoryGate>().snapPoint = snap.Transform;
    }

    private static void Renderer(SceneObject o, string spritePath)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = o.Engine.Resources.Load<Sprite>(spritePath);
        renderer.SortingOrder = SORTING_ORDER;
    }

    private static AnimationClip Clip(Runtime.Storage.Resources resources, string name, int frames, float frameRate, bool loop, Func<int, string> path)
    {
        // The length follows from the frame count: 6 frames at 12 per second would last 0.5 s.
        var clip = new AnimationClip(name, frames / frameRate, frameRate, loop);
        for (var i = 0; i < frames; i++)
        {
            // A frame whose sprite does not load is skipped; later ones keep their own times
            // because FrameTime takes the index, so the previous sprite's slot is not closed up.
            if (resources.Load<Sprite>(path(i)) is { } sprite)
            {
                clip.Sprites().Add(clip.FrameTime(i), sprite);
            }
        }

        return clip;
    }
}
