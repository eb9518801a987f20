using Raylib_cs;

namespace Tilt.Desktop.Text;

/// <summary>
/// One typeface rasterised at one pixel size: the GPU texture of its glyphs and where each glyph
/// sits in it. Sizes are the rasteriser's (ascent to descent), not ems.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> indexOf = new();
    private readonly Rectangle[] recs;
    private readonly GlyphInfo[] glyphs;
    private readonly bool owned;

    private unsafe GlyphAtlas(Raylib_cs.Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        recs = new Rectangle[font.GlyphCount];
        glyphs = new GlyphInfo[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            recs[i] = font.Recs[i];
            glyphs[i] = font.Glyphs[i];
            indexOf.TryAdd(font.Glyphs[i].Value, i);
        }
    }

    public Raylib_cs.Font Font { get; }

    public int BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    public Texture2D Texture => Font.Texture;

    /// <summary>Rasterises <paramref name="codepoints"/> from a font file's bytes; null when the rasteriser gave up.</summary>
    public static unsafe GlyphAtlas? Load(byte[] fileData, string extension, int pixelSize, int[] codepoints, bool mipmaps)
    {
        Raylib_cs.Font font;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
        fixed (byte* ext = System.Text.Encoding.ASCII.GetBytes(extension + "\0"))
        {
            font = Raylib.LoadFontFromMemory((sbyte*)ext, data, fileData.Length, pixelSize, cps, codepoints.Length);
        }

        // On failure the library hands back its own built-in font, which still reports valid.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            return null;
        }

        // The library keeps a copy of every glyph's pixels for drawing into images, which the
        // game never does; with thousands of CJK glyphs that is tens of megabytes.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        if (mipmaps)
        {
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        return new GlyphAtlas(font, owned: true);
    }

    /// <summary>The library's built-in pixel font, the last resort.</summary>
    public static GlyphAtlas BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    public bool Has(int codepoint) => indexOf.ContainsKey(codepoint);

    public bool TryGet(int codepoint, out Rectangle rec, out GlyphInfo glyph)
    {
        if (indexOf.TryGetValue(codepoint, out var i))
        {
            rec = recs[i];
            glyph = glyphs[i];
            return true;
        }

        rec = default;
        glyph = default;
        return false;
    }

    /// <summary>Advances in rasterised pixels, by code point (zero-advance glyphs use their width plus one pixel).</summary>
    public void CopyAdvances(Dictionary<int, float> into, float perPixel)
    {
        foreach (var (codepoint, i) in indexOf)
        {
            var advance = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : recs[i].Width + 1f;
            into[codepoint] = advance * perPixel;
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
