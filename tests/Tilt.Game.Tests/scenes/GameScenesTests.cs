/*
 * Runs the game with all its scenes registered, from start-up to the title, a level and the map.
 * xUnit makes a new instance for each test, so the constructor gives each one its own engine and
 * scratch folder and loads the start-up scene. The tests then drive the engine through Step at 60
 * frames a second, and Dispose clears the shared store factory and the folder.
 */
using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Scenes;

/// <summary>The game as the desktop host sets it up: every scene, asset and the save store.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class GameScenesTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
    private readonly Engine engine;

    public GameScenesTests()
    {
        // Set before the first scene loads, so that the choice of language does not depend on the
        // machine running the tests.
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        engine = new Engine(EngineOptions.ForTests(folder));
        GameScenes.Register(engine, () => "test");
        engine.Scenes.LoadNow(StartupScene.INDEX);
    }

    [Fact]
    public void StartUpOpensTheTitleAndATestLevelPlaysFromItsFile()
    {
        Step(2);
        Assert.Equal(TitleScene.INDEX, engine.Scenes.ActiveSceneIndex);

        Assert.True(GameplayLauncher.StartLevel(DataController.Instance!, 0, 1));
        Step(5);

        Assert.Equal(GameplayScene.INDEX, engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(SceneObject.FindObjectOfType<GameController>());
        // Reaching the scene is not enough: the log shows whether the board file was really found.
        Assert.False(engine.Log.Contains("Missing asset: Boards"));
    }

    [Fact]
    public void LeavingALevelThatCannotLoadLandsOnTheMapWithTimeRunning()
    {
        // With every layout of chapter 2 unreadable there is no playable level to move on to: its
        // error screen sends the player "to the map".
        for (var level = 0; level < 10; level++)
        {
            // The broken text has to be in the library before StartLevel, since the launch leads
            // to the layout being read. Levels 0 to 9 are replaced so that none is left to fall
            // back on.
            engine.Resources.Library.Register(LevelBoard.LayoutPath(2, level), new TextAsset("broken", "not json at all"));
        }

        Step(2);
        Assert.True(GameplayLauncher.StartLevel(DataController.Instance!, 2, 0));
        Step(10);
        // The error screen holds time at zero, which is why the last assertion checks that leaving
        // it sets the scale back to 1.
        Assert.Equal(0f, engine.Clock.TimeScale);

        // The key is held for one step and then let go, so that the map does not open with Enter
        // still down.
        engine.Input.FeedKey(Key.Enter, true);
        Step(1);
        engine.Input.FeedKey(Key.Enter, false);
        Step(5);

        Assert.Equal(DataController.MAP_SELECT_SCENE_INDEX, engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(SceneObject.FindObjectOfType<Tilt.Game.UI.Map.MapController>());
        Assert.Equal(1f, engine.Clock.TimeScale);
    }

    public void Dispose()
    {
        // The factory is static and would otherwise carry over into the next test.
        DataController.GameDataStoreFactory = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(FRAME);
        }
    }
}
