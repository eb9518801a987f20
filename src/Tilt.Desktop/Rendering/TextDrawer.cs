using System.Numerics;
using Raylib_cs;
using Tilt.Desktop.Text;
using RlColor = Raylib_cs.Color;

namespace Tilt.Desktop.Rendering;

/// <summary>
/// Draws a string glyph by glyph from the font atlases, placing every glyph with the same em
/// advances the measurer reports. Characters the atlases lack are asked for and skipped.
/// </summary>
internal sealed class TextDrawer
{
    private readonly HostFonts fonts;

    public TextDrawer(HostFonts fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Draws <paramref name="text"/> with its first line's top-left at <paramref name="topLeft"/> (window pixels).</summary>
    public void Draw(string text, Tilt.Runtime.Drawing.Font? font, float fontSize, Vector2 topLeft, RlColor tint)
    {
        if (text.Length == 0 || fontSize <= 0f || !float.IsFinite(fontSize))
        {
            return;
        }

        var face = fonts.Resolve(font);
        var metrics = face.Metrics;
        var pixels = fontSize * face.PixelHeightPerEm;
        var lineHeight = metrics.LineHeightPerEm * fontSize;

        // Whole pixels for each line's start keep small text crisp.
        var left = MathF.Round(topLeft.X);
        var pen = new Vector2(left, MathF.Round(topLeft.Y));
        var i = 0;
        while (i < text.Length)
        {
            var cp = TextLayout.NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                pen = new Vector2(left, MathF.Round(pen.Y + lineHeight));
                continue;
            }

            if (cp == '\r')
            {
                continue;
            }

            if (!face.TryGlyph(cp, pixels, out var atlas, out var rec, out var glyph))
            {
                fonts.Request(cp);
                pen.X += metrics.AdvancePerEm(cp) * fontSize;
                continue;
            }

            if (cp != ' ' && cp != '\t' && rec.Width > 0f)
            {
                var scale = pixels / atlas.BaseSize;
                var padding = atlas.Padding;
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding));
                var dest = new Rectangle(
                    pen.X + ((glyph.OffsetX - padding) * scale),
                    pen.Y + ((glyph.OffsetY - padding) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0f, tint);
            }

            pen.X += metrics.AdvancePerEm(cp) * fontSize;
        }
    }
}
