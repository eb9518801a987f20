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
            o.KeepAcrossLoads();
        });

        SceneObject.Instantiate(loader);

        Assert.Equal(1, journal.Count(e => e == "a:create"));
        Assert.Equal(1, journal.Count(e => e == "a:enable"));
        Assert.Equal(1, journal.Count(e => e == "loader:enable"));
    }
}
