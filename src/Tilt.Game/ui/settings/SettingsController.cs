/*
 * Carries the settings between the screen's controls, the stored preferences and the audio mixer.
 * OnEnable copies stored values into the controls without raising their events; after that each
 * control's event calls a setter here, which stores the new value. SettingsScreen fills the public
 * fields, and most methods tolerate a null one. The pages and the warning are layers over the
 * screen, which OnBackButton closes one at a time.
 */
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>
/// The settings screen, on the main menu and over a paused level: music and effects volume on
/// the mixer, the parallax and hint toggles, and a reset that asks first. A reset forgets the
/// stored settings now; the progress itself is wiped at the next launch, which finds "FirstTime"
/// missing.
/// </summary>
public sealed class SettingsController : Behaviour
{
    public const string MUSIC_VOL_KEY = "MusicVolume";
    public const string SFX_VOL_KEY = "SfxVolume";
    public const string ENABLE_PARALLAX_KEY = "EnableParallax";
    public const string ENABLE_SCRY_KEY = "EnableScry";

    public AudioMixer? masterMixer;
    public Slider? sfxSlider;
    public Slider? musicSlider;
    public Toggle? parallaxToggle;
    public Toggle? scryToggle;
    public SceneObject? tutorialScroller;
    public Label?[] changeableText = new Label?[3];
    public SceneObject? warningPanel;
    public SceneObject? controlsPage;
    public SceneObject? accessibilityPage;

    public override void OnEnable()
    {
        // A mixer already assigned is kept; otherwise the data service's is used, and the engine's
        // own when there is no service or it has none.
        masterMixer ??= DataController.Instance?.masterMixer ?? Engine.Mixer;
        var texts = GeneralTextDictionaries.settingsText;
        for (var i = 0; i < changeableText.Length; i++)
        {
            // Skips empty slots and indexes past the end of the texts, so a short text array
            // leaves the later labels as they were.
            if (changeableText[i] is { } label && i < texts.Length)
            {
                label.Text = texts[i];
            }
        }

        var prefs = Engine.Preferences;
        // With nothing stored, the slider keeps its present position and the mixer is left alone.
        if (prefs.HasKey(MUSIC_VOL_KEY) && musicSlider is not null)
        {
            musicSlider.SetValueWithoutNotify(prefs.GetFloat(MUSIC_VOL_KEY));
            // The slider was set silently, so the mixer has to be told here. This also writes the
            // same value back to the preferences.
            SetMusicVol();
        }

        if (prefs.HasKey(SFX_VOL_KEY) && sfxSlider is not null)
        {
            sfxSlider.SetValueWithoutNotify(prefs.GetFloat(SFX_VOL_KEY));
            SetSfxVol();
        }

        if (prefs.HasKey(ENABLE_PARALLAX_KEY))
        {
            parallaxToggle?.SetIsOnWithoutNotify(prefs.GetInt(ENABLE_PARALLAX_KEY) != 0);
        }

        if (prefs.HasKey(ENABLE_SCRY_KEY))
        {
            scryToggle?.SetIsOnWithoutNotify(prefs.GetInt(ENABLE_SCRY_KEY) != 0);
        }
    }

    public void SetMusicVol() => SetVolume(musicSlider, AudioMixer.MUSIC_VOLUME, MUSIC_VOL_KEY);

    public void SetSfxVol() => SetVolume(sfxSlider, AudioMixer.SFX_VOLUME, SFX_VOL_KEY);

    /// <summary>
    /// A missing toggle counts as off, and without a data service nothing is stored.
    /// </summary>
    public void ToggleParallax() => DataController.Instance?.ChangeEnableParallax(parallaxToggle is { IsOn: true } ? 1 : 0);

    public void ToggleScry()
    {
        var on = scryToggle is { IsOn: true };
        // Switching hints off in the middle of a level must also end one that is on show. In other
        // scenes, or with no hint showing, only the setting changes.
        if (!on && Engine.Scenes.ActiveSceneIndex == DataController.GAME_SCENE_INDEX
            && SceneObject.Find("ScryerController")?.GetComponent<IIdleHint>() is { Showing: true } hint)
        {
            hint.EndIdle();
        }

        DataController.Instance?.ChangeEnableScry(on ? 1 : 0);
    }

    public void OpenTutorialScroller()
    {
        tutorialScroller?.SetActive(true);
        tutorialScroller?.GetComponentInChildren<Guidance.SettingsTutorialController>()?.OnOpen();
    }

    public void OnClickResetGame() => warningPanel?.SetActive(true);

    public void OnClickNo() => warningPanel?.SetActive(false);

    /// <summary>
    /// The wipe has to come before Reload and Apply, so that bindings and accessibility are taken
    /// from the cleared preferences. Without a data service only the preferences are deleted and no
    /// request to wipe the progress is made.
    /// </summary>
    public void OnClickYes()
    {
        // The settings go now; the progress at the next launch, through the request the data
        // service leaves beside the save (lost settings alone never wipe it).
        if (DataController.Instance is { } data)
        {
            data.RequestGameReset();
        }
        else
        {
            Engine.Preferences.DeleteAll();
        }

        warningPanel?.SetActive(false);
        ControlBindings.For(Engine).Reload();
        AccessSettings.For(Engine).Apply();

        // The set-up stored the toggles' defaults again; show them.
        parallaxToggle?.SetIsOnWithoutNotify(Engine.Preferences.GetInt(ENABLE_PARALLAX_KEY, 1) != 0);
        // A key that is still missing reads as 1, which shows the switch as on.
        scryToggle?.SetIsOnWithoutNotify(Engine.Preferences.GetInt(ENABLE_SCRY_KEY, 1) != 0);
    }

    public void OnBackButton()
    {
        // The order is the rule: the first open layer found is closed and nothing else. With the
        // controls page open, one press closes that page and a second closes the settings. The
        // warning is tested first because it asks a question that must be answered before anything
        // below it.
        if (warningPanel is { ActiveSelf: true })
        {
            OnClickNo();
        }
        else if (controlsPage is { ActiveSelf: true })
        {
            controlsPage.SetActive(false);
        }
        else if (accessibilityPage is { ActiveSelf: true })
        {
            accessibilityPage.SetActive(false);
        }
        else if (tutorialScroller is { ActiveSelf: true })
        {
            tutorialScroller.SetActive(false);
        }
        else
        {
            Owner.SetActive(false);
        }
    }

    private void SetVolume(Slider? slider, string parameter, string key)
    {
        if (slider is null)
        {
            return;
        }

        // The mixer takes decibels, but the preference keeps the slider's plain value, so OnEnable
        // can put it straight back into the slider.
        masterMixer?.SetFloat(parameter, MixerVolume.ToDecibels(slider.Value));
        Engine.Preferences.SetFloat(key, slider.Value);
    }
}
