using Raylib_cs;

namespace Tilt.Desktop.Text;

/// <summary>
/// Glyphs at a big size, rasterised only for the characters that big text has actually shown
/// (a title's handful), since every known character at that size would not fit in a texture.
/// </summary>
internal sealed class OnDemandAtlas : IDisposable
{
    private readonly byte[] fileData;
    private readonly string extension;
    private readonly int pixelSize;
    private readonly SortedSet<int> wanted = new();
    private GlyphAtlas? atlas;
    private bool pending;

    public OnDemandAtlas(byte[] fileData, string extension, int pixelSize)
    {
        this.fileData = fileData;
        this.extension = extension;
        this.pixelSize = pixelSize;
    }

    public bool TryGet(int codepoint, out GlyphAtlas? found, out Rectangle rec, out GlyphInfo glyph)
    {
        found = atlas;
        if (atlas is not null && atlas.TryGet(codepoint, out rec, out glyph))
        {
            return true;
        }

        rec = default;
        glyph = default;
        return false;
    }

    /// <summary>Queues a character for the next <see cref="Refresh"/>.</summary>
    public void Want(int codepoint)
    {
        if (wanted.Add(codepoint))
        {
            pending = true;
        }
    }

    /// <summary>Rasterises again if characters were queued. Call between frames.</summary>
    public void Refresh()
    {
        if (!pending)
        {
            return;
        }

        pending = false;
        var fresh = GlyphAtlas.Load(fileData, extension, pixelSize, [.. wanted], mipmaps: true);
        if (fresh is not null)
        {
            atlas?.Dispose();
            atlas = fresh;
        }
    }

    public void Dispose()
    {
        atlas?.Dispose();
        atlas = null;
    }
}
