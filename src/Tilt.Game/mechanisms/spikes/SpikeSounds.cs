using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>The spikes' clip.</summary>
public static class SpikeSounds
{
    /// <summary>Falling onto live spikes: a bright electric crack over a metallic crunch.</summary>
    public static SoundBuilder Death() => new SoundBuilder(0.45f)
        .Fm(1320f, 2.1f, 4f, 0.5f, 0f, 0.18f)
        .Noise(577, 0.55f, 0f, 0.12f, 9000f, 1500f)
        .Tone(Wave.Saw, 220f, 70f, 0.35f, 0.02f, 0.35f)
        .Filter(FilterKind.LowPass, 6000f, 900f)
        .Normalize(0.7f);
}
