using Raylib_cs;

namespace Tilt.Desktop.Text;

/// <summary>
/// One typeface ready to draw: every known glyph rasterised at a small and a large size (the
/// renderer picks the nearer one, the large one mipmapped for smooth reduction), the few glyphs
/// of big titles at a huge size on demand, and its metrics in ems.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int SMALL_PIXELS = 32;
    public const int LARGE_PIXELS = 96;

    public const int HUGE_PIXELS = 256;

    /// <summary>Rasterised heights up to this draw from the small atlas.</summary>
    public const float SMALL_UP_TO = 44f;

    /// <summary>Rasterised heights above this draw from the huge atlas once their glyphs are in it.</summary>
    public const float HUGE_FROM = 128f;

    private readonly byte[]? fileData;
    private readonly string extension;
    private GlyphAtlas small;
    private GlyphAtlas large;
    private readonly OnDemandAtlas? huge;

    private FontFace(string source, byte[]? fileData, string extension, TtfMetrics? ttf, GlyphAtlas small, GlyphAtlas large)
    {
        Source = source;
        this.fileData = fileData;
        this.extension = extension;
        Ttf = ttf;
        this.small = small;
        this.large = large;
        huge = fileData is null ? null : new OnDemandAtlas(fileData, extension, HUGE_PIXELS);
        Metrics = BuildMetrics();
    }

    /// <summary>Where the glyphs came from (a file path, or "built-in").</summary>
    public string Source { get; }

    public TtfMetrics? Ttf { get; }

    public GlyphMetrics Metrics { get; private set; }

    /// <summary>Rasterised pixels per em: ascent to descent for a font file, one for the built-in font.</summary>
    public float PixelHeightPerEm => Ttf?.PixelHeightPerEm ?? 1f;

    public static FontFace? Load(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        var extension = Path.GetExtension(path).ToLowerInvariant();
        var small = GlyphAtlas.Load(data, extension, SMALL_PIXELS, codepoints, mipmaps: false);
        if (small is null)
        {
            return null;
        }

        var large = GlyphAtlas.Load(data, extension, LARGE_PIXELS, codepoints, mipmaps: true);
        if (large is null)
        {
            small.Dispose();
            return null;
        }

        return new FontFace(path, data, extension, TtfMetrics.Read(data), small, large);
    }

    public static FontFace BuiltIn()
    {
        var atlas = GlyphAtlas.BuiltIn();
        return new FontFace("built-in", null, string.Empty, null, atlas, atlas);
    }

    /// <summary>
    /// Finds a glyph for text whose rasterised height is <paramref name="pixels"/>, in the atlas
    /// nearest that size. Glyphs of big text not yet in the huge atlas come from the large one
    /// this frame and are queued for the huge one.
    /// </summary>
    public bool TryGlyph(int codepoint, float pixels, out GlyphAtlas atlas, out Rectangle rec, out GlyphInfo glyph)
    {
        if (pixels > HUGE_FROM && huge is not null)
        {
            if (huge.TryGet(codepoint, out var found, out rec, out glyph))
            {
                atlas = found!;
                return true;
            }

            if (large.Has(codepoint))
            {
                huge.Want(codepoint);
            }
        }

        atlas = pixels <= SMALL_UP_TO ? small : large;
        return atlas.TryGet(codepoint, out rec, out glyph);
    }

    /// <summary>Rasterises the huge atlas again if big text asked for new glyphs. Call between frames.</summary>
    public void RefreshHuge() => huge?.Refresh();

    /// <summary>Rasterises again with a larger set of code points (text the game showed that the atlases lacked).</summary>
    public bool Reload(int[] codepoints)
    {
        if (fileData is null)
        {
            return false;
        }

        var newSmall = GlyphAtlas.Load(fileData, extension, SMALL_PIXELS, codepoints, mipmaps: false);
        var newLarge = newSmall is null ? null : GlyphAtlas.Load(fileData, extension, LARGE_PIXELS, codepoints, mipmaps: true);
        if (newSmall is null || newLarge is null)
        {
            newSmall?.Dispose();
            return false;
        }

        small.Dispose();
        large.Dispose();
        small = newSmall;
        large = newLarge;
        Metrics = BuildMetrics();
        return true;
    }

    public void Dispose()
    {
        huge?.Dispose();
        small.Dispose();
        if (!ReferenceEquals(small, large))
        {
            large.Dispose();
        }
    }

    private GlyphMetrics BuildMetrics()
    {
        var advances = new Dictionary<int, float>();
        large.CopyAdvances(advances, PixelHeightPerEm / large.BaseSize);
        return Ttf is { } t
            ? new GlyphMetrics(advances, t.LineHeightPerEm, t.AscentPerEm)
            : new GlyphMetrics(advances, 1.2f, 0.8f);
    }
}
