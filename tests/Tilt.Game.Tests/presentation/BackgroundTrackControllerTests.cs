/*
 * Follows the music through the registered game scenes, from the menu to a level, through a reload
 * and back. The constructor builds an engine on a scratch folder and loads the startup scene; the
 * tests then request scenes, step a few frames for the load to take effect, and read the audio
 * voices and the history of clips.
 */
using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Presentation;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Presentation;

/// <summary>The music through the real game set-up: menus, a level, a reload and back.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class BackgroundTrackControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets a folder of its own and no
    /// saved data carries over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
    private readonly Engine engine;

    public BackgroundTrackControllerTests()
    {
        // Fixes the culture before the engine exists, so that the result doesn't depend on the
        // machine's language.
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        engine = new Engine(EngineOptions.ForTests(folder));
        GameScenes.Register(engine, () => "test");
        engine.Audio.RecordHistory = true;
        engine.Scenes.LoadNow(StartupScene.INDEX);
    }

    [Fact]
    public void ALevelPlaysItsChapterTrackAReloadKeepsItAndAMenuBringsBackTheMainTheme()
    {
        Step(2);
        Assert.Equal("Vanto_MainMenuTheme", MusicNow());

        Assert.True(GameplayLauncher.StartLevel(DataController.Instance!, 0, 1));
        Step(5);
        Assert.Equal(GameplayScene.INDEX, engine.Scenes.ActiveSceneIndex);
        Assert.Equal("Vanto_Museum", MusicNow());
        Assert.Equal("Prologue_Side", engine.DrawList.Backdrop?.Name);
        // The count before the reload is the baseline. If it is unchanged afterwards, the track
        // kept playing instead of starting again.
        var starts = engine.Audio.History.Count(n => n == "Vanto_Museum");

        engine.Scenes.LoadScene(GameplayScene.INDEX);
        Step(5);
        Assert.Equal("Vanto_Museum", MusicNow());
        Assert.Equal(starts, engine.Audio.History.Count(n => n == "Vanto_Museum"));

        engine.Scenes.LoadScene(DataController.MENU_SCENE_INDEX);
        Step(3);
        Assert.Equal("Vanto_MainMenuTheme", MusicNow());
        // A single music voice shows that no earlier track is still sounding beneath the theme.
        Assert.Single(engine.Audio.Voices, v => v.Group == MixerGroup.Music);
    }

    /// <summary>
    /// Only scene 4 looks at the chapter, and even there chapter 7 falls back to the main theme.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "Vanto_Museum")]
    [InlineData(4, 3, "Vanto_Factory")]
    [InlineData(4, 7, "Vanto_MainMenuTheme")]
    [InlineData(1, 2, "Vanto_MainMenuTheme")]
    [InlineData(2, 0, "Vanto_MainMenuTheme")]
    public void OnlyTheGameplaySceneTakesTheChaptersTrack(int scene, int chapter, string track)
        => Assert.Equal(track, BackgroundTrackController.TrackFor(scene, chapter));

    public void Dispose()
    {
        // The factory is static and would outlive this test, so it is cleared for the next one.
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

    /// <summary>
    /// Gives the clip name of the first looping voice in the music group, or null when there is
    /// none.
    /// </summary>
    private string? MusicNow()
        => engine.Audio.Voices.FirstOrDefault(v => v.Group == MixerGroup.Music && v.Loop)?.Clip.Name;

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }
}
