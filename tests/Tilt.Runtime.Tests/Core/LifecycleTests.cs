/*
 * Checks the order in which the engine calls a behaviour's hooks. Recorders write a line per hook,
 * prefixed with their name, into one shared journal, so a single list shows the order across
 * objects as well. Most tests run one frame and clear the journal first, which leaves creation and
 * start out of the comparison. The expected lists rely on a default frame holding exactly one
 * physics step.
 */
using System.Collections;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class LifecycleTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly List<string> journal = new();

    [Fact]
    public void A_new_behaviour_is_created_enabled_started_then_gets_its_frame_hooks()
    {
        new SceneObject("a").AddComponent(new Recorder(journal, "a"));
        Assert.Equal(new[] { "a:create", "a:enable" }, journal);

        engine.Frames(2);

        Assert.Equal(
            new[] { "a:create", "a:enable", "a:start", "a:physics", "a:frame", "a:late", "a:physics", "a:frame", "a:late" },
            journal);
    }

    /// <summary>
    /// Nothing is written while the object is off, not even create: the whole wake-up waits for
    /// SetActive(true).
    /// </summary>
    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_only_when_the_object_is_switched_on()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        o.AddComponent(new Recorder(journal, "a"));
        engine.Frames(2);
        Assert.Empty(journal);

        o.SetActive(true);
        engine.Frames(1);

        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:physics", "a:frame", "a:late" }, journal);
    }

    [Fact]
    public void A_behaviour_disabled_by_an_earlier_one_misses_that_frame_and_starts_only_once()
    {
        var first = new Recorder(journal, "a");
        var second = new Recorder(journal, "b");
        new SceneObject("a").AddComponent(first);
        new SceneObject("b").AddComponent(second);
        engine.Frames(1);
        journal.Clear();

        // Runs inside a's frame hook, before b's turn. The disable line appears at once, and b
        // loses both its frame and its late hook, though its physics step has already run.
        first.OnFrameAction = () => second.Enabled = false;
        engine.Frames(1);
        Assert.Equal(new[] { "a:physics", "b:physics", "a:frame", "b:disable", "a:late" }, journal);

        first.OnFrameAction = null;
        journal.Clear();
        second.Enabled = true;
        engine.Frames(1);
        // Enabling writes its line before the frame begins, and there is no second b:start.
        Assert.Equal(new[] { "b:enable", "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late" }, journal);
    }

    /// <summary>
    /// Destroy only marks the object. It can still be found, and it and its child finish the
    /// frame's hooks; then the child goes before its parent, each disabled before it is destroyed.
    /// </summary>
    [Fact]
    public void An_object_destroyed_mid_frame_finishes_the_frame_then_is_disabled_and_destroyed()
    {
        var first = new Recorder(journal, "a");
        var victim = new SceneObject("victim");
        var child = new SceneObject("child", victim.Transform);
        new SceneObject("a").AddComponent(first);
        victim.AddComponent(new Recorder(journal, "b"));
        child.AddComponent(new Recorder(journal, "c"));
        engine.Frames(1);
        journal.Clear();

        var foundDuringFrame = false;
        first.OnFrameAction = () =>
        {
            SceneObject.Destroy(victim);
            foundDuringFrame = SceneObject.Find("victim") is not null;
        };
        engine.Frames(1);

        Assert.True(foundDuringFrame);
        Assert.Equal(
            new[] { "a:physics", "b:physics", "c:physics", "a:frame", "b:frame", "c:frame", "a:late", "b:late", "c:late", "c:disable", "c:destroy", "b:disable", "b:destroy" },
            journal);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find("victim"));

        journal.Clear();
        first.OnFrameAction = null;
        engine.Frames(1);
        // Neither removed recorder is called any more.
        Assert.Equal(new[] { "a:physics", "a:frame", "a:late" }, journal);
    }

    [Fact]
    public void A_frame_runs_frames_then_routines_then_late_hooks_then_end_of_frame_routines()
    {
        var recorder = new Recorder(journal, "a");
        new SceneObject("a").AddComponent(recorder);
        engine.Frames(1);
        journal.Clear();

        // Started between frames, so the first wait is met by the physics step of the next frame.
        recorder.StartRoutine(Steps(recorder));
        engine.Frames(2);

        Assert.Equal(new[] { "a:physics", "a:after-physics", "a:frame", "a:late", "a:end-of-frame", "a:physics", "a:frame", "a:next-frame", "a:late" }, journal);
    }

    [Fact]
    public void Switching_a_parent_off_disables_its_children_and_on_again_enables_them()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder(journal, "c"));
        engine.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        engine.Frames(1);
        parent.SetActive(true);

        // No frame runs after switching on again, so the enable line comes from SetActive itself;
        // the frame run while off adds nothing.
        Assert.Equal(new[] { "c:disable", "c:enable" }, journal);
    }

    /// <summary>
    /// Waits in turn for the physics step, the end of the same frame and, with null, the next
    /// frame, where it resumes between the frame and late hooks. The line written after each wait
    /// marks that point in the journal.
    /// </summary>
    private static IEnumerator Steps(Recorder recorder)
    {
        yield return WaitPhysicsStep.Instance;
        recorder.Write("after-physics");
        yield return WaitEndOfFrame.Instance;
        recorder.Write("end-of-frame");
        yield return null;
        recorder.Write("next-frame");
    }
}
