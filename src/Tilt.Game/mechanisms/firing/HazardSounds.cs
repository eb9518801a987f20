using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>Recipes of the firing hazards' sounds: the vent's hiss, the field's hum, the laser's zap and the turret's shot.</summary>
public static class HazardSounds
{
    /// <summary>A burst of high, bright noise settling into a breathy tail.</summary>
    public static SoundBuilder Hiss() => new SoundBuilder(0.7f)
        .Noise(1201, 0.9f, 0f, 0.65f, 9000f, 3500f, attack: 0.02f)
        .Noise(1202, 0.35f, 0f, 0.3f, 1800f, 900f, attack: 0.01f)
        .Normalize(0.6f);

    /// <summary>A low electric drone with a buzzing overtone, rising as the field comes up.</summary>
    public static SoundBuilder Hum() => new SoundBuilder(0.5f)
        .Tone(Wave.Sine, 95f, 120f, 0.7f, 0f, 0.48f, attack: 0.05f)
        .Tone(Wave.Saw, 190f, 240f, 0.18f, 0f, 0.45f, attack: 0.05f, vibratoHz: 30f, vibratoDepth: 0.02f)
        .Noise(1301, 0.1f, 0f, 0.4f, 6000f, 4000f, attack: 0.05f)
        .Normalize(0.45f);

    /// <summary>A sharp downward sweep with a crackle: the beam striking.</summary>
    public static SoundBuilder Zap() => new SoundBuilder(0.35f)
        .Tone(Wave.Square, 2400f, 300f, 0.35f, 0f, 0.3f, attack: 0.002f)
        .Tone(Wave.Saw, 1200f, 200f, 0.25f, 0f, 0.25f, attack: 0.002f, vibratoHz: 70f, vibratoDepth: 0.1f)
        .Noise(1401, 0.35f, 0f, 0.12f, 10000f, 5000f)
        .Normalize(0.5f);

    /// <summary>A short pop with a metallic ring.</summary>
    public static SoundBuilder Shot() => new SoundBuilder(0.25f)
        .Noise(1501, 0.8f, 0f, 0.06f, 5000f, 1200f)
        .Tone(Wave.Triangle, 700f, 180f, 0.5f, 0f, 0.14f, attack: 0.001f)
        .Tone(Wave.Sine, 1850f, 1800f, 0.12f, 0.01f, 0.2f)
        .Normalize(0.55f);
}
