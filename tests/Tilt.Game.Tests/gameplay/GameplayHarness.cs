using System.Globalization;
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Data.Save;
using Tilt.Game.Flow;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>
/// A level played headless on a fixed clock of sixty frames a second, written like a script:
/// open a level, <see cref="Step"/>, <see cref="RunUntil"/>, <see cref="Swipe"/>,
/// <see cref="Press"/>, then look at states, positions, the events raised and the log.
/// </summary>
public sealed class GameplayHarness : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const int MAP_SCENE = DataController.MAP_SELECT_SCENE_INDEX;

    private readonly string folder;

    private GameplayHarness(string folder, Engine engine)
    {
        this.folder = folder;
        Engine = engine;
        Events = new EventLog(engine);
    }

    public Engine Engine { get; }

    public EventLog Events { get; }

    public DataController Data => DataController.Instance ?? throw new InvalidOperationException("The data service is not running.");

    public GameController Game => GameController.Instance ?? throw new InvalidOperationException("No gameplay scene is running.");

    public ProgressDataController Progress => Data.ProgressDataCon;

    public int Frame => Engine.Clock.FrameCount;

    /// <summary>
    /// Starts the game and opens chapter <paramref name="chapter"/>, level <paramref name="level"/>.
    /// <paramref name="boards"/> adds layouts by asset path, over the shipped ones, for a test's own boards.
    /// </summary>
    public static GameplayHarness Open(int chapter, int level, IReadOnlyDictionary<string, string>? boards = null, int width = 1080, int height = 1920, Action<Engine>? prepare = null, string? contentFolder = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        DataController.GameDataStoreFactory = () => GameDataStore.Create(Engine.Current);
        var engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            ConfigFolder = Path.Combine(folder, "config"),
            ContentFolder = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"),
            EchoLog = false,
        });
        engine.Screen.Resize(width, height);
        RegisterAssets(engine, boards);
        prepare?.Invoke(engine);
        StartupScene.Register(engine.Scenes);
        engine.Scenes.Register(DataController.MENU_SCENE_INDEX, "Menu (stand-in)", _ => { });
        engine.Scenes.Register(MAP_SCENE, "Map (stand-in)", _ => { });
        GameplayScene.Register(engine.Scenes);
        var harness = new GameplayHarness(folder, engine);
        engine.Scenes.LoadNow(StartupScene.INDEX);
        if (!GameplayLauncher.StartLevel(harness.Data, chapter, level))
        {
            throw new InvalidOperationException($"Level {chapter}:{level} does not exist.");
        }

        harness.Step();
        return harness;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FRAME);
        }
    }

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Step(FRAME);
        }

        return condition();
    }

    /// <summary>Steps for about <paramref name="seconds"/> of frames.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / FRAME));

    /// <summary>Runs until the current gameplay state is exactly <typeparamref name="T"/>.</summary>
    public bool RunUntilState<T>(int maxFrames = 600) where T : State
        => RunUntil(() => GameController.Instance?.IsCurrentStateTypeOf<T>() == true, maxFrames);

    public bool InState<T>() where T : State => GameController.Instance?.IsCurrentStateTypeOf<T>() == true;

    /// <summary>A finger down at <paramref name="fromWorld"/>, dragged evenly to <paramref name="toWorld"/> and lifted.</summary>
    public void Swipe(Vector2 fromWorld, Vector2 toWorld, float seconds)
    {
        var from = ToScreen(fromWorld);
        var to = ToScreen(toWorld);
        var frames = Math.Max(1, (int)MathF.Round(seconds / FRAME));
        for (var i = 0; i <= frames; i++)
        {
            Engine.Input.FeedPointer(true, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        Engine.Input.FeedPointer(false, to);
        Step();
    }

    /// <summary>A quick swipe from the board's middle towards a side, well over the thresholds.</summary>
    public void SwipeTowards(Vector2 direction) => Swipe(new Vector2(0f, 3f), new Vector2(0f, 3f) + (direction * 4.5f), 0.1f);

    /// <summary>A key pressed for one frame and released.</summary>
    public void Press(Key key)
    {
        Engine.Input.FeedKey(key, true);
        Step();
        Engine.Input.FeedKey(key, false);
        Step();
    }

    public void Hold(Key key, int frames)
    {
        Engine.Input.FeedKey(key, true);
        Step(frames);
        Engine.Input.FeedKey(key, false);
        Step();
    }

    public static Vector2 ToScreen(Vector2 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera.");
        var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public bool Logged(string message) => Engine.Log.Contains(message);

    public void Dispose()
    {
        LanguageController.langKey = LanguageController.ENGLISH;
        LanguageController.SystemCulture = () => CultureInfo.CurrentUICulture;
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

    /// <summary>The code-made assets the game registers at start-up, the test's boards, then the content files.</summary>
    private static void RegisterAssets(Engine engine, IReadOnlyDictionary<string, string>? boards)
    {
        GameAssets.Register(engine.Resources.Library);
        if (boards is not null)
        {
            foreach (var (path, json) in boards)
            {
                engine.Resources.Library.Register(path, new TextAsset(Path.GetFileName(path), json));
            }
        }

        engine.Resources.AddProvider(new FileResourceProvider(engine.ContentFolder));
    }
}
