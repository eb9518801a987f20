/*
 * Runs the main menu scene inside a complete game and checks the title, the options' flight,
 * settings, reset, quitting and the way to the map. A new MenuGame per test loads the startup
 * scene, and Dispose removes its scratch folder. Menu and Options look up the live objects on
 * every use, so they still work after a scene reload. OpenMenu passes the title and waits for the
 * flight to end, because the menu ignores presses until then; tests that set StartOnMainMenu and
 * reload the scene skip the title instead.
 */
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Data.Metrics;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Menu;
using Tilt.Game.UI.Settings;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    private MainMenuController Menu => SceneObject.FindObjectOfType<MainMenuController>()!;

    /// <summary>
    /// Inactive children are searched too, because the menu is hidden while the title shows and
    /// tests set shownOptions at that point.
    /// </summary>
    private OptionButtonsManager Options => Menu.mainMenu!.GetComponentInChildren<OptionButtonsManager>(true)!;

    /// <summary>Touch to start, then wait for the options' flight to end.</summary>
    private void OpenMenu()
    {
        // Forty frames of 1/60 s, about 0.67 s, pass before the key so that the title is ready for
        // it.
        game.Step(40);
        game.Press(Key.Enter);
        Assert.True(game.RunUntil(() => Options is { transitionDone: true }));
    }

    /// <summary>
    /// The first angle depends on the count: three options stand at 90, 210 and 330 degrees, four
    /// at 45, 135, 225 and 315, two at 0 and 180.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 0 }, 90f)]
    [InlineData(new[] { 0, 1, 2, 3 }, 45f)]
    [InlineData(new[] { 1, 2 }, 0f)]
    public void OptionsFlyToTheCornersOfTheirPolygon(int[] shown, float firstAngle)
    {
        // The choice has to be made while the title is still up, before OpenMenu starts the
        // flight.
        Options.shownOptions = shown;
        OpenMenu();

        var ends = Options.endPositions;
        Assert.Equal(shown.Length, ends.Count);
        // The radius comes from the first corner, so the test checks directions and equal
        // distances but not the size of the polygon.
        var radius = ends[0].Length();
        for (var i = 0; i < ends.Count; i++)
        {
            // Corner i lies i * 360 / n degrees after the first; with three options corner 1 is at
            // 90 + 120 = 210 degrees, converted to radians.
            var angle = (firstAngle + (i * 360f / shown.Length)) * MathF.PI / 180f;
            Assert.True(Vector2.Distance(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, ends[i]) < 0.01f, $"corner {i} at {ends[i]}");
            // The button itself must have arrived, not only its target been worked out.
            Assert.True(Vector2.Distance(ends[i], Options.optionButtons[i].GetComponent<RectTransform>()!.AnchoredPosition) < 0.01f);
        }
    }

    [Fact]
    public void TheCollectiblesOptionOpensOnlyOnceTheFifthPrologueLevelIsUnlocked()
    {
        // This order puts collectibles at index 0 and chapters at index 1, which the assertions
        // rely on.
        Options.shownOptions = [OptionDictionary.COLLECTIBLES, OptionDictionary.CHAPTERS, OptionDictionary.SETTINGS];
        OpenMenu();
        Assert.False(Options.optionButtons[0].button!.Interactable);
        Assert.True(Options.optionButtons[1].button!.Interactable);

        game.Data.ProgressDataCon.SetUnlocked(0, MainMenuController.COLLECTIBLES_LEVEL);
        game.Data.StartOnMainMenu = true;
        game.Engine.Scenes.LoadScene(DataController.MENU_SCENE_INDEX);
        game.Step(30);
        // The reloaded scene has its own options manager, so the choice made on the old one is
        // repeated.
        Options.shownOptions = [OptionDictionary.COLLECTIBLES, OptionDictionary.CHAPTERS, OptionDictionary.SETTINGS];
        Assert.True(game.RunUntil(() => Options.transitionDone));
        Assert.True(Options.optionButtons[0].button!.Interactable);
    }

    [Fact]
    public void AClickAtTheTitleOpensTheMenuOnceTheCoverHasFaded()
    {
        game.Step(40);
        var point = new Vector2(270f, 300f);
        // Press and release are fed with frames between them so that the engine sees both; x = 270
        // is the middle of the 540 wide screen.
        game.Engine.Input.FeedPointer(true, point);
        game.Step(3);
        game.Engine.Input.FeedPointer(false, point);
        game.Step(3);

        Assert.False(Menu.blackScreen!.ActiveSelf);
        Assert.True(game.RunUntil(() => Menu.mainMenu!.ActiveSelf, 120));
    }

    [Fact]
    public void WithTheCollectiblesScreenBuiltItsOptionIsShown()
        => Assert.Contains(OptionDictionary.COLLECTIBLES, MenuBuilder.ShownOptions());

    [Fact]
    public void PressesDuringTheFlightDoNothingAndAfterItOnlyTheFirstCounts()
    {
        game.Step(40);
        // With a single frame after the release, the options are still flying when play is pressed
        // below.
        game.Press(Key.Enter, 1);
        var play = Menu.mainMenu!.Transform.Find("Centre/PlayButton")!.Owner.GetComponent<Button>()!;
        play.Press();
        Assert.False(Menu.leaving);

        Assert.True(game.RunUntil(() => Options.transitionDone));
        var loads = 0;
        // Counting starts here, so only loads caused by the presses below are included.
        game.Engine.Scenes.SceneLoaded += _ => loads++;
        play.Press();
        play.Press();
        Options.optionButtons[1].button!.Press();
        Assert.True(game.RunUntil(() => game.Scene == DataController.MAP_SELECT_SCENE_INDEX));
        // Ten more frames give a second load, had one been queued, time to show in the count.
        game.Step(10);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// A resume point of (0, 0) counts as having none, while (0, 3) sets IsResume.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]
    public void PlayOpensTheMapAtTheResumePoint(int chapter, int level, bool resume)
    {
        game.Data.SetResumes(chapter, level);
        OpenMenu();
        Menu.Resume();
        Assert.Equal(resume, game.Data.IsResume);
        Assert.True(game.RunUntil(() => game.Scene == DataController.MAP_SELECT_SCENE_INDEX));
    }

    [Fact]
    public void BackGoesFromSettingsToTheMenuToTheTitleAndThereAsksBeforeQuitting()
    {
        OpenMenu();
        Menu.OpenSettingsMenu();
        game.Press(Key.Escape);
        Assert.True(Menu.mainMenu!.ActiveSelf);
        Assert.False(Menu.settingsMenu!.ActiveSelf);
        Assert.True(Menu.MenuResponds);

        game.Press(Key.Escape);
        // Asking for a controller that is not leaving keeps the old menu, on its way out, from
        // ending the wait early.
        Assert.True(game.RunUntil(() => SceneObject.FindObjectOfType<MainMenuController>() is { leaving: false } m && m.logo!.ActiveInHierarchy));
        game.Step(40);
        Assert.False(Menu.mainMenu!.ActiveSelf);

        game.Press(Key.Escape);
        Assert.True(Menu.quitPrompt!.ActiveSelf);
        // Escape closes the prompt without quitting, so a third Escape has to bring it back before
        // Yes can be pressed.
        game.Press(Key.Escape);
        Assert.False(Menu.quitPrompt.ActiveSelf);
        Assert.False(game.Engine.QuitRequested);
        game.Press(Key.Escape);
        Menu.quitPrompt.Transform.Find("Card/Yes")!.Owner.GetComponent<Button>()!.Press();
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void ComingBackFromAnotherSceneOpensTheMenuAtOnce()
    {
        game.Data.StartOnMainMenu = true;
        game.Engine.Scenes.LoadScene(DataController.MENU_SCENE_INDEX);
        game.Step(3);
        Assert.True(Menu.mainMenu!.ActiveSelf);
        Assert.False(Menu.logo!.ActiveSelf);
        Assert.True(Menu.MenuResponds);
    }

    [Fact]
    public void AMusicSliderAtAHalfStoresItAndSetsAboutMinusSixDecibels()
    {
        OpenMenu();
        Menu.OpenSettingsMenu();
        var settings = Menu.settingsMenu!.GetComponent<SettingsController>()!;
        settings.musicSlider!.Value = 0.5f;

        Assert.Equal(0.5f, game.Engine.Preferences.GetFloat(SettingsController.MUSIC_VOL_KEY));
        Assert.True(game.Data.masterMixer.GetFloat(AudioMixer.MUSIC_VOLUME, out var db));
        // Half the amplitude is 20 * log10(0.5), about -6.02 dB.
        Assert.Equal(-6.02f, db, 0.01f);
    }

    [Fact]
    public void AConfirmedResetForgetsTheSettingsButKeepsProgressAndSlidersUntilTheNextLaunch()
    {
        game.Data.ProgressDataCon.SetUnlocked(0, 4);
        OpenMenu();
        Menu.OpenSettingsMenu();
        var settings = Menu.settingsMenu!.GetComponent<SettingsController>()!;
        settings.sfxSlider!.Value = 0.25f;
        settings.OnClickResetGame();
        Assert.True(settings.warningPanel!.ActiveSelf);
        // Escape dismisses the warning without resetting, so the first-time key is still stored.
        game.Press(Key.Escape);
        Assert.False(settings.warningPanel.ActiveSelf);
        Assert.True(game.Engine.Preferences.HasKey(DataController.FIRST_TIME_KEY));

        settings.OnClickResetGame();
        settings.OnClickYes();

        Assert.False(game.Engine.Preferences.HasKey(DataController.FIRST_TIME_KEY));
        Assert.False(game.Engine.Preferences.HasKey(SettingsController.SFX_VOL_KEY));
        Assert.True(game.Data.ProgressDataCon.GetLevelUnlocked(0, 4));
        // Only the stored preferences are gone; the open slider keeps its 0.25.
        Assert.Equal(0.25f, settings.sfxSlider.Value);
        Assert.True(settings.parallaxToggle!.IsOn);
    }

    [Fact]
    public void OpeningTheMainMenuAppliesTheTuningOverrideFile()
    {
        // The file must exist before the scene loads, since opening the menu is what applies it.
        File.WriteAllText(Path.Combine(game.Engine.DataFolder, LocalRemoteSettings.FILE_NAME),
            """{ "horzThresholdPercent": 30, "vertThresholdPercent": 12, "playerEaseStart": 0.5, "playerEaseTarget": 1.5, "playerEaseSpeed": 0.7, "crateEaseStart": 0.9, "crateEaseTarget": 1.4, "crateEaseSpeed": 0.6 }""");
        game.Data.StartOnMainMenu = true;
        game.Engine.Scenes.LoadScene(DataController.MENU_SCENE_INDEX);
        game.Step(3);

        var tuning = RemoteConfigController.Instance!;
        Assert.Equal((30f, 12f), (tuning.HorzThresholdPercent, tuning.VertThresholdPercent));
        Assert.Equal([0.5f, 1.5f, 0.7f], tuning.GetPlayerGravEaseData());
        Assert.Equal([0.9f, 1.4f, 0.6f], tuning.GetCrateGravEaseData());
    }
}
