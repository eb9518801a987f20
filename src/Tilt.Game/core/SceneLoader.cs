using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// The one way the game changes scene: by build index (1 main menu, 2 chapter map,
/// 3 collectibles menu, 4 gameplay), loaded asynchronously.
/// </summary>
public static class SceneLoader
{
    public static void Transition(int sceneTarget)
    {
        // The loading screen will take this operation and cover the screen until it is done;
        // until it exists the load simply runs on its own and switches when ready.
        Engine.Current.Scenes.LoadSceneAsync(sceneTarget);
    }
}
