/*
 * Builds tiny font files in memory and checks which metrics are read from them, or that null comes
 * back for unusable bytes. FakeFont writes a header, a table directory and two tables with just
 * the fields the tests set, and WriteRecord fills one directory entry. The collection test wraps
 * such a face in an outer header, and BrokenFonts spoils it in several ways.
 */
using System.Buffers.Binary;
using Tilt.Desktop.Text;

namespace Tilt.Desktop.Tests.Text;

public class TtfMetricsTests
{
    [Fact]
    public void ReadsUnitsAndVerticalMetrics()
    {
        var metrics = TtfMetrics.Read(FakeFont(1000, 1160, -288, 0));

        Assert.Equal(new TtfMetrics(1000, 1160, -288, 0), metrics);
        // The descender is negative, so it is subtracted: (1160 + 288) / 1000 = 1.448. With no
        // line gap, both heights agree.
        Assert.Equal(1.448f, metrics!.PixelHeightPerEm, 3);
        Assert.Equal(1.448f, metrics.LineHeightPerEm, 3);
        Assert.Equal(1.16f, metrics.AscentPerEm, 3);
    }

    [Fact]
    public void TheLineGapAddsToTheLineHeightOnly()
    {
        var metrics = TtfMetrics.Read(FakeFont(2048, 1900, -500, 200))!;

        // 1900 + 500 gives 2400 units for the pixel height; the gap of 200 makes 2600 for the
        // line.
        Assert.Equal(2400f / 2048f, metrics.PixelHeightPerEm, 4);
        Assert.Equal(2600f / 2048f, metrics.LineHeightPerEm, 4);
    }

    [Fact]
    public void ACollectionIsReadFromItsFirstFace()
    {
        // Table offsets inside a collection count from the start of the file.
        var face = FakeFont(1000, 900, -100, 50, baseOffset: 16);
        var collection = new byte[16 + face.Length];
        "ttcf"u8.CopyTo(collection);
        // After the tag and a version left at zero come the face count at byte 8 and the first
        // face's offset at byte 12, which must equal the baseOffset given to FakeFont.
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 16);
        face.CopyTo(collection, 16);

        Assert.Equal(new TtfMetrics(1000, 900, -100, 50), TtfMetrics.Read(collection));
    }

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void AnythingElseReadsAsNoFont(byte[] bytes) => Assert.Null(TtfMetrics.Read(bytes));

    public static TheoryData<byte[]> BrokenFonts()
    {
        // The directory takes 44 bytes, so cutting at 40 leaves the "hhea" record without its
        // length and both tables missing.
        var truncated = FakeFont(1000, 800, -200, 0)[..40];
        var zeroHeight = FakeFont(1000, 0, 0, 0);
        // Three units per em is below the 16 that the TrueType format allows.
        var badUnits = FakeFont(3, 800, -200, 0);
        return new TheoryData<byte[]>(new byte[0], "not a font at all, just text"u8.ToArray(), truncated, zeroHeight, badUnits);
    }

    /// <summary>A font file with just a "head" and an "hhea" table.</summary>
    internal static byte[] FakeFont(int unitsPerEm, short ascender, short descender, short lineGap, int baseOffset = 0)
    {
        // A 12-byte header and two 16-byte records make 44, where "head" starts; "hhea" follows at
        // 98 and the file ends at 134.
        const int directory = 12 + (2 * 16);
        var bytes = new byte[directory + 54 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 2);
        // Directory offsets include baseOffset, but the writes below use positions within this
        // array, because the caller moves the whole face later.
        WriteRecord(bytes, 0, "head"u8, baseOffset + directory, 54);
        WriteRecord(bytes, 1, "hhea"u8, baseOffset + directory + 54, 36);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(directory + 18), (ushort)unitsPerEm);
        var hhea = directory + 54;
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(hhea + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(hhea + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(hhea + 8), lineGap);
        return bytes;
    }

    private static void WriteRecord(byte[] bytes, int index, ReadOnlySpan<byte> tag, int offset, int length)
    {
        // Record 1 starts at byte 28. The checksum at +4 stays zero.
        var record = 12 + (index * 16);
        tag.CopyTo(bytes.AsSpan(record));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 12), (uint)length);
    }
}
