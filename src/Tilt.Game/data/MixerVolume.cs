namespace Tilt.Game.Data;

/// <summary>Volume sliders are linear; the mixer takes decibels.</summary>
public static class MixerVolume
{
    /// <summary>20 × log10 of the slider value: 1 is 0 dB, 0.5 about −6.02 dB; 0 is silence (−∞, which the mixer clamps).</summary>
    public static float ToDecibels(float sliderValue) => 20f * MathF.Log10(sliderValue);
}
