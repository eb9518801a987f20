using Tilt.Runtime.Audio;

namespace Tilt.Game.Sound;

/// <summary>
/// Writes a <see cref="MusicPiece"/> into a seamless stereo loop: a pad holding each bar's chord, a
/// bass on the roots, an arpeggio and bells over the chord tones, and a small drum kit. Notes that
/// ring past the end wrap round to the start, and the echo runs round the loop twice, so the last
/// bar flows into the first with no click or gap.
/// </summary>
public static class MusicSequencer
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>The piece's clip, rendered only once its samples are first asked for (by whatever plays it).</summary>
    public static AudioClip OnDemand(MusicPiece piece) => new(piece.Name, (int)(piece.Seconds * SAMPLE_RATE), 2, SAMPLE_RATE, () => Render(piece).Samples);

    public static AudioClip Render(MusicPiece piece)
    {
        var frames = (int)(piece.Seconds * SAMPLE_RATE);
        var mix = new float[frames * 2];
        var random = new Random(piece.Seed);
        var beat = piece.BeatSeconds;
        for (var bar = 0; bar < piece.Bars; bar++)
        {
            var chord = piece.Chords[bar];
            var barStart = bar * 4 * beat;
            if (piece.Pad > 0f)
            {
                for (var k = 0; k < 3; k++)
                {
                    var note = MusicPiece.Hz(piece.Note(chord + (2 * k)) + 12);
                    MusicVoices.Pad(mix, frames, barStart, 4 * beat, note, piece.Pad * 0.16f, -0.5f + (0.5f * k), piece.Brightness);
                }
            }

            if (piece.Bass > 0f)
            {
                var root = MusicPiece.Hz(piece.Note(chord) - 12);
                for (var b = 0; b < 4; b++)
                {
                    var offbeat = random.NextDouble() < piece.Bass * 0.5;
                    MusicVoices.Bass(mix, frames, barStart + (b * beat), beat * 0.9f, root, piece.Bass * 0.5f);
                    if (offbeat)
                    {
                        MusicVoices.Bass(mix, frames, barStart + ((b + 0.5f) * beat), beat * 0.4f, root * 2f, piece.Bass * 0.3f);
                    }
                }
            }

            if (piece.Arp > 0f)
            {
                int[] shape = [0, 2, 4, 7, 4, 2, 0, 4];
                var lift = random.Next(2) * 2;
                for (var s = 0; s < 8; s++)
                {
                    if (random.NextDouble() > 0.35 + (piece.Arp * 0.6))
                    {
                        continue;
                    }

                    var note = MusicPiece.Hz(piece.Note(chord + shape[(s + lift) % 8]) + 12);
                    MusicVoices.Pluck(mix, frames, barStart + (s * beat * 0.5f), beat * 0.45f, note, piece.Arp * 0.22f, (s % 2 == 0) ? -0.35f : 0.35f, piece.Brightness);
                }
            }

            if (piece.Bells > 0f && bar % 2 == 0)
            {
                var degree = chord + (random.Next(3) * 2) + 7;
                MusicVoices.Bell(mix, frames, barStart + (random.Next(2) * 2 * beat), beat * 3f, MusicPiece.Hz(piece.Note(degree) + 12), piece.Bells * 0.2f, 0.2f);
            }

            if (piece.Drums > 0f)
            {
                Drums(mix, frames, piece, barStart, beat, random);
            }
        }

        Echo(mix, frames, (int)(beat * 0.75f * SAMPLE_RATE), 0.28f);
        Master(mix);
        return new AudioClip(piece.Name, mix, 2, SAMPLE_RATE);
    }

    private static void Drums(float[] mix, int frames, MusicPiece piece, float barStart, float beat, Random random)
    {
        var level = piece.Drums;
        for (var b = 0; b < 4; b++)
        {
            var at = barStart + (b * beat);
            if (b % 2 == 0 || level > 0.7f)
            {
                MusicVoices.Kick(mix, frames, at, level * 0.7f);
            }

            if (b % 2 == 1 && level > 0.3f)
            {
                MusicVoices.Snare(mix, frames, at, level * 0.35f, random.Next());
            }

            for (var h = 0; h < 2; h++)
            {
                if (level > 0.2f && (h == 1 || level > 0.6f))
                {
                    MusicVoices.Hat(mix, frames, at + (h * beat * 0.5f), level * (h == 1 ? 0.16f : 0.1f), random.Next());
                }
            }
        }
    }

    // A stereo feedback delay that runs round the loop twice so its tail wraps into the start.
    private static void Echo(float[] mix, int frames, int delay, float feedback)
    {
        var wet = new float[mix.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < frames; i++)
            {
                var from = ((i - delay + frames) % frames) * 2;
                // Cross the channels so repeats bounce from side to side.
                wet[(i * 2) + 0] = (mix[from + 1] + wet[from + 1]) * feedback;
                wet[(i * 2) + 1] = (mix[from + 0] + wet[from + 0]) * feedback;
            }
        }

        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += wet[i];
        }
    }

    private static void Master(float[] mix)
    {
        var peak = 0f;
        foreach (var s in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var gain = peak > 0f ? 0.7f / peak : 1f;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = MathF.Tanh(mix[i] * gain * 1.2f) / MathF.Tanh(1.2f) * 0.85f;
        }
    }
}
