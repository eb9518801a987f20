using Tilt.Game.Data;
using Tilt.Game.Data.Save;
using Tilt.Game.Presentation;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Scenes;

/// <summary>
/// Sets up a fresh engine for the real game: every scene by its index, the code-made assets,
/// the content files and the save store the data service uses. Hosts call this once, then open scene 0.
/// </summary>
public static class GameScenes
{
    /// <param name="badFileStamp">Names a damaged save file when it is moved aside (the host passes wall-clock time).</param>
    public static void Register(Engine engine, Func<string>? badFileStamp = null)
    {
        StartupScene.Register(engine.Scenes);
        TitleScene.Register(engine.Scenes);
        MapScene.Register(engine.Scenes);
        CollectiblesScene.Register(engine.Scenes);
        GameplayScene.Register(engine.Scenes);

        // Code-made assets first, then the content folder's files (level layouts) behind them.
        var library = engine.Resources.Library;
        GameAssets.Register(library);
        engine.Resources.AddProvider(new FileResourceProvider(engine.ContentFolder));
        GameSortingLayers.Define();

        // A scene left while time stood still (a paused, lost or won level) must not hand the
        // next scene a stopped clock; the gameplay scene stops time itself while it loads.
        engine.Scenes.SceneUnloading += _ => engine.Clock.TimeScale = 1f;
        DataController.GameDataStoreFactory = () => GameDataStore.Create(Engine.Current, badFileStamp);
    }

    /// <summary>Every typeface the content's font lists may name.</summary>
    public static IReadOnlyList<string> FontNames { get; } =
        ["NotoSansKR-Regular", "NotoSansKR-Bold", "NotoSansJP-Regular", "NotoSansJP-Bold"];
}
