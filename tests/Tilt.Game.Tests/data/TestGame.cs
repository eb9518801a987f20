using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data;

/// <summary>
/// A headless run of the start-up: scenes 0 and 1 as the game builds them and an empty gameplay
/// scene 4, over a scratch folder with a copy of the shipped content that a test may break.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const string SCENE_4 = "Gameplay (stand-in)";

    public TestGame(string culture = "en-US")
    {
        Folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
        ContentFolder = Path.Combine(Folder, "content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), ContentFolder);
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo(culture);
        DataController.GameDataStoreFactory = () => Store;
        Engine = NewEngine();
    }

    public string Folder { get; }

    public string ContentFolder { get; }

    public RecordingGameDataStore Store { get; private set; } = new();

    public Engine Engine { get; private set; }

    public DataController Data => DataController.Instance ?? throw new InvalidOperationException("The data service is not running.");

    /// <summary>Opens scene 0 and runs a frame, so the start-up has opened scene 1.</summary>
    public TestGame Start()
    {
        Engine.Scenes.LoadNow(StartupScene.INDEX);
        Engine.Step(1f / 60f);
        return this;
    }

    /// <summary>A later launch: a new engine over the same folders (the stored settings carry over).</summary>
    /// <param name="saveSettings">False leaves the settings file as a test has broken it.</param>
    public TestGame Relaunch(bool hasSaveFile = false, bool resetRequested = false, bool saveSettings = true)
    {
        if (saveSettings)
        {
            Engine.Preferences.Save();
        }

        Store = new RecordingGameDataStore { HasSaveFile = hasSaveFile, ResetRequested = resetRequested };
        Engine = NewEngine();
        return Start();
    }

    public string ContentFile(string relative) => Path.Combine(ContentFolder, relative);

    public void Dispose()
    {
        LanguageController.langKey = LanguageController.ENGLISH;
        LanguageController.LanguageOverride = null;
        LanguageController.SystemCulture = () => CultureInfo.CurrentUICulture;
        DataController.GameDataStoreFactory = null;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
    }

    private Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(Folder, "data"),
            ConfigFolder = Path.Combine(Folder, "config"),
            ContentFolder = ContentFolder,
            EchoLog = false,
        });
        StartupScene.Register(engine.Scenes);
        TitleScene.Register(engine.Scenes);
        engine.Scenes.Register(DataController.GAME_SCENE_INDEX, SCENE_4, _ => { });
        return engine;
    }

    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
