/*
 * Checks wake order and wake counts when one build runs inside another: a template instantiated
 * during a scene load, a scene loaded from a template's own create hook, and a recipe that
 * switches off an object that was already alive. The tests hand the shared journal to Recorder
 * behaviours, trigger the build and compare the "label:hook" entries left behind. The test
 * framework constructs the class anew per test, so the journal starts empty.
 */
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class NestedWakeTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly List<string> journal = new();

    [Fact]
    public void A_template_made_while_a_scene_wakes_does_not_wake_anyone_early()
    {
        var spark = new Template("Spark", o => o.AddComponent(new Recorder(journal, "spark")));
        engine.Scenes.Register(1, "Level", _ =>
        {
            var maker = new Recorder(journal, "maker");
            // Instantiate has to run spark's create and enable before it returns, so both come
            // between "maker:create" and "maker:made". Neither maker's own enable nor any hook of
            // "after" may slip into that gap.
            maker.OnCreateAction = () =>
            {
                SceneObject.Instantiate(spark);
                maker.Write("made");
            };
            new SceneObject("maker").AddComponent(maker);
            new SceneObject("after").AddComponent(new Recorder(journal, "after"));
        });

        engine.Scenes.LoadNow(1);

        Assert.Equal(
            new[] { "maker:create", "spark:create", "spark:enable", "maker:made", "maker:enable", "after:create", "after:enable" },
            journal);
    }

    [Fact]
    public void A_scene_built_while_a_template_wakes_wakes_each_behaviour_once()
    {
        engine.Scenes.Register(1, "Level", _ => new SceneObject("a").AddComponent(new Recorder(journal, "a")));
        var loader = new Template("Loader", o =>
        {
            var r = new Recorder(journal, "loader");
            r.OnCreateAction = () => engine.Scenes.LoadNow(1);
            o.AddComponent(r);
            // The load in the create hook replaces the scene's objects, so the loader must be kept
            // or it would be gone before its own enable.
            o.KeepAcrossLoads();
        });

        SceneObject.Instantiate(loader);

        Assert.Equal(1, journal.Count(e => e == "a:create"));
        Assert.Equal(1, journal.Count(e => e == "a:enable"));
        Assert.Equal(1, journal.Count(e => e == "loader:enable"));
    }

    public static TheoryData<string> SwitchesOff => new() { "object off", "behaviour off", "under an inactive parent" };

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void An_object_that_lived_before_a_recipe_and_is_switched_off_by_it_really_goes_off(string how)
    {
        var keeper = new SceneObject("keeper");
        var recorder = new Recorder(journal, "k");
        keeper.AddComponent(recorder);
        keeper.KeepAcrossLoads();
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        shelf.KeepAcrossLoads();
        // A full frame makes the keeper properly alive before the recipe touches it. The hooks it
        // writes here are cleared below.
        engine.Frames(1);
        engine.Scenes.Register(1, "Level", _ =>
        {
            switch (how)
            {
                case "object off":
                    keeper.SetActive(false);
                    break;
                case "behaviour off":
                    recorder.Enabled = false;
                    break;
                default:
                    // The shelf is inactive, so moving under it turns the keeper off without
                    // changing the keeper's own switch.
                    keeper.Transform.SetParent(shelf.Transform);
                    break;
            }
        });
        journal.Clear();

        engine.Scenes.LoadNow(1);
        engine.Frames(2);

        // One disable and no frame or physics entries: the keeper went off once and stayed off for
        // both frames.
        Assert.Equal(new[] { "k:disable" }, journal);
    }
}
