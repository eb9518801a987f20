/*
 * Runs SceneLoader.Transition on a hand-stepped engine with small registered scenes. One test
 * follows the frames a load takes, the other follows the loading screen from the request until the
 * new scene has replaced the old one.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

public class SceneLoaderTests
{
    private readonly Engine engine = TestEngine.Create();

    [Fact]
    public void A_transition_loads_the_scene_by_index_without_blocking_the_frame()
    {
        engine.Scenes.Register(1, "Menu", _ => new SceneObject("MenuThing"));
        engine.Scenes.Register(4, "Gameplay", _ => new SceneObject("Board"));
        engine.Scenes.LoadNow(1);

        SceneLoader.Transition(4);
        Assert.True(engine.Scenes.IsLoading);
        // The old scene is still active after the first frame; the switch shows only after the
        // second.
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(4, engine.Scenes.ActiveSceneIndex);
        Assert.Null(SceneObject.Find("MenuThing"));
        Assert.NotNull(SceneObject.Find("Board"));
    }

    [Fact]
    public void The_loading_screen_covers_a_transition_until_it_is_done_and_a_second_one_goes_away()
    {
        engine.Scenes.Register(1, "Menu", _ => Tilt.Game.Scenes.LoadingScreenView.Build());
        engine.Scenes.Register(4, "Gameplay", _ => Tilt.Game.Scenes.LoadingScreenView.Build());
        engine.Scenes.LoadNow(1);
        engine.Frames(1, TestEngine.QUARTER);
        var screen = Tilt.Game.Presentation.LoadingScreen.Instance!;
        Assert.False(screen.Owner.ActiveSelf);

        var operation = SceneLoader.Transition(4)!;
        Assert.True(screen.Owner.ActiveSelf);
        Assert.True(screen.isLoading);
        // The first load is still pending here, so this request returns null and is logged, and
        // scene 4 still becomes active below.
        Assert.Null(SceneLoader.Transition(1));
        Assert.True(engine.Log.Contains(SceneLoader.IGNORED_SECOND_LOAD));
        engine.Frames(3, TestEngine.QUARTER);

        Assert.True(operation.IsDone);
        Assert.Equal(4, engine.Scenes.ActiveSceneIndex);
        // Both scenes build a loading screen. The one from scene 1 must survive the load and the
        // one built by scene 4 must go, leaving a single live object of that name.
        Assert.Same(screen, Tilt.Game.Presentation.LoadingScreen.Instance);
        Assert.False(screen.IsDestroyed);
        Assert.False(screen.Owner.ActiveSelf);
        Assert.Single(engine.AllObjects, o => o.Name == Tilt.Game.Scenes.LoadingScreenView.NAME && !o.IsDestroyed);
    }
}
