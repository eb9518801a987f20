namespace Tilt.Runtime.Audio;

/// <summary>One clip playing: the backend starts a sound for each new id and stops it when the id goes.</summary>
public sealed class Voice
{
    internal Voice(int id, AudioClip clip, AudioSource? source, float volume, float scale, float pitch, bool loop, MixerGroup group, float startedAt)
    {
        Id = id;
        Clip = clip;
        Source = source;
        Volume = volume * scale;
        Scale = scale;
        Pitch = pitch;
        Loop = loop;
        Group = group;
        StartedAt = startedAt;
    }

    public int Id { get; internal set; }

    public AudioClip Clip { get; internal set; }

    public AudioSource? Source { get; internal set; }

    /// <summary>Volume before the mixer's gain.</summary>
    public float Volume { get; internal set; }

    /// <summary>A one-shot's own volume factor on top of its source's volume.</summary>
    public float Scale { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public MixerGroup Group { get; internal set; }

    public float StartedAt { get; internal set; }

    /// <summary>Final gain: source volume times the group's mixer gain.</summary>
    public float Gain { get; internal set; }
}
