/*
 * Measures text with the metrics of the face that HostFonts resolves, and queues characters that
 * face lacks for the next atlas rebuild.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Text;

/// <summary>The game's text metrics from the fonts actually drawn, so layout wraps where the picture does.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly HostFonts fonts;

    public FontTextMeasurer(HostFonts fonts)
    {
        this.fonts = fonts;
    }

    public Vector2 Measure(Font? font, ReadOnlySpan<char> text, float fontSize)
    {
        // Read Metrics afresh on each call: a reload replaces the object, so a cached one would
        // keep old advances.
        var face = fonts.Resolve(font);
        RequestMissing(face.Metrics, text);
        return TextLayout.Measure(face.Metrics, text, fontSize);
    }

    public float LineHeight(Font? font, float fontSize) => fonts.Resolve(font).Metrics.LineHeightPerEm * fontSize;

    private void RequestMissing(GlyphMetrics metrics, ReadOnlySpan<char> text)
    {
        var i = 0;
        while (i < text.Length)
        {
            // Advances i through the ref; the loop has no other step.
            var cp = TextLayout.NextCodepoint(text, ref i);
            if (cp >= 0x20 && !metrics.Has(cp))
            {
                // Repeats are cheap, as HostFonts ignores code points it already knows.
                fonts.Request(cp);
            }
        }
    }
}
