/*
 * Brings stored settings into the running game: volumes go to the mixer, converted to decibels,
 * while the first-time number and the two switches land in public fields. SetUpPreferences does
 * the reading and uses masterMixer whenever a volume is stored. Afterwards ChangeEnableParallax
 * and ChangeEnableScry keep field and preference in step.
 */
using Tilt.Runtime.Audio;

namespace Tilt.Game.Data;

/// <summary>The stored settings the service reads at start-up and mirrors in memory.</summary>
public sealed partial class DataController
{
    /// <summary>
    /// Changing one of these names leaves the value stored under the old name unread.
    /// </summary>
    public const string FIRST_TIME_KEY = "FirstTime";
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SFX_VOLUME_KEY = "SfxVolume";
    public const string ENABLE_PARALLAX_KEY = "EnableParallax";
    public const string ENABLE_SCRY_KEY = "EnableScry";
    public const string CONTROL_SCHEME_KEY = "ControlScheme";
    public const string CHALLENGE_TUTORIAL_KEY = "ChallengeTutorial";
    public const string MAP_COLLECTIBLE_TUTORIAL_KEY = "MapCollectibleTutorial";

    /// <summary>
    /// Assigning this directly changes memory only; the next SetUpPreferences puts the stored
    /// choice back.
    /// </summary>
    public bool enableParallax;
    public bool enableScry;
    public int firstTime;

    public bool EnableParallax => enableParallax;

    public bool EnableScry => enableScry;

    public string GET_CHALLENGE_TUTORIAL_KEY => CHALLENGE_TUTORIAL_KEY;

    public string GET_MAP_COLLECTIBLE_TUTORIAL_KEY => MAP_COLLECTIBLE_TUTORIAL_KEY;

    public void SetUpPreferences()
    {
        var prefs = Engine.Preferences;
        // With no stored entry, firstTime keeps its current value and nothing is written.
        if (prefs.HasKey(FIRST_TIME_KEY))
        {
            firstTime = prefs.GetInt(FIRST_TIME_KEY);
        }

        // A volume never stored leaves the mixer at its own level.
        if (prefs.HasKey(MUSIC_VOLUME_KEY))
        {
            masterMixer.SetFloat(AudioMixer.MUSIC_VOLUME, MixerVolume.ToDecibels(prefs.GetFloat(MUSIC_VOLUME_KEY)));
        }

        if (prefs.HasKey(SFX_VOLUME_KEY))
        {
            masterMixer.SetFloat(AudioMixer.SFX_VOLUME, MixerVolume.ToDecibels(prefs.GetFloat(SFX_VOLUME_KEY)));
        }

        ChangeControlScheme(0);
        if (prefs.HasKey(ENABLE_PARALLAX_KEY))
        {
            enableParallax = prefs.GetInt(ENABLE_PARALLAX_KEY) != 0;
        }
        else
        {
            // A missing switch is turned on and stored at once, so a later call finds the key and
            // reads it.
            ChangeEnableParallax(1);
        }

        if (prefs.HasKey(ENABLE_SCRY_KEY))
        {
            enableScry = prefs.GetInt(ENABLE_SCRY_KEY) != 0;
        }
        else
        {
            ChangeEnableScry(1);
        }
    }

    /// <summary>Written on every start-up; no part of the game reads it.</summary>
    public void ChangeControlScheme(int target) => Engine.Preferences.SetInt(CONTROL_SCHEME_KEY, target);

    public void ChangeEnableParallax(int target)
    {
        // Any nonzero target means on: 2 is stored as 2 and reads back as true through the same
        // test.
        enableParallax = target != 0;
        Engine.Preferences.SetInt(ENABLE_PARALLAX_KEY, target);
    }

    public void ChangeEnableScry(int target)
    {
        enableScry = target != 0;
        Engine.Preferences.SetInt(ENABLE_SCRY_KEY, target);
    }
}
