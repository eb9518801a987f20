/*
 * Checks which EventManager the static calls reach as scenes load, buses are destroyed and engines
 * are replaced. Scenes 1 and 2 each bring a bus and a labelled listener for Landed, while scene 3
 * has a listener and no bus. Registrations belong to the bus they were made on and end with it,
 * and looking for a bus where there is none writes an error to the engine's log.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

public class EventBusLifetimeTests
{
    private readonly Engine engine = TestEngine.Create();

    public EventBusLifetimeTests()
    {
        engine.Scenes.Register(1, "Menu", _ => BuildScene("menu"));
        engine.Scenes.Register(2, "Map", _ => BuildScene("map"));
        engine.Scenes.Register(3, "Busless", _ => new SceneObject("Lonely").AddComponent<Listener>());
    }

    [Fact]
    public void After_a_scene_change_the_new_scenes_bus_is_used_and_the_old_registrations_are_gone()
    {
        engine.Scenes.LoadNow(1);
        var oldBus = EventManager.instance;
        var oldListener = SceneObject.FindObjectOfType<Listener>()!;
        var stranger = new List<string>();
        // This callback is never unregistered, so its later silence shows that it went with the
        // old bus.
        EventManager.StartListening(EventNames.Landed, () => stranger.Add("old scene"));

        engine.Scenes.LoadScene(2);
        engine.Frames(1, TestEngine.QUARTER);
        EventManager.TriggerEvent(EventNames.Landed);

        Assert.True(oldBus!.IsDestroyed);
        Assert.NotSame(oldBus, EventManager.instance);
        Assert.Empty(stranger);
        Assert.Empty(oldListener.Heard);
        Assert.Equal(new[] { "map" }, SceneObject.FindObjectOfType<Listener>()!.Heard);
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void Without_a_bus_use_is_logged_and_stopping_is_silent()
    {
        engine.Scenes.LoadNow(1);
        engine.Scenes.LoadScene(3);
        engine.Frames(1, TestEngine.QUARTER);
        // The listener of scene 3 has already logged the missing bus when it registered, and that
        // entry would spoil the counts below.
        engine.Log.Clear();

        EventManager.StopListening(EventNames.Landed, () => { });
        Assert.Empty(engine.Log.Entries);

        Assert.Null(EventManager.instance);
        EventManager.TriggerEvent(EventNames.Landed);
        // Reading instance logs one error and TriggerEvent the other; StopListening added none, so
        // tearing down without a bus stays quiet.
        Assert.Equal(2, engine.Log.Count(EventManager.MISSING_BUS_ERROR));
    }

    [Fact]
    public void The_listener_that_registered_on_the_busless_scene_logged_the_missing_bus_once()
    {
        engine.Scenes.LoadNow(3);

        Assert.Equal(1, engine.Log.Count(EventManager.MISSING_BUS_ERROR));
    }

    [Fact]
    public void A_destroyed_bus_is_replaced_by_another_active_one_in_the_scene()
    {
        var first = new SceneObject("Bus A").AddComponent<EventManager>();
        Assert.Same(first, EventManager.instance);
        var second = new SceneObject("Bus B").AddComponent<EventManager>();

        SceneObject.Destroy(first.Owner);
        // The destruction is given a frame to take effect before the bus is looked up again.
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Same(second, EventManager.instance);
    }

    [Fact]
    public void A_bus_of_another_engine_is_never_used()
    {
        new SceneObject("Bus").AddComponent<EventManager>();
        Assert.NotNull(EventManager.instance);

        // Objects made from here on belong to this engine, so the bus found earlier must no longer
        // be used, although nobody destroyed it.
        var other = TestEngine.Create();
        var otherBus = new SceneObject("Other bus").AddComponent<EventManager>();

        Assert.Same(otherBus, EventManager.instance);
        Assert.Same(other, otherBus.Engine);
    }

    private static void BuildScene(string label)
    {
        // The bus has to come first: the listener registers when it is added and would otherwise
        // log a missing bus.
        new SceneObject("EventManager").AddComponent<EventManager>();
        new SceneObject(label).AddComponent<Listener>();
    }
}
