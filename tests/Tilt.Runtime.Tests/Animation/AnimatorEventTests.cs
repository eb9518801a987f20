/*
 * Checks when clip events reach methods on the animated object. The tests give a clip named
 * events, advance the animator by hand and compare the recorder's call list, whose order is the
 * firing order. Events that find no usable method are looked for in the engine's log instead.
 */
using Tilt.Runtime.Animation;

namespace Tilt.Runtime.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// At 10 frames a second, frame 2 lies at 0.2 s and frame 4 at 0.4 s. The steps reach 0.15 s,
    /// 0.25 s and then run past the 0.5 s end, where nothing fires again.
    /// </summary>
    [Fact]
    public void EventFramesFireOnceEachWhenPlaybackPassesThem()
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Land", 0.5f, 10f).AddEventAtFrame(2, "Land").AddEventAtFrame(4, "Lift");
        var controller = new AnimatorController("Robot");
        controller.AddState("Land", clip);
        f.Animator.Controller = controller;

        f.Animator.Advance(0.15f);
        Assert.Empty(f.Receiver.Calls);
        f.Animator.Advance(0.1f);
        Assert.Equal(new[] { "Land" }, f.Receiver.Calls);
        f.Animator.Advance(1f);
        f.Animator.Advance(1f);
        Assert.Equal(new[] { "Land", "Lift" }, f.Receiver.Calls);
    }

    /// <summary>
    /// A single step of 1.125 s over a 0.5 s loop passes 0, 0.25, 0.5, 0.75 and 1 s, hence five
    /// calls, the event at time zero among them.
    /// </summary>
    [Fact]
    public void LoopingClipsFireTheirEventsEveryLoopEvenWithinOneLongStep()
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Walk", 0.5f, 8f, loop: true).AddEvent(0f, "Step").AddEvent(0.25f, "Land");
        var controller = new AnimatorController("Robot");
        controller.AddState("Walk", clip);
        f.Animator.Controller = controller;

        f.Animator.Advance(1.125f);

        Assert.Equal(new[] { "Step", "Land", "Step", "Land", "Step" }, f.Receiver.Calls);
    }

    /// <summary>
    /// Step switches state from inside the event call at 0.1 s. Land at 0.2 s must then be skipped,
    /// although the 0.5 s step covers it, while the new clip's event at time zero still fires.
    /// </summary>
    [Fact]
    public void AnEventThatChangesTheStateStopsTheRestOfTheOldClip()
    {
        using var f = new AnimationFixture();
        var first = new AnimationClip("First", 1f, 10f).AddEvent(0.1f, "Step").AddEvent(0.2f, "Land");
        var second = new AnimationClip("Second", 1f, 10f).AddEvent(0f, "Lift");
        var controller = new AnimatorController("Robot");
        controller.AddState("First", first);
        controller.AddState("Second", second);
        f.Animator.Controller = controller;
        f.Receiver.OnStep = () => f.Animator.Play("Second");

        f.Animator.Advance(0.5f);

        Assert.Equal(new[] { "Step", "Lift" }, f.Receiver.Calls);
        Assert.Equal("Second", f.Animator.CurrentStateName);
    }

    /// <summary>
    /// Two seconds pass both events four times, yet each name may be logged only once.
    /// </summary>
    [Fact]
    public void AnEventWithoutAReceiverIsReportedOnceAndMethodsWithArgumentsAreNotReceivers()
    {
        using var f = new AnimationFixture();
        var clip = new AnimationClip("Walk", 0.5f, 8f, loop: true).AddEvent(0.1f, "Takes").AddEvent(0.2f, "Missing");
        var controller = new AnimatorController("Robot");
        controller.AddState("Walk", clip);
        f.Animator.Controller = controller;

        f.Animator.Advance(2f);

        Assert.Empty(f.Receiver.Calls);
        Assert.Single(f.Engine.Log.Entries, e => e.Message.Contains("\"Missing\"", StringComparison.Ordinal));
        Assert.Single(f.Engine.Log.Entries, e => e.Message.Contains("\"Takes\"", StringComparison.Ordinal));
    }
}
