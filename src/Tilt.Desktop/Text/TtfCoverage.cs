/*
 * Builds the set of code points a font maps to a real glyph, reading the big-endian tables
 * straight from its bytes. Read picks the face, has TryFindCmap locate the character map, then
 * hands each Unicode subtable to the reader for its format. Both readers add to one shared set, so
 * the result is the union of the subtables and a character found twice counts once. Subtables of
 * other formats add nothing.
 */
using System.Buffers.Binary;

namespace Tilt.Desktop.Text;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its "cmap" table (the
/// Unicode subtables of format 4 and 12, which every modern font carries). Used to prove that a
/// language's texts never ask their font for a character it would draw as nothing.
/// </summary>
internal static class TtfCoverage
{
    /// <summary>Every code point mapped to a glyph other than the missing-glyph box; empty when the bytes are no font.</summary>
    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        var covered = new HashSet<int>();
        // A collection starts with "ttcf" and holds the offset of its first face at byte 12; a
        // plain font's table directory starts at 0.
        var start = font.Length >= 16 && font[..4].SequenceEqual("ttcf"u8) ? (int)BinaryPrimitives.ReadUInt32BigEndian(font[12..]) : 0;
        if (!TryFindCmap(font, start, out var cmap))
        {
            return covered;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font[(record + 2)..]);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            // Subtable offsets count from the start of cmap, not of the file.
            var table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 4)..]);
            switch (BinaryPrimitives.ReadUInt16BigEndian(font[table..]))
            {
                case 4:
                    ReadFormat4(font[table..], covered);
                    break;
                case 12:
                    ReadFormat12(font[table..], covered);
                    break;
            }
        }

        return covered;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, HashSet<int> covered)
    {
        // The field stores twice the segment count. The four parallel arrays follow, with two
        // padding bytes after the end codes.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + (s * 2))..]);
            int first = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + (s * 2))..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + (s * 2))..]);
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(offsets + (s * 2))..]);
            // 0xFFFF closes the segment list and is no character, so it is left out.
            for (var c = first; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own slot in the array. With offsets at 34,
                    // s = 1, rangeOffset 4 and the third character, the glyph is read at 34 + 2 +
                    // 4 + 4 = 44.
                    var at = offsets + (s * 2) + rangeOffset + ((c - first) * 2);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    // Zero means missing and must stay zero; adding the delta would make it look
                    // like a glyph.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    covered.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, HashSet<int> covered)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + (g * 12);
            var first = BinaryPrimitives.ReadUInt32BigEndian(t[at..]);
            var last = BinaryPrimitives.ReadUInt32BigEndian(t[(at + 4)..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(t[(at + 8)..]);
            for (var c = first; c <= last; c++)
            {
                // Glyph numbers rise with the characters, so a group starting at glyph 0 loses its
                // first character but keeps the next.
                if (glyph + (c - first) != 0)
                {
                    covered.Add((int)c);
                }
            }
        }
    }

    private static bool TryFindCmap(ReadOnlySpan<byte> font, int start, out int offset)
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
            if (record + 16 <= font.Length && font.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
                // Table offsets count from the start of the file even inside a collection, so
                // start is not added.
                return offset + 4 <= font.Length;
            }
        }

        return false;
    }
}
