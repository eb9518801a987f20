using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Bench.Robustness;

/// <summary>The real game set up as the desktop host sets it up, without a window, over a scratch folder.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-headless", Guid.NewGuid().ToString("N"));

    /// <param name="prepare">Runs on the scratch folder (with "data" and "config" in it) before the game starts.</param>
    public HeadlessGame(int width = 1080, int height = 1920, string? contentFolder = null, Action<string>? prepare = null)
    {
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        prepare?.Invoke(folder);
        Engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            ConfigFolder = Path.Combine(folder, "config"),
            ContentFolder = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"),
            EchoLog = false,
        });
        GameScenes.Register(Engine, () => "headless");
        Engine.Screen.Resize(width, height);
        Engine.Scenes.LoadNow(StartupScene.INDEX);
    }

    public Engine Engine { get; }

    /// <summary>Opens "CH:LV" the way the host's --level does; false when the content has no such level.</summary>
    public bool Open(string level)
        => GameplayLauncher.TryParse(level, out var ch, out var lev)
            && DataController.Instance is { } data
            && GameplayLauncher.StartLevel(data, ch, lev);

    public void Dispose()
    {
        DataController.GameDataStoreFactory = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder, it harms nothing.
        }
    }
}
