using Raylib_cs;
using Tilt.Runtime.Core;
using Texture = Tilt.Runtime.Drawing.Texture;

namespace Tilt.Desktop.Rendering;

/// <summary>
/// Packs the game's textures into a few big GPU pages the first time they are drawn and
/// re-uploads a texture's pixels when its version moves. Smooth and pixel-sampled textures go
/// to separate pages (a texture's Smooth flag is read when it is first packed); a texture
/// larger than a page gets a page of its own. Space is never given back: the game paints its
/// textures once and keeps them.
/// </summary>
internal sealed class TextureAtlases : IDisposable
{
    public const int PAGE_SIZE = 2048;

    /// <summary>Edge pixels repeated around each picture so smooth sampling never bleeds.</summary>
    public const int PADDING = 2;

    private readonly Dictionary<Texture, AtlasSlot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<AtlasPage> pages = new();
    private readonly Log log;
    private byte[] scratch = [];

    public TextureAtlases(Log log)
    {
        this.log = log;
    }

    /// <summary>The page that untextured drawing uses when nothing else is bound.</summary>
    public AtlasPage DefaultPage
    {
        get
        {
            if (pages.Count == 0)
            {
                pages.Add(new AtlasPage(PAGE_SIZE, true));
            }

            return pages[0];
        }
    }

    /// <summary>The texture's place in the atlases, packing or refreshing it as needed.</summary>
    public AtlasSlot Resolve(Texture texture)
    {
        if (!slots.TryGetValue(texture, out var slot))
        {
            slot = Add(texture);
            slots.Add(texture, slot);
            return slot;
        }

        if (slot.Page is not null && slot.UploadedVersion != texture.Version && texture.Pixels is not null)
        {
            Upload(slot, texture.Pixels, slot.Width, slot.Height);
            slot.UploadedVersion = texture.Version;
        }

        return slot;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        slots.Clear();
    }

    private AtlasSlot Add(Texture texture)
    {
        var pixels = texture.Pixels;
        int width = texture.Width, height = texture.Height;
        if (pixels is null && !TryReadFile(texture, out pixels, out width, out height))
        {
            return new AtlasSlot(null, 0, 0, 0, 0);
        }

        var page = PageFor(width + (2 * PADDING), height + (2 * PADDING), texture.Smooth, out var x, out var y);
        var slot = new AtlasSlot(page, x + PADDING, y + PADDING, width, height) { UploadedVersion = texture.Version };
        Upload(slot, pixels!, width, height);
        return slot;
    }

    private AtlasPage PageFor(int width, int height, bool smooth, out int x, out int y)
    {
        foreach (var page in pages)
        {
            if (page.Smooth == smooth && page.Packer.TryPack(width, height, out x, out y))
            {
                return page;
            }
        }

        var size = PAGE_SIZE;
        while (size < width + 8 || size < height + 8)
        {
            size *= 2;
        }

        var fresh = new AtlasPage(size, smooth);
        pages.Add(fresh);
        fresh.Packer.TryPack(width, height, out x, out y);
        return fresh;
    }

    private void Upload(AtlasSlot slot, byte[] pixels, int width, int height)
    {
        var length = EdgeExtrusion.PaddedLength(width, height, PADDING);
        if (scratch.Length < length)
        {
            scratch = new byte[length];
        }

        EdgeExtrusion.Copy(pixels, width, height, PADDING, scratch);
        slot.Page!.Upload(slot.X - PADDING, slot.Y - PADDING, width + (2 * PADDING), height + (2 * PADDING), scratch.AsSpan(0, length));
    }

    private unsafe bool TryReadFile(Texture texture, out byte[]? pixels, out int width, out int height)
    {
        pixels = null;
        width = height = 0;
        if (texture.FilePath is null || !File.Exists(texture.FilePath))
        {
            log.Error($"Texture \"{texture.Name}\": no pixels and no file at \"{texture.FilePath}\".");
            return false;
        }

        var image = Raylib.LoadImage(texture.FilePath);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            log.Error($"Texture \"{texture.Name}\": could not read \"{texture.FilePath}\".");
            return false;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        width = image.Width;
        height = image.Height;
        pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        Raylib.UnloadImage(image);
        return true;
    }
}
