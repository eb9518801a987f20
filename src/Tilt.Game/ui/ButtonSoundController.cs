using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI;

/// <summary>
/// Plays one of three button clicks at random on the menu screens. Screens that change scene
/// after a press wait for <see cref="CurrentClip"/>'s length first.
/// </summary>
public sealed class ButtonSoundController : Behaviour
{
    public const string CLIP_PATH = "Sounds/sfx/MenuSounds/Button{0}";
    public const string FALLBACK_CLIP_PATH = "Sounds/sfx/UI/ButtonClick";

    public AudioClip?[] buttonAudioClips = new AudioClip?[3];
    public AudioClip? currentClip;
    public AudioSource? buttonAudioSource;

    // Which click plays is cosmetic; a fixed seed keeps runs repeatable.
    private readonly Random random = new(7);

    public AudioClip? CurrentClip => currentClip;

    public override void OnEnable()
    {
        buttonAudioSource = GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        var fallback = Engine.Resources.TryLoad<AudioClip>(FALLBACK_CLIP_PATH);
        for (var i = 0; i < buttonAudioClips.Length; i++)
        {
            buttonAudioClips[i] = Engine.Resources.TryLoad<AudioClip>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CLIP_PATH, i + 1)) ?? fallback;
        }
    }

    public void Play()
    {
        currentClip = buttonAudioClips[random.Next(buttonAudioClips.Length)];
        if (buttonAudioSource is not null)
        {
            buttonAudioSource.Clip = currentClip;
            buttonAudioSource.Play();
        }
    }

    /// <summary>The button sound of the scene: the one on "ButtonAudio", made if it is missing.</summary>
    public static ButtonSoundController Find()
    {
        var holder = SceneObject.Find("ButtonAudio") ?? new SceneObject("ButtonAudio");
        return holder.GetComponent<ButtonSoundController>() ?? holder.AddComponent<ButtonSoundController>();
    }
}
