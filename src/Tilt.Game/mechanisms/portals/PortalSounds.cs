using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>The portal's clip.</summary>
public static class PortalSounds
{
    /// <summary>Something going through: a rising shimmer over an airy whoosh.</summary>
    public static SoundBuilder Transit() => new SoundBuilder(0.6f)
        .Noise(4242, 0.4f, 0f, 0.5f, 1500f, 7000f, attack: 0.08f)
        .Tone(Wave.Sine, 330f, 990f, 0.35f, 0f, 0.5f, attack: 0.05f, vibratoHz: 14f, vibratoDepth: 0.03f)
        .Fm(660f, 1.5f, 1.2f, 0.15f, 0.1f, 0.4f)
        .Echo(0.07f, 0.35f)
        .Normalize(0.6f);
}
