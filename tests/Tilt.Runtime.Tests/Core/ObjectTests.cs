/*
 * Covers the look-ups and the end of life of scene objects and their components. The look-ups are
 * static calls that see active, enabled, live objects, while Destroy and RemoveComponent take
 * effect at the end of a frame. The tests therefore ask for a change, check that the object is
 * still there, run frames on the engine and check again.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class ObjectTests
{
    private readonly Engine engine = TestEngine.Create();

    [Fact]
    public void Finding_by_name_tag_and_type_sees_only_active_live_objects()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        // Shares the tag and the component type with the player, so the tag and type look-ups have
        // a wrong candidate to reject.
        var hidden = new SceneObject("Hidden") { Tag = "Player" };
        hidden.AddComponent<Host>();
        hidden.SetActive(false);
        var host = player.AddComponent<Host>();

        Assert.Same(player, SceneObject.Find("Player"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(player, SceneObject.FindWithTag("Player"));
        Assert.Same(host, SceneObject.FindObjectOfType<Host>());
        var all = new List<Host>();
        SceneObject.FindObjectsOfType(all);
        Assert.Equal(new[] { host }, all);
    }

    [Fact]
    public void Finding_by_type_skips_disabled_behaviours_and_finds_them_again_when_enabled()
    {
        var host = Host.On("a");
        host.Enabled = false;
        Assert.Null(SceneObject.FindObjectOfType<Host>());

        host.Enabled = true;
        Assert.Same(host, SceneObject.FindObjectOfType<Host>());
    }

    [Fact]
    public void A_destroyed_object_leaves_the_look_ups_at_the_end_of_the_frame()
    {
        var crate = new SceneObject("Crate") { Tag = "Crate" };
        SceneObject.Destroy(crate);
        // Destroy has only queued the crate, so it can still be found until the frame ends.
        Assert.Same(crate, SceneObject.FindWithTag("Crate"));

        engine.Frames(1);

        Assert.True(crate.IsDestroyed);
        Assert.Null(SceneObject.FindWithTag("Crate"));
        Assert.DoesNotContain(crate, engine.AllObjects);
        Assert.DoesNotContain(crate.Transform, engine.RootTransforms);
    }

    [Fact]
    public void Destroying_twice_or_destroying_a_child_with_its_parent_is_harmless()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Host>();
        // The child is queued by itself and reached again through its parent, and the parent is
        // queued twice. The end of the frame has to cope with both kinds of repeat.
        SceneObject.Destroy(child);
        SceneObject.Destroy(parent);
        SceneObject.Destroy(parent);

        engine.Frames(2);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(engine.AllObjects);
    }

    [Fact]
    public void A_delayed_destroy_waits_its_seconds_of_scaled_time()
    {
        var smoke = new SceneObject("Smoke");
        SceneObject.Destroy(smoke, 0.5f);

        // The first frame counts 0.25 of the 0.5 seconds. Five frames at time scale 0 add nothing,
        // and the last frame adds the missing 0.25.
        engine.Frames(1, 0.25f);
        Assert.False(smoke.IsDestroyed);
        engine.Clock.TimeScale = 0f;
        engine.Frames(5, 0.25f);
        Assert.False(smoke.IsDestroyed);
        engine.Clock.TimeScale = 1f;
        engine.Frames(1, 0.25f);

        Assert.True(smoke.IsDestroyed);
    }

    [Fact]
    public void A_removed_component_goes_at_the_end_of_the_frame_with_its_hooks()
    {
        var journal = new List<string>();
        var o = new SceneObject("a");
        var recorder = new Recorder(journal, "r");
        o.AddComponent(recorder);
        engine.Frames(1);
        journal.Clear();

        o.RemoveComponent(recorder);
        Assert.Same(recorder, o.GetComponent<Recorder>());
        engine.Frames(1);

        // The component still gets the hooks of the frame in which it was removed. Disable comes
        // before destroy, and the object itself lives on.
        Assert.Equal(new[] { "r:physics", "r:frame", "r:late", "r:disable", "r:destroy" }, journal);
        Assert.Null(o.GetComponent<Recorder>());
        Assert.False(o.IsDestroyed);
    }
}
