using System.Buffers.Binary;

namespace Tilt.Desktop.Audio;

/// <summary>
/// Turns the game's float samples (-1..1) into 16-bit PCM, and into a WAV file image for the
/// streamed, gapless looping of music. Out-of-range and non-finite samples are clamped and
/// silenced rather than wrapped into clicks.
/// </summary>
internal static class PcmEncoder
{
    public const int WAV_HEADER_BYTES = 44;

    public static short ToPcm16(float sample)
    {
        if (!float.IsFinite(sample))
        {
            return 0;
        }

        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static void Encode(ReadOnlySpan<float> samples, Span<short> destination)
    {
        if (destination.Length < samples.Length)
        {
            throw new ArgumentException("The destination is shorter than the samples.", nameof(destination));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            destination[i] = ToPcm16(samples[i]);
        }
    }

    public static int WavLength(int sampleCount) => WAV_HEADER_BYTES + (sampleCount * 2);

    /// <summary>Writes a canonical 16-bit PCM WAV file (header and data) into <paramref name="destination"/>.</summary>
    public static void WriteWav(ReadOnlySpan<float> samples, int channels, int sampleRate, Span<byte> destination)
    {
        var dataBytes = samples.Length * 2;
        if (destination.Length < WAV_HEADER_BYTES + dataBytes)
        {
            throw new ArgumentException("The destination cannot hold the file.", nameof(destination));
        }

        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(destination[(WAV_HEADER_BYTES + (i * 2))..], ToPcm16(samples[i]));
        }
    }
}
