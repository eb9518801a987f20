using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms.Belts;

/// <summary>The belt's running sound: a low motor hum with the tick of treads over the rollers, made to loop.</summary>
public static class BeltSounds
{
    public const string RUNNING = SoundPaths.MECHANIC + "ConveyorBelt";

    /// <summary>Eight short motor pulses and four tread ticks fill half a second exactly, so the loop has no seam.</summary>
    public static SoundBuilder Running()
    {
        var b = new SoundBuilder(0.5f);
        for (var i = 0; i < 8; i++)
        {
            b.Tone(Wave.Saw, 92f, 88f, 0.25f, i * 0.0625f, 0.0625f, attack: 0.01f);
            b.Tone(Wave.Sine, 46f, 45f, 0.35f, i * 0.0625f, 0.0625f, attack: 0.01f);
        }

        for (var i = 0; i < 4; i++)
        {
            b.Noise(960 + i, 0.3f, (i * 0.125f) + 0.02f, 0.03f, 4200f, 1800f);
        }

        return b.Filter(FilterKind.LowPass, 1400f, 1400f).Normalize(0.45f);
    }
}
