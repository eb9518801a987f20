using Raylib_cs;

namespace Tilt.Desktop.Rendering;

/// <summary>
/// One GPU texture that many painted textures share, so a frame of sprites is one draw call.
/// Each page keeps a small white patch: untextured quads and lines sample it and stay in the
/// same batch as the sprites around them.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int WHITE_BLOCK = 6;

    public AtlasPage(int size, bool smooth)
    {
        Smooth = smooth;
        Packer = new AtlasPacker(size, size);
        var blank = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);

        Packer.TryPack(WHITE_BLOCK, WHITE_BLOCK, out var x, out var y);
        Span<byte> white = stackalloc byte[WHITE_BLOCK * WHITE_BLOCK * 4];
        white.Fill(255);
        Upload(x, y, WHITE_BLOCK, WHITE_BLOCK, white);

        // The centre of the block: smooth sampling there reads white only.
        White = new Rectangle(x + 2, y + 2, WHITE_BLOCK - 4, WHITE_BLOCK - 4);
    }

    public Texture2D Texture { get; }

    public AtlasPacker Packer { get; }

    public bool Smooth { get; }

    public Rectangle White { get; }

    public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
        => Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), rgba);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
