using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>The crate's clips.</summary>
public static class CrateSounds
{
    /// <summary>A steel crate meeting the floor: a heavy low thud and a short metal ring.</summary>
    public static SoundBuilder Landing() => new SoundBuilder(0.35f)
        .Tone(Wave.Sine, 95f, 48f, 0.9f, 0f, 0.22f)
        .Noise(1300, 0.6f, 0f, 0.06f, 1800f, 300f)
        .Fm(410f, 1.41f, 2.2f, 0.18f, 0f, 0.32f)
        .Normalize(0.75f);
}
