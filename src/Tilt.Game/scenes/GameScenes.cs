using Tilt.Game.Data;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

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
        foreach (var name in FontNames)
        {
            // Fonts are names here; the host owns the glyphs behind them.
            engine.Resources.Library.Register("Fonts/" + name, new Font("Fonts/" + name));
        }
    }

    /// <summary>Every typeface the content's font lists may name.</summary>
    public static IReadOnlyList<string> FontNames { get; } =
        ["NotoSansKR-Regular", "NotoSansKR-Bold", "NotoSansJP-Regular", "NotoSansJP-Bold"];
}
