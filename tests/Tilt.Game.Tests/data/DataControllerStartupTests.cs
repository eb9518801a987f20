/*
 * Runs the game's start-up through TestGame and checks what the data service stores, logs and asks
 * of the save store. Start opens scene 0 and runs a frame; Relaunch saves the preferences, then
 * builds a new engine and a new recording store over the same folders. The Calls list after a
 * relaunch therefore shows that launch alone, in order. Whether the save file is deleted depends
 * on the FirstTime preference, on HasSaveFile and on ResetRequested, and the tests vary these
 * three.
 */
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data;

[Collection(DataServiceCollection.NAME)]
public sealed class DataControllerStartupTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstLaunchStoresTheDefaultSettingsAndOpensTheMenu()
    {
        game.Start();
        var prefs = game.Engine.Preferences;

        // The fallback of -1 tells a missing key from a stored 0, which matters for ControlScheme
        // below.
        Assert.Equal(1, prefs.GetInt("EnableParallax", -1));
        Assert.Equal(1, prefs.GetInt("EnableScry", -1));
        Assert.Equal(0, prefs.GetInt("ControlScheme", -1));
        Assert.Equal(1, prefs.GetInt("FirstTime", -1));
        Assert.False(prefs.HasKey("MusicVolume"));
        Assert.False(prefs.HasKey("SfxVolume"));
        Assert.True(game.Data.EnableParallax);
        Assert.True(game.Data.EnableScry);
        Assert.Equal(TitleScene.INDEX, game.Engine.Scenes.ActiveSceneIndex);
        // The order counts: the old save has to be gone before SetUpGameData runs.
        Assert.Equal(["CreateContentServices", "DeleteSaveFile", "SetUpGameData"], game.Store.Calls);
    }

    [Fact]
    public void FirstLaunchWipesTheLanguageItChoseButKeepsItForTheRun()
    {
        game.Start();

        // The first launch leaves the chosen language in LangKey but not in the preferences; the
        // key is stored by the second launch.
        Assert.False(game.Engine.Preferences.HasKey(LanguageController.LANGUAGE_KEY));
        Assert.Equal(LanguageController.ENGLISH, LanguageController.LangKey);

        game.Relaunch();

        Assert.Equal(LanguageController.ENGLISH, game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));
    }

    [Fact]
    public void LaterLaunchKeepsTheSaveFileAndTheStoredSettings()
    {
        game.Start();
        game.Data.ChangeEnableScry(0);

        game.Relaunch();

        // HasSaveFile is false here too, yet nothing is deleted, because FirstTime was carried
        // over from the first launch.
        Assert.Equal(["CreateContentServices", "SetUpGameData"], game.Store.Calls);
        Assert.False(game.Data.EnableScry);
        Assert.True(game.Data.EnableParallax);
    }

    [Fact]
    public void AfterTheSettingsResetTheNextLaunchStartsOver()
    {
        game.Start();
        game.Data.RequestGameReset();
        Assert.False(game.Engine.Preferences.HasKey("FirstTime"));

        // Relaunch replaces the store, so the request recorded in the old one has to be handed
        // over as an argument.
        game.Relaunch(hasSaveFile: true, resetRequested: game.Store.ResetRequested);

        Assert.Equal(["CreateContentServices", "DeleteSaveFile", "ClearResetRequest", "SetUpGameData"], game.Store.Calls);
        Assert.Equal(1, game.Engine.Preferences.GetInt("FirstTime", -1));
    }

    [Fact]
    public void LostSettingsBesideASaveKeepItAndSayWhy()
    {
        game.Start();
        // FirstTime is now missing just as after a settings reset, but no reset was requested, and
        // with a save file present that keeps the progress.
        game.Engine.Preferences.DeleteAll();

        game.Relaunch(hasSaveFile: true);

        Assert.Equal(["CreateContentServices", "SetUpGameData"], game.Store.Calls);
        Assert.True(game.Engine.Log.Contains("the saved progress is kept"));
        Assert.Equal(1, game.Engine.Preferences.GetInt("FirstTime", -1));
    }

    [Fact]
    public void ContentComesFromTheContentFolder()
    {
        game.Start();

        Assert.Equal(4, game.Data.MaxChapters);
        // Tooltips and narrative are indexed by chapter, so their lengths have to match
        // MaxChapters.
        Assert.Equal(game.Data.MaxChapters, game.Data.AllTooltipData.Length);
        Assert.Equal(game.Data.MaxChapters, game.Data.allNarrativeData.Length);
        Assert.Null(game.Data.ContentError);
        Assert.Equal("Play", GeneralTextDictionaries.playText);
    }

    [Fact]
    public void ASecondServiceRemovesItselfAndTheFirstStays()
    {
        game.Start();
        var first = game.Data;

        var second = new SceneObject("DataController");
        second.AddComponent<DataController>();
        // A frame runs before the checks, so the duplicate has had its chance to remove itself.
        game.Engine.Step(1f / 60f);

        Assert.Same(first, DataController.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Equal(TitleScene.INDEX, game.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void TheServiceSurvivesSceneChanges()
    {
        game.Start();
        var data = game.Data;
        data.ChapterNum = 2;
        data.InChallengeMode = true;

        game.Engine.Scenes.LoadScene(DataController.GAME_SCENE_INDEX);
        game.Engine.Step(1f / 60f);

        Assert.Equal(DataController.GAME_SCENE_INDEX, game.Engine.Scenes.ActiveSceneIndex);
        // The same instance with its values intact shows that the service was carried over and not
        // built again by the new scene.
        Assert.Same(data, DataController.Instance);
        Assert.False(data.IsDestroyed);
        Assert.Equal(2, data.ChapterNum);
        Assert.True(data.InChallengeMode);
    }

    [Fact]
    public void WithoutASaveStoreTheRunSaysSo()
    {
        // Has to come after the TestGame constructor, which installs a factory, and before Start,
        // which uses it.
        DataController.GameDataStoreFactory = null;

        game.Start();

        Assert.True(game.Engine.Log.Contains("No save store is set up"));
        Assert.Equal(TitleScene.INDEX, game.Engine.Scenes.ActiveSceneIndex);
    }
}
