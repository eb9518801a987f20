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
    private int nextVoice;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
    }

    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Clip names in the order they were started (tests read what was heard).</summary>
    public List<string> History { get; } = new();

    public bool RecordHistory { get; set; } = true;

    internal Voice Start(AudioClip clip, AudioSource? source, float volume, float scale, float pitch, bool loop, MixerGroup group)
    {
        var voice = new Voice(++nextVoice, clip, source, volume, scale, pitch <= 0f ? 1f : pitch, loop, group, engine.Clock.UnscaledTime);
        voice.Gain = voice.Volume * engine.Mixer.GainOf(group);
        voices.Add(voice);
        if (RecordHistory)
        {
            History.Add(clip.Name);
        }

        return voice;
    }

    internal void Stop(Voice voice) => voices.Remove(voice);

    internal void StopAllOf(AudioSource source) => voices.RemoveAll(v => v.Source == source);

    internal bool IsPlaying(Voice voice) => voices.Contains(voice);

    internal void Update()
    {
        var now = engine.Clock.UnscaledTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Loop && now - v.StartedAt >= v.Clip.Length / v.Pitch)
            {
                voices.RemoveAt(i);
                continue;
            }

            if (v.Source is not null)
            {
                v.Volume = v.Source.Volume * v.Scale;
            }

            v.Gain = v.Volume * engine.Mixer.GainOf(v.Group);
        }
    }
}
