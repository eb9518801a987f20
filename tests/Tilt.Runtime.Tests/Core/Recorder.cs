/*
 * Turns engine callbacks into strings, so a test can compare hook order with a plain list.
 * Recorders given the same list show the order across objects too. The create and frame hooks
 * write their entry before running their action, so whatever the action causes is listed after it.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>A behaviour that writes "label:hook" into a shared journal, with optional actions on its hooks.</summary>
internal sealed class Recorder : Behaviour
{
    private readonly List<string> journal;
    private readonly string label;

    public Recorder(List<string> journal, string label)
    {
        this.journal = journal;
        this.label = label;
    }

    public Action? OnFrameAction { get; set; }

    public Action? OnCreateAction { get; set; }

    public override void OnCreate()
    {
        Write("create");
        OnCreateAction?.Invoke();
    }

    public override void OnEnable() => Write("enable");

    public override void OnDisable() => Write("disable");

    public override void OnStart() => Write("start");

    public override void OnPhysicsStep() => Write("physics");

    public override void OnFrame()
    {
        Write("frame");
        OnFrameAction?.Invoke();
    }

    public override void OnLateFrame() => Write("late");

    public override void OnDestroy() => Write("destroy");

    /// <summary>
    /// Public so that an action can add its own mark between hooks.
    /// </summary>
    public void Write(string what) => journal.Add(label + ":" + what);
}
