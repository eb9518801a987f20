/*
 * Follows scene loads from request to finish, both plain and asynchronous. The constructor
 * registers three scenes that each make one named object, so finding a name tells which scene is
 * present. The loaded list records the index reported by SceneLoaded, in order. LoadNow switches
 * at once, while LoadScene and LoadSceneAsync need frames to run before the new scene appears.
 */
using System.Collections;
using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;

namespace Tilt.Runtime.Tests.Core;

public class SceneTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly List<int> loaded = new();

    public SceneTests()
    {
        engine.Scenes.Register(0, "Start", _ => new SceneObject("StartThing"));
        engine.Scenes.Register(1, "Menu", _ => new SceneObject("MenuThing"));
        engine.Scenes.Register(2, "Map", _ => new SceneObject("MapThing"));
        // Subscribed before the first load, so the list starts with 0 in all these tests.
        engine.Scenes.SceneLoaded += loaded.Add;
        engine.Scenes.LoadNow(0);
    }

    [Fact]
    public void A_plain_load_switches_at_the_end_of_the_frame_that_asked_for_it()
    {
        engine.Scenes.LoadScene(1);
        // The request has not touched the old scene yet, so code later in the same frame can still
        // use its objects.
        Assert.NotNull(SceneObject.Find("StartThing"));

        engine.Frames(1);

        Assert.Null(SceneObject.Find("StartThing"));
        Assert.NotNull(SceneObject.Find("MenuThing"));
        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
        Assert.Equal("Menu", engine.Scenes.ActiveSceneName);
        Assert.Equal(new[] { 0, 1 }, loaded);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_done_once_the_scene_is_built()
    {
        var operation = engine.Scenes.LoadSceneAsync(1);
        Assert.Equal(0f, operation.Progress);

        engine.Frames(1);
        // After one frame the load waits at 0.9 with the old scene intact. The second frame builds
        // the new scene, and progress reaches 1 together with IsDone.
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.NotNull(SceneObject.Find("StartThing"));

        engine.Frames(1);
        Assert.Equal(1f, operation.Progress);
        Assert.True(operation.IsDone);
        Assert.NotNull(SceneObject.Find("MenuThing"));
        Assert.False(engine.Scenes.IsLoading);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_routines()
    {
        var keeper = new SceneObject("Keeper");
        // Not marked as kept itself, so it survives through its parent.
        var child = new SceneObject("KeeperChild", keeper.Transform);
        var host = keeper.AddComponent<Host>();
        keeper.KeepAcrossLoads();
        var operation = engine.Scenes.LoadSceneAsync(1);
        var sawMenu = false;
        // Looks for the new scene's object at the moment the wait ends, which shows that the
        // operation is done only after the scene is built.
        host.StartRoutine(AfterLoad(operation, () => sawMenu = SceneObject.Find("MenuThing") is not null));

        engine.Frames(4);

        Assert.True(sawMenu);
        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(keeper, SceneObject.Find("Keeper"));
    }

    [Fact]
    public void A_second_asynchronous_load_does_not_strand_the_first_one()
    {
        // Both loads are asked for before any frame runs. The first must still finish, or a
        // routine waiting on it would never resume.
        var first = engine.Scenes.LoadSceneAsync(1);
        var second = engine.Scenes.LoadSceneAsync(2);

        engine.Frames(6);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal(2, engine.Scenes.ActiveSceneIndex);
        // Both scenes were really loaded, in the order asked for, and the later request decides
        // which one stays.
        Assert.Equal(new[] { 0, 1, 2 }, loaded);
    }

    [Fact]
    public void Loading_a_scene_that_is_not_registered_is_logged_and_changes_nothing()
    {
        engine.Scenes.LoadScene(9);
        var operation = engine.Scenes.LoadSceneAsync(9);
        engine.Frames(2);

        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(SceneObject.Find("StartThing"));
        // One entry from each of the two calls.
        Assert.Equal(2, engine.Log.Count("Scene 9 is not registered."));
        // The refused load hands back a finished operation, so a routine that yields it is not
        // left waiting.
        Assert.True(operation.IsDone);
    }

    private static IEnumerator AfterLoad(SceneLoadOperation operation, Action then)
    {
        yield return operation;
        then();
    }
}
