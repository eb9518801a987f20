using Tilt.Runtime.Audio;

namespace Tilt.Game.Sound;

/// <summary>
/// The effects synthesiser: mixes voices into one mono buffer. Voices are oscillators (sine,
/// triangle, square, saw) with exponential pitch sweeps and vibrato, FM bells, and noise through a
/// swept low-pass; each has a short attack and an exponential decay. Whole-clip passes add a
/// resonant swept filter and an echo. Noise is seeded, so a clip is the same every run.
/// A recipe is a method returning a builder, e.g.
/// <c>new SoundBuilder(0.2f).Tone(Wave.Sine, 400f, 200f, 0.8f, 0f, 0.2f).Normalize(0.6f)</c>.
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

    /// <summary>
    /// Frequency modulation: a sine carrier whose phase is pushed by a modulator at
    /// <paramref name="ratio"/> × the carrier; the index falls with the envelope, so the tone starts
    /// bright and mellows (bells, glass, metal).
    /// </summary>
    public SoundBuilder Fm(float carrierHz, float ratio, float index, float amplitude, float start, float duration, float attack = 0.002f)
    {
        var first = (int)(start * SAMPLE_RATE);
        var count = (int)(duration * SAMPLE_RATE);
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var t = i / (float)SAMPLE_RATE;
            var env = Envelope(t, attack, duration);
            var modulator = MathF.Sin(MathF.Tau * carrierHz * ratio * t) * index * env;
            samples[first + i] += MathF.Sin((MathF.Tau * carrierHz * t) + modulator) * amplitude * env;
        }

        return this;
    }

    /// <summary>Runs the part of the clip from <paramref name="start"/> through a resonant filter whose cut-off sweeps exponentially.</summary>
    public SoundBuilder Filter(FilterKind kind, float fromHz, float toHz, float q = 0.9f, float start = 0f)
    {
        var filter = default(Biquad);
        var first = (int)(start * SAMPLE_RATE);
        var count = samples.Length - first;
        for (var i = 0; i < count; i++)
        {
            if ((i & 31) == 0)
            {
                filter.Set(kind, fromHz * MathF.Pow(toHz / fromHz, i / (float)count), q, SAMPLE_RATE);
            }

            samples[first + i] = filter.Process(samples[first + i]);
        }

        return this;
    }

    /// <summary>Feeds the clip back into itself <paramref name="delay"/> seconds later (a small room or a metal hall).</summary>
    public SoundBuilder Echo(float delay, float feedback)
    {
        var offset = Math.Max(1, (int)(delay * SAMPLE_RATE));
        for (var i = offset; i < samples.Length; i++)
        {
            samples[i] += samples[i - offset] * feedback;
        }

        return this;
    }

    /// <summary>The mixed samples so far (for tests and tools).</summary>
    public ReadOnlySpan<float> Samples => samples;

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

    internal static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Wave.Square => phase < 0.5f ? 1f : -1f,
        _ => (2f * phase) - 1f,
    };
}
