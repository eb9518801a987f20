using Raylib_cs;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Desktop.Audio;

/// <summary>
/// Makes the sound card follow the engine's voices: a new voice id starts a sound (a looping one
/// a gapless music stream), a vanished id stops it, and every frame each playing voice takes its
/// voice's gain. Without an audio device the game runs silent, said once in the log.
/// </summary>
internal sealed class VoicePlayer : IDisposable
{
    private readonly ClipBank clips = new();
    private readonly Dictionary<int, PlayingVoice> playing = new();
    private readonly List<int> ended = new();
    private int frame;

    private VoicePlayer(bool ready)
    {
        Ready = ready;
    }

    public bool Ready { get; }

    public static VoicePlayer Open(Log log)
    {
        if (!SoundDevice.MayExist())
        {
            log.Warning("No sound card or sound server found; the game runs without sound.");
            return new VoicePlayer(false);
        }

        // The library's own failure message would repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs without sound.");
            return new VoicePlayer(false);
        }

        return new VoicePlayer(true);
    }

    public void Update(AudioSystem audio)
    {
        if (!Ready)
        {
            return;
        }

        frame++;
        var voices = audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!playing.TryGetValue(voice.Id, out var p))
            {
                p = Start(voice);
                playing.Add(voice.Id, p);
            }

            p.SeenFrame = frame;
            p.Follow(voice);
        }

        foreach (var (id, p) in playing)
        {
            if (p.SeenFrame != frame)
            {
                ended.Add(id);
            }
        }

        for (var i = 0; i < ended.Count; i++)
        {
            playing[ended[i]].Stop();
            playing.Remove(ended[i]);
        }

        ended.Clear();
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var p in playing.Values)
        {
            p.Stop();
        }

        playing.Clear();
        clips.Dispose();
        Raylib.CloseAudioDevice();
    }

    private PlayingVoice Start(Voice voice)
    {
        if (voice.Loop)
        {
            var music = clips.MusicOf(voice.Clip);
            music.Looping = true;
            return PlayingVoice.ForMusic(music, voice);
        }

        return PlayingVoice.ForSound(Raylib.LoadSoundAlias(clips.SoundOf(voice.Clip)), voice);
    }
}
