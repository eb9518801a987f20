using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Templates;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Steam;

/// <summary>
/// The vent in its own frame: its cell is (0, 0) to (1, 1), mounted on the bottom face and
/// blowing up. The robot's trigger and the crate trigger both cover the cell; crates are held
/// in the next cell up (the pivots, one per way the vent can be turned, each at the bottom-left
/// corner that cell has once turned); the edge under a held crate is the first child of the
/// crate trigger.
/// </summary>
public static class SteamTemplates
{
    public const int SORTING_ORDER = 4;
    public const float NOZZLE_FRAME_RATE = 10f;
    public const float JET_FRAME_RATE = 14f;
    public const float HOLD_HEIGHT = 1f;
    public static readonly Vector2 AreaSize = new(0.9f, 0.9f);
    public static readonly Vector2 AreaOffset = new(0.5f, 0.5f);

    public static void Build(SceneObject o)
    {
        var layers = o.Engine.Physics.Layers;
        HazardLayers.Define(layers);
        var triggers = layers.Define(TemplatePaths.TRIGGERS_LAYER);
        o.Tag = Attachable.ATTACHABLE_TAG;
        o.Layer = triggers;
        Area(o);

        var nozzle = FiringArt.Child(o, "Sprite", SteamPieces.NozzleArt(0), SORTING_ORDER);
        var animator = nozzle.Owner.AddComponent<Animator>();
        animator.Controller = NozzleController(o);

        var jet = FiringArt.Child(o, SteamVent.ACTIVATE_SYSTEM, SteamPieces.JetArt(0), SORTING_ORDER + 1);
        FiringArt.Loop(jet, "Jet", SteamPainter.JET_FRAMES, JET_FRAME_RATE, SteamPieces.JetArt);
        jet.Owner.SetActive(false);

        var crateTrigger = new SceneObject(SteamVent.CRATE_TRIGGER, o.Transform) { Layer = triggers };
        Area(crateTrigger);
        crateTrigger.AddComponent<ExhaustSuspendCrateTrigger>();
        var edge = new SceneObject("SuspendEdge", crateTrigger.Transform) { Layer = layers.Define(HazardLayers.TERRAIN) };
        var edgeCollider = edge.AddComponent<EdgeCollider>();
        edgeCollider.SetPoints([new Vector2(0f, HOLD_HEIGHT), new Vector2(1f, HOLD_HEIGHT)]);
        edgeCollider.Enabled = false;

        var centre = new SceneObject("CenteringPoint", o.Transform);
        centre.Transform.LocalPosition = new Vector3(0.5f, PlayerTemplate.HEIGHT * 0.5f + 0.01f, 0f);
        var pivots = new SceneObject("PivotManager", o.Transform);
        pivots.AddComponent<PivotManager>();
        Pivot(pivots, "NorthPivot", new Vector3(0f, HOLD_HEIGHT, 0f));
        Pivot(pivots, "SouthPivot", new Vector3(1f, HOLD_HEIGHT + 1f, 0f));
        Pivot(pivots, "WestPivot", new Vector3(0f, HOLD_HEIGHT + 1f, 0f));
        Pivot(pivots, "EastPivot", new Vector3(1f, HOLD_HEIGHT, 0f));

        var audio = o.AddComponent<AudioSource>();
        audio.Clip = o.Engine.Resources.Load<AudioClip>(SteamPieces.HISS);
        var vent = o.AddComponent<SteamVent>();
        vent.animator = animator;
        vent.centeringPoint = centre.Transform;
        vent.pivotManagerTransform = pivots.Transform;
    }

    private static void Area(SceneObject o)
    {
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = AreaSize;
        area.Offset = AreaOffset;
    }

    private static void Pivot(SceneObject manager, string name, Vector3 at)
        => new SceneObject(name, manager.Transform).Transform.LocalPosition = at;

    // The nozzle rests dim and pulses while the vent blows; the vent sets "Start" or "Stop" every step.
    private static AnimatorController NozzleController(SceneObject o)
    {
        var controller = new AnimatorController("SteamVent");
        controller.AddTrigger("Start").AddTrigger("Stop");
        var idle = controller.AddState("Idle", FiringArt.Clip(o, "Idle", 1, NOZZLE_FRAME_RATE, true, SteamPieces.NozzleArt));
        var blowing = controller.AddState("Blowing", FiringArt.Clip(o, "Blowing", SteamPainter.NOZZLE_FRAMES - 1, NOZZLE_FRAME_RATE, true, SteamPieces.NozzleArt, 1));
        idle.To(blowing).When("Start");
        blowing.To(idle).When("Stop");
        controller.DefaultState = idle;
        return controller;
    }
}
