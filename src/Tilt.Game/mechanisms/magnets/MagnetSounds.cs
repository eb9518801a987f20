using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>A crate pulled onto a plate: a rising hum that ends in a heavy clunk.</summary>
public static class MagnetSounds
{
    public const string CLAMP = SoundPaths.MECHANIC + "MagnetClamp";

    public static SoundBuilder Clamp() => new SoundBuilder(0.45f)
        .Tone(Wave.Square, 70f, 140f, 0.2f, 0f, 0.25f, attack: 0.08f)
        .Tone(Wave.Sine, 110f, 60f, 0.8f, 0.24f, 0.18f)
        .Noise(980, 0.5f, 0.24f, 0.06f, 3000f, 600f)
        .Filter(FilterKind.LowPass, 2500f, 2500f)
        .Normalize(0.55f);
}
