using Tilt.Game.Data;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Game.Scenes;

/// <summary>
/// Sets up a fresh engine for the real game: every scene by its index and the save store the
/// data service uses. Hosts call this once, then open scene 0.
/// </summary>
public static class GameScenes
{
    /// <param name="badFileStamp">Names a damaged save file when it is moved aside (the host passes wall-clock time).</param>
    public static void Register(Engine engine, Func<string>? badFileStamp = null)
    {
        StartupScene.Register(engine.Scenes);
        TitleScene.Register(engine.Scenes);
        DataController.GameDataStoreFactory = () => GameDataStore.Create(Engine.Current, badFileStamp);
    }
}
