using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Gates;

/// <summary>The gates' clips.</summary>
public static class GateSounds
{
    public const string GATE_OPEN = SoundPaths.GENERAL + "GateOpen";

    /// <summary>The entrance hatch: a hydraulic hiss over a rising hum.</summary>
    public static SoundBuilder GateOpen() => new SoundBuilder(0.7f)
        .Noise(1000, 0.45f, 0f, 0.5f, 6000f, 1500f, attack: 0.05f)
        .Tone(Wave.Triangle, 180f, 420f, 0.35f, 0.05f, 0.6f, attack: 0.05f)
        .Tone(Wave.Sine, 840f, 840f, 0.15f, 0.45f, 0.25f)
        .Normalize(0.55f);
}
