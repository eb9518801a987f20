namespace Tilt.Runtime.Audio;

/// <summary>The mixer bus a source plays through; each has its own decibel parameter.</summary>
public enum MixerGroup
{
    Sfx,
    Music,
}
