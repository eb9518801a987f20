namespace Tilt.Game.Sound;

/// <summary>
/// One looping piece for the sequencer: tempo, key, a chord per bar (scale degrees from 0) and
/// how busy each part is (0 leaves the part out). The seed picks the melody and the fills, so the
/// same piece sounds the same every run.
/// </summary>
public sealed record MusicPiece(
    string Name,
    float Bpm,
    int RootMidi,
    int[] Scale,
    int[] Chords,
    int Seed,
    float Pad = 0.5f,
    float Bass = 0.5f,
    float Arp = 0.5f,
    float Bells = 0f,
    float Drums = 0.5f,
    float Brightness = 0.5f)
{
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];

    public int Bars => Chords.Length;

    public float BeatSeconds => 60f / Bpm;

    /// <summary>Length of the loop: four beats a bar.</summary>
    public float Seconds => Bars * 4 * BeatSeconds;

    /// <summary>The MIDI note of a scale degree (any integer; wraps into octaves).</summary>
    public int Note(int degree)
    {
        var octave = (int)MathF.Floor(degree / (float)Scale.Length);
        var step = degree - (octave * Scale.Length);
        return RootMidi + (12 * octave) + Scale[step];
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
