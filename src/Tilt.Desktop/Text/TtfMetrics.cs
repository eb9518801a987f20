using System.Buffers.Binary;

namespace Tilt.Desktop.Text;

/// <summary>
/// The vertical metrics of a TrueType or OpenType font, read from its "head" and "hhea" tables.
/// The glyph rasteriser scales fonts so that ascent minus descent fills the requested pixel
/// height; the game sizes text by the em instead, so drawing needs these numbers to convert.
/// </summary>
internal sealed record TtfMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Ascent plus descent, in ems: the rasteriser's pixel height for a one-pixel em.</summary>
    public float PixelHeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Distance between two baselines, in ems.</summary>
    public float LineHeightPerEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    public float AscentPerEm => Ascender / (float)UnitsPerEm;

    /// <summary>Reads the metrics, or returns null when the bytes are not a font it understands.</summary>
    public static TtfMetrics? Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return null;
        }

        var start = 0;
        if (font[..4].SequenceEqual("ttcf"u8))
        {
            // A collection: the rasteriser takes its first face, so do we.
            if (font.Length < 16)
            {
                return null;
            }

            start = checked((int)BinaryPrimitives.ReadUInt32BigEndian(font[12..]));
        }

        if (!TryFindTable(font, start, "head"u8, 54, out var head) || !TryFindTable(font, start, "hhea"u8, 36, out var hhea))
        {
            return null;
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 8)..]);
        if (unitsPerEm is < 16 or > 16384 || ascender - descender <= 0)
        {
            return null;
        }

        return new TtfMetrics(unitsPerEm, ascender, descender, Math.Max((short)0, lineGap));
    }

    private static bool TryFindTable(ReadOnlySpan<byte> font, int start, ReadOnlySpan<byte> tag, int minLength, out int offset)
    {
        offset = 0;
        if (start < 0 || start + 12 > font.Length)
        {
            return false;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[(start + 4)..]);
        for (var i = 0; i < tables; i++)
        {
            var record = start + 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                return false;
            }

            if (!font.Slice(record, 4).SequenceEqual(tag))
            {
                continue;
            }

            var tableOffset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var tableLength = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (tableLength < minLength || tableOffset + (long)minLength > font.Length)
            {
                return false;
            }

            offset = (int)tableOffset;
            return true;
        }

        return false;
    }
}
