using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.UI;

/// <summary>The whole game as the host sets it up, driven by keys, for the menu screens.</summary>
public sealed class MenuGame : IDisposable
{
    public const float FRAME = 1f / 60f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));

    /// <param name="editContent">Changes a scratch copy of the shipped content before the game starts.</param>
    public MenuGame(Action<string>? editContent = null)
    {
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        if (editContent is not null)
        {
            content = Path.Combine(folder, "content");
            Tilt.Game.Tests.Data.TestGame.CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
            editContent(content);
        }

        Engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            ConfigFolder = Path.Combine(folder, "config"),
            ContentFolder = content,
            EchoLog = false,
        });
        Engine.Screen.Resize(540, 960);
        GameScenes.Register(Engine, () => "test");
        Engine.Scenes.LoadNow(StartupScene.INDEX);
        Step(2);
    }

    public Engine Engine { get; }

    public DataController Data => DataController.Instance!;

    public int Scene => Engine.Scenes.ActiveSceneIndex;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FRAME);
        }
    }

    /// <summary>One press and release of a key, with a few frames after it.</summary>
    public void Press(Key key, int after = 3)
    {
        Engine.Input.FeedKey(key, true);
        Step();
        Engine.Input.FeedKey(key, false);
        Step(after);
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        DataController.GameDataStoreFactory = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp folder harms nothing.
        }
    }
}
