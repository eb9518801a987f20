using Tilt.Runtime.Core;

namespace Tilt.Runtime.Audio;

/// <summary>Plays a clip (one at a time, or looping) and one-shots on top, through a mixer group.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? main;
    private int mainId;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public MixerGroup Group { get; set; } = MixerGroup.Sfx;

    /// <summary>True while the main clip or any one-shot of this source sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            // Polled every frame by music and effects: walk by index, an interface foreach would allocate.
            var voices = Engine.Audio.Voices;
            for (var i = 0; i < voices.Count; i++)
            {
                if (voices[i].Source == this)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time => main is not null && Engine.Audio.IsPlaying(main, mainId)
        ? ((Engine.Clock.UnscaledTime - main.StartedAt) * main.Pitch) % MathF.Max(main.Clip.Length, 1e-6f)
        : 0f;

    public void Play()
    {
        if (Clip is null || !CanSound())
        {
            return;
        }

        if (main is not null && Engine.Audio.IsPlaying(main, mainId))
        {
            Engine.Audio.Stop(main);
        }

        main = Engine.Audio.Start(Clip, this, Volume, 1f, Pitch, Loop, Group);
        mainId = main.Id;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && CanSound())
        {
            Engine.Audio.Start(clip, this, Volume, volumeScale, Pitch, false, Group);
        }
    }

    public void Stop()
    {
        Engine.Audio.StopAllOf(this);
        main = null;
    }

    public override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    public override void OnDisable() => Stop();

    /// <summary>
    /// A source that is switched off (or already destroyed) stays silent: it has had its OnDisable,
    /// so nothing would ever stop a loop started on it.
    /// </summary>
    private bool CanSound()
    {
        if (!IsDestroyed && Enabled && Owner.ActiveInHierarchy)
        {
            return true;
        }

        Engine.Log.Warning($"\"{Name}\" cannot play: its audio source is switched off.");
        return false;
    }
}
