/*
 * Checks that float samples turn into 16-bit values and that a whole WAV image is laid out byte by
 * byte as expected. The header is read back field by field at its fixed offsets, followed by the
 * samples from byte 44, all little-endian.
 */
using System.Buffers.Binary;
using Tilt.Desktop.Audio;

namespace Tilt.Desktop.Tests.Audio;

public class PcmEncoderTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
    /// rounded to 16384. Finite values beyond the range clamp, but NaN and infinity become silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-4f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void SamplesBecomeSixteenBitWithoutWrapping(float sample, short expected)
        => Assert.Equal(expected, PcmEncoder.ToPcm16(sample));

    [Fact]
    public void AWavImageHasACanonicalHeaderAndTheSamples()
    {
        float[] samples = [0f, 1f, -1f, 0.5f];
        var wav = new byte[PcmEncoder.WavLength(samples.Length)];

        PcmEncoder.WriteWav(samples, channels: 2, sampleRate: 22050, wav);

        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 frames of 4 bytes, which is 2 channels of 2 bytes each.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data"u8.ToArray(), wav[36..40]);
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] expected = [0, 32767, -32767, 16384];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2))));
        }
    }

    /// <summary>
    /// Four samples need 44 + 4 * 2 = 52 bytes, so 50 is two short.
    /// </summary>
    [Fact]
    public void ShortDestinationsAreRefused()
        => Assert.Throws<ArgumentException>(() => PcmEncoder.WriteWav(new float[4], 1, 8000, new byte[50]));
}
