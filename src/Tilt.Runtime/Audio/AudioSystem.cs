using Tilt.Runtime.Core;

namespace Tilt.Runtime.Audio;

/// <summary>
/// The voices playing now. Playback time is real time (a paused game still finishes its
/// sounds); a voice that is not looping ends when its clip's length has passed, so tests see
/// the same IsPlaying answers as the desktop does.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    private readonly List<Voice> voices = new();

    // Ended voices are kept for reuse: footsteps and other short sounds start many a minute.
    private readonly Stack<Voice> spare = new();
    private int nextVoice;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
    }

    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Clip names in the order they were started (tests read what was heard).</summary>
    public List<string> History { get; } = new();

    /// <summary>Off by default: a long session would otherwise keep every name it ever played.</summary>
    public bool RecordHistory { get; set; }

    internal Voice Start(AudioClip clip, AudioSource? source, float volume, float scale, float pitch, bool loop, MixerGroup group)
    {
        pitch = pitch <= 0f ? 1f : pitch;
        Voice voice;
        if (spare.TryPop(out var reused))
        {
            voice = reused;
            voice.Id = ++nextVoice;
            voice.Clip = clip;
            voice.Source = source;
            voice.Scale = scale;
            voice.Volume = volume * scale;
            voice.Pitch = pitch;
            voice.Loop = loop;
            voice.Group = group;
            voice.StartedAt = engine.Clock.UnscaledTime;
        }
        else
        {
            voice = new Voice(++nextVoice, clip, source, volume, scale, pitch, loop, group, engine.Clock.UnscaledTime);
        }

        voice.Gain = voice.Volume * engine.Mixer.GainOf(group);
        voices.Add(voice);
        if (RecordHistory)
        {
            History.Add(clip.Name);
        }

        return voice;
    }

    internal void Stop(Voice voice)
    {
        if (voices.Remove(voice))
        {
            Retire(voice);
        }
    }

    internal void StopAllOf(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                Retire(voices[i]);
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>True while the voice still plays the sound it was started with (a reused voice has a new id).</summary>
    internal bool IsPlaying(Voice voice, int id) => voice.Id == id && voices.Contains(voice);

    internal void Update()
    {
        var now = engine.Clock.UnscaledTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Loop && now - v.StartedAt >= v.Clip.Length / v.Pitch)
            {
                voices.RemoveAt(i);
                Retire(v);
                continue;
            }

            if (v.Source is not null)
            {
                v.Volume = v.Source.Volume * v.Scale;
            }

            v.Gain = v.Volume * engine.Mixer.GainOf(v.Group);
        }
    }

    private void Retire(Voice voice)
    {
        voice.Source = null;
        spare.Push(voice);
    }
}
