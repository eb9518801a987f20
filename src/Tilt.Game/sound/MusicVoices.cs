/*
 * Synthesises the notes and drum hits of a music loop, sample by sample, into a buffer the caller
 * owns. The methods share one pattern: work out a frame count from the length, run an oscillator
 * or noise source, shape it with an envelope and usually a Biquad, and pass the sample to Put. Put
 * alone touches the buffer, handling wrap-around and panning, and it adds to what is there, so
 * voices may be written in any order. No state outlives a call; phases, filters and random sources
 * are locals, and levels are left for the sequencer to even out afterwards.
 */
namespace Tilt.Game.Sound;

/// <summary>
/// The sequencer's instruments. Each adds one note into an interleaved stereo loop of
/// <c>frames</c> frames, wrapping past the end; pan runs from −1 (left) to +1 (right).
/// </summary>
internal static class MusicVoices
{
    /// <summary>
    /// Tied to the sequencer's rate, since frame counts, pitches and filter cut-offs are all worked
    /// out from it; a different value here would shift both tuning and timing.
    /// </summary>
    private const int RATE = MusicSequencer.SAMPLE_RATE;

    /// <summary>Two detuned saws through a low-pass, slow swell and release: the chord bed.</summary>
    public static void Pad(float[] mix, int frames, float start, float length, float hz, float amp, float pan, float brightness)
    {
        var filter = default(Biquad);
        filter.Set(FilterKind.LowPass, 500f + (1800f * brightness), 0.7f, RATE);
        // The 0.6 seconds beyond the length hold the release, so a chord fades under the swell of
        // the next one, and the last bar's tail wraps into the first.
        var count = (int)((length + 0.6f) * RATE);
        // The second saw starts 0.37 of a cycle in, so the two do not begin in step. With the
        // detuning of 0.3 per cent each way, a 440 Hz note runs at 438.68 and 441.32 Hz and beats
        // about 2.6 times a second.
        double p1 = 0, p2 = 0.37;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            p1 += hz * 0.997 / RATE;
            p2 += hz * 1.003 / RATE;
            var raw = (Saw(p1) + Saw(p2)) * 0.5f;
            // A half-second rise, then level until the length is reached, then a straight fall to
            // zero over the release.
            var env = MathF.Min(1f, t / 0.5f) * (t < length ? 1f : MathF.Max(0f, 1f - ((t - length) / 0.6f)));
            Put(mix, frames, start, i, filter.Process(raw) * env * amp, pan);
        }
    }

    /// <summary>A round plucked bass: triangle and a little square, falling away over the note.</summary>
    public static void Bass(float[] mix, int frames, float start, float length, float hz, float amp)
    {
        var filter = default(Biquad);
        filter.Set(FilterKind.LowPass, 700f, 0.8f, RATE);
        var count = (int)(length * RATE);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            phase += hz / RATE;
            var f = (float)(phase % 1.0);
            var raw = SoundBuilder.Oscillate(Wave.Triangle, f) + (0.3f * SoundBuilder.Oscillate(Wave.Square, f));
            // Decay is measured against the note's length, so long and short notes alike fall to
            // about 5 per cent by the end. The 5 ms rise and the closing 10 ms ramp to zero
            // prevent clicks.
            var env = MathF.Min(1f, t / 0.005f) * MathF.Exp(-3f * t / length) * MathF.Min(1f, (length - t) / 0.01f);
            Put(mix, frames, start, i, filter.Process(raw) * env * amp, 0f);
        }
    }

    /// <summary>A short square pluck whose filter closes as it decays: the arpeggio.</summary>
    public static void Pluck(float[] mix, int frames, float start, float length, float hz, float amp, float pan, float brightness)
    {
        var filter = default(Biquad);
        var count = (int)(length * RATE);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            // The cut-off is refreshed every 32 samples to save trigonometry. It must also happen
            // at i = 0, because a default Biquad has zero coefficients and would output silence.
            if ((i & 31) == 0)
            {
                // The 200 Hz is added after the decay and acts as a floor: at brightness 0.5 the
                // sweep runs from 2600 Hz to about 244 Hz. Set leaves the filter's past samples
                // alone, so the sweep continues without a break.
                filter.Set(FilterKind.LowPass, (900f + (3000f * brightness)) * MathF.Exp(-4f * t / length) + 200f, 1.2f, RATE);
            }

            phase += hz / RATE;
            var raw = SoundBuilder.Oscillate(Wave.Square, (float)(phase % 1.0)) * 0.6f;
            var env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-5f * t / length) * MathF.Min(1f, (length - t) / 0.005f);
            Put(mix, frames, start, i, filter.Process(raw) * env * amp, pan);
        }
    }

    /// <summary>An FM bell with a long ring.</summary>
    public static void Bell(float[] mix, int frames, float start, float length, float hz, float amp, float pan)
    {
        var count = (int)(length * RATE);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            var env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-4f * t / length) * MathF.Min(1f, (length - t) / 0.01f);
            // The modulator runs at 3.5 times the note, 1540 Hz for 440 Hz. Its depth follows the
            // envelope, so the strike is rich in overtones and the ring thins towards a plain
            // sine.
            var mod = MathF.Sin(MathF.Tau * hz * 3.5f * t) * 2.5f * env;
            Put(mix, frames, start, i, MathF.Sin((MathF.Tau * hz * t) + mod) * env * amp, pan);
        }
    }

    /// <summary>
    /// A sine whose pitch drops from 155 Hz towards 45 Hz. No attack ramp is needed, because the
    /// sine starts close to zero.
    /// </summary>
    public static void Kick(float[] mix, int frames, float start, float amp)
    {
        var count = (int)(0.22f * RATE);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            // The frequency changes with each sample, so phase is summed step by step; multiplying
            // the current frequency by t would bend the pitch wrongly.
            phase += (45f + (110f * MathF.Exp(-t * 30f))) / RATE;
            var env = MathF.Exp(-t * 14f) * MathF.Min(1f, (0.22f - t) / 0.01f);
            Put(mix, frames, start, i, MathF.Sin(MathF.Tau * (float)phase) * env * amp, 0f);
        }
    }

    /// <summary>
    /// Band-passed noise over a short 185 Hz thump. The seed fixes the noise, so the same seed
    /// gives the same hit and a piece renders alike each time.
    /// </summary>
    public static void Snare(float[] mix, int frames, float start, float amp, int seed)
    {
        var random = new Random(seed);
        var filter = default(Biquad);
        filter.Set(FilterKind.BandPass, 2200f, 0.8f, RATE);
        var count = (int)(0.18f * RATE);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            var noise = filter.Process(((float)random.NextDouble() * 2f) - 1f) * 2f;
            var body = MathF.Sin(MathF.Tau * 185f * t) * MathF.Exp(-t * 40f) * 0.5f;
            // The outer decay also covers the body, which therefore dies faster than the noise, at
            // a combined rate of 62 per second against 22. By the end of the 0.18 seconds the
            // envelope is near 2 per cent.
            Put(mix, frames, start, i, (noise + body) * MathF.Exp(-t * 22f) * amp, 0.1f);
        }
    }

    /// <summary>
    /// Only the noise above roughly 7 kHz is kept, for 50 ms, with the envelope down to about 3 per
    /// cent at the cut. The seed works as in Snare.
    /// </summary>
    public static void Hat(float[] mix, int frames, float start, float amp, int seed)
    {
        var random = new Random(seed);
        var filter = default(Biquad);
        filter.Set(FilterKind.HighPass, 7000f, 0.7f, RATE);
        var count = (int)(0.05f * RATE);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)RATE;
            var noise = filter.Process(((float)random.NextDouble() * 2f) - 1f);
            Put(mix, frames, start, i, noise * MathF.Exp(-t * 70f) * amp, -0.25f);
        }
    }

    /// <summary>
    /// Maps the fractional part of the phase to a ramp from -1 up to just below 1, so callers may
    /// let the phase grow without wrapping it.
    /// </summary>
    private static float Saw(double phase) => (float)((2.0 * (phase % 1.0)) - 1.0);

    /// <summary>
    /// Start is in seconds and must not be negative, and frames must be above zero, or the
    /// remainder gives no valid index.
    /// </summary>
    private static void Put(float[] mix, int frames, float start, int i, float value, float pan)
    {
        // With 1000 frames, a note starting at frame 990 writes its sample 15 to frame 5, which is
        // how tails reach the start of the loop.
        var frame = ((int)(start * RATE) + i) % frames;
        // Panning is linear: the centre gives 0.7 to each side, -0.5 gives 1.05 left and 0.35
        // right, and -1 gives 1.4 left and nothing right.
        mix[frame * 2] += value * (0.5f - (pan * 0.5f)) * 1.4f;
        mix[(frame * 2) + 1] += value * (0.5f + (pan * 0.5f)) * 1.4f;
    }
}
