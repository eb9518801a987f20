using System.Numerics;
using System.Text;

namespace Tilt.Desktop.Text;

/// <summary>
/// Lays a string out the way the renderer draws it: code point by code point (surrogate pairs
/// joined), lines split at '\n', carriage returns ignored. Allocates nothing.
/// </summary>
internal static class TextLayout
{
    /// <summary>Reads the code point at <paramref name="index"/> and moves past it; bad UTF-16 reads as U+FFFD.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out var consumed);
        index += Math.Max(1, consumed);
        return rune.Value;
    }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public static Vector2 Measure(GlyphMetrics metrics, ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
        {
            return new Vector2(0f, metrics.LineHeightPerEm * fontSize);
        }

        var widest = 0f;
        var line = 0f;
        var lines = 1;
        var i = 0;
        while (i < text.Length)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            if (cp != '\r')
            {
                line += metrics.AdvancePerEm(cp);
            }
        }

        widest = MathF.Max(widest, line);
        return new Vector2(widest * fontSize, lines * metrics.LineHeightPerEm * fontSize);
    }
}
