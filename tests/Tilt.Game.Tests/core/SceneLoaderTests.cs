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
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(4, engine.Scenes.ActiveSceneIndex);
        Assert.Null(SceneObject.Find("MenuThing"));
        Assert.NotNull(SceneObject.Find("Board"));
    }
}
