using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI;

/// <summary>
/// Plays one of three button clicks at random. Whoever changes scene after a press waits for
/// <see cref="CurrentClip"/>'s length first, so the click is heard out.
/// </summary>
public sealed class ButtonSoundController : Behaviour
{
    public const string CLIP_PATH = "Sounds/sfx/MenuSounds/Button{0}";

    public AudioClip?[] buttonAudioClips = new AudioClip?[3];
    public AudioClip? currentClip;
    public AudioSource? buttonAudioSource;

    // Seeded: the same presses give the same clicks, so a replayed run waits the same times.
    private readonly Random random = new(7);

    public AudioClip? CurrentClip => currentClip;

    public override void OnEnable()
    {
        buttonAudioSource = Owner.GetComponent<AudioSource>();
        for (var i = 0; i < 3; i++)
        {
            buttonAudioClips[i] = Engine.Resources.Load<AudioClip>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CLIP_PATH, i + 1));
        }

        currentClip ??= buttonAudioClips[0];
        if (buttonAudioSource is not null)
        {
            buttonAudioSource.Clip = currentClip;
        }
    }

    public void Play()
    {
        currentClip = buttonAudioClips[random.Next(3)];
        if (buttonAudioSource is null)
        {
            return;
        }

        buttonAudioSource.Clip = currentClip;
        buttonAudioSource.Play();
    }
}
