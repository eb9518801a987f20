/*
 * Wraps one playing raylib voice so VoicePlayer can drive one-shots and loops alike. A factory
 * sets pitch and gain, then starts playback; Follow runs every frame; Stop unloads the handle, so
 * nothing may be called after it.
 */
using Raylib_cs;
using Tilt.Runtime.Audio;

namespace Tilt.Desktop.Audio;

/// <summary>One voice on the sound card: a sound alias for a one-shot, or a looping music stream.</summary>
internal sealed class PlayingVoice
{
    private Sound sound;
    private Music music;
    private bool isMusic;
    /// <summary>
    /// Lower than any value ApplyGain stores, so its first call reaches the library even for gain
    /// 0.
    /// </summary>
    private float gain = -1f;

    private PlayingVoice()
    {
    }

    /// <summary>
    /// VoicePlayer stamps its frame counter here and stops voices whose stamp is stale.
    /// </summary>
    public int SeenFrame { get; set; }

    public static PlayingVoice ForSound(Sound alias, Voice voice)
    {
        var p = new PlayingVoice { sound = alias };
        Raylib.SetSoundPitch(alias, voice.Pitch);
        p.ApplyGain(voice.Gain);
        Raylib.PlaySound(alias);
        return p;
    }

    public static PlayingVoice ForMusic(Music stream, Voice voice)
    {
        var p = new PlayingVoice { music = stream, isMusic = true };
        Raylib.SetMusicPitch(stream, voice.Pitch);
        p.ApplyGain(voice.Gain);
        Raylib.PlayMusicStream(stream);
        return p;
    }

    /// <summary>Keeps the voice's gain, and feeds a stream its next samples.</summary>
    public void Follow(Voice voice)
    {
        ApplyGain(voice.Gain);
        if (isMusic)
        {
            // Refills the stream's buffers; skipped for long, the music runs dry.
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Stop()
    {
        if (isMusic)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else
        {
            Raylib.StopSound(sound);
            // Frees only the alias; the samples belong to ClipBank's sound, which must outlive it.
            Raylib.UnloadSoundAlias(sound);
        }
    }

    private void ApplyGain(float value)
    {
        // NaN, infinity and -0.5 all become 0; there is no upper limit.
        value = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
        if (value == gain)
        {
            return;
        }

        gain = value;
        if (isMusic)
        {
            Raylib.SetMusicVolume(music, value);
        }
        else
        {
            Raylib.SetSoundVolume(sound, value);
        }
    }
}
