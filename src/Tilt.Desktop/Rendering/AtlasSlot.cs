namespace Tilt.Desktop.Rendering;

/// <summary>Where one texture lives in the atlases, and which version of its pixels is there.</summary>
internal sealed class AtlasSlot
{
    public AtlasSlot(AtlasPage? page, int x, int y, int width, int height)
    {
        Page = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Null when the texture could not be read (nothing is drawn for it).</summary>
    public AtlasPage? Page { get; }

    /// <summary>Top-left of the picture itself, inside its padding.</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public int UploadedVersion { get; set; }
}
