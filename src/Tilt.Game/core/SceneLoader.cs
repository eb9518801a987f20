using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;

namespace Tilt.Game.Core;

/// <summary>
/// The one way the game changes scene: by build index (1 main menu, 2 chapter map,
/// 3 collectibles menu, 4 gameplay), loaded asynchronously under the loading screen.
/// A second change asked for while one is already under way is dropped: two quick presses of a
/// button must not load the scene twice.
/// </summary>
public static class SceneLoader
{
    public const string IGNORED_SECOND_LOAD = "A scene change is already under way; another one asked for at the same time is ignored.";

    // One engine runs per thread, so the cover that belongs to it is per thread too.
    [ThreadStatic]
    private static ISceneCover? cover;

    [ThreadStatic]
    private static Engine? coverEngine;

    /// <summary>The loading screen of the running engine, if one has been made.</summary>
    public static ISceneCover? Cover
    {
        get => Engine.HasCurrent && ReferenceEquals(coverEngine, Engine.Current) ? cover : null;
        set
        {
            cover = value;
            coverEngine = value is null ? null : Engine.Current;
        }
    }

    /// <summary>Starts loading <paramref name="sceneTarget"/>; null when another change is already under way.</summary>
    public static SceneLoadOperation? Transition(int sceneTarget)
    {
        var engine = Engine.Current;
        if (engine.Scenes.IsLoading)
        {
            engine.Log.Warning(IGNORED_SECOND_LOAD);
            return null;
        }

        var operation = engine.Scenes.LoadSceneAsync(sceneTarget);
        if (!operation.IsDone)
        {
            Cover?.Show(operation);
        }

        return operation;
    }
}
