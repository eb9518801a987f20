using Tilt.Runtime.Audio;

namespace Tilt.Game.Sound;

/// <summary>
/// Mixes simple voices into one mono buffer: swept tones and filtered noise, each with a
/// short attack and an exponential decay. Noise is seeded, so a clip is the same every run.
/// </summary>
public sealed class SoundBuilder
{
    public const int SAMPLE_RATE = 44100;

    private readonly float[] samples;

    public SoundBuilder(float seconds)
    {
        samples = new float[Math.Max(1, (int)(seconds * SAMPLE_RATE))];
    }

    public float Seconds => samples.Length / (float)SAMPLE_RATE;

    /// <summary>A tone sweeping exponentially from one pitch to another, starting at <paramref name="start"/> seconds.</summary>
    public SoundBuilder Tone(Wave wave, float fromHz, float toHz, float amplitude, float start, float duration, float attack = 0.004f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var phase = 0.0;
        var first = (int)(start * SAMPLE_RATE);
        var count = (int)(duration * SAMPLE_RATE);
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var t = i / (float)SAMPLE_RATE;
            var progress = t / duration;
            var hz = fromHz * MathF.Pow(toHz / fromHz, progress);
            if (vibratoDepth > 0f)
            {
                hz *= 1f + (vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t));
            }

            phase += hz / SAMPLE_RATE;
            samples[first + i] += Oscillate(wave, (float)(phase % 1.0)) * amplitude * Envelope(t, attack, duration);
        }

        return this;
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off sweeps; a high cut-off gives hiss, a low one rumble.</summary>
    public SoundBuilder Noise(int seed, float amplitude, float start, float duration, float fromCutoffHz, float toCutoffHz, float attack = 0.002f)
    {
        var random = new Random(seed);
        var low = 0f;
        var first = (int)(start * SAMPLE_RATE);
        var count = (int)(duration * SAMPLE_RATE);
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var t = i / (float)SAMPLE_RATE;
            var cutoff = fromCutoffHz * MathF.Pow(toCutoffHz / fromCutoffHz, t / duration);
            var alpha = 1f - MathF.Exp(-MathF.Tau * cutoff / SAMPLE_RATE);
            low += alpha * (((float)random.NextDouble() * 2f) - 1f - low);
            samples[first + i] += low * amplitude * Envelope(t, attack, duration);
        }

        return this;
    }

    /// <summary>Scales the whole clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuilder Normalize(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = MathF.Tanh(samples[i] * gain * 1.1f) / MathF.Tanh(1.1f);
            }
        }

        return this;
    }

    public AudioClip ToClip(string name) => new(name, samples, 1, SAMPLE_RATE);

    private static float Envelope(float t, float attack, float duration)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = MathF.Exp(-5f * t / duration);
        var tail = MathF.Min(1f, (duration - t) / 0.004f);
        return rise * fall * MathF.Max(tail, 0f);
    }

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Wave.Square => phase < 0.5f ? 1f : -1f,
        _ => (2f * phase) - 1f,
    };
}
