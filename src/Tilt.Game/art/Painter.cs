using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// Paints pictures with Skia and hands them to the runtime as textures and sprites.
/// <para>
/// The canvas given to a draw callback is in art units: the world units of the finished sprite at
/// scale 1 (one board cell is 1 × 1). The origin (0, 0) is the picture's bottom-left corner, +x runs
/// right and +y runs UP, as in the game world, so a picture of W × H units spans (0, 0) to (W, H).
/// Stroke widths, blur radii and font sizes are in the same units. Text and bitmaps would come out
/// upside down in a y-up space: draw them inside <see cref="Upright"/>.
/// </para>
/// <para>
/// The pixel size is the unit size times <c>pixelsPerUnit</c>, rounded; pick the pixels per unit so a
/// piece stays crisp at the largest window (a cell is about 1/11 of the view's width, so 256 px per
/// unit stays sharp at 4K). Painting is thread-safe: every call owns its own surface.
/// </para>
/// </summary>
public static class Painter
{
    /// <summary>Paints a W × H unit picture at the given resolution into a texture (straight alpha, rows top-down).</summary>
    public static Texture Paint(string name, float widthUnits, float heightUnits, float pixelsPerUnit, Action<SKCanvas> draw)
    {
        var width = Math.Max(1, (int)MathF.Round(widthUnits * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round(heightUnits * pixelsPerUnit));
        return PaintPixels(name, width, height, pixelsPerUnit, draw);
    }

    /// <summary>Paints a picture and wraps it as one sprite; <paramref name="pivot"/> is normalized from the bottom-left corner.</summary>
    public static Sprite PaintSprite(string name, float widthUnits, float heightUnits, float pixelsPerUnit, Vector2 pivot, Action<SKCanvas> draw)
        => ToSprite(Paint(name, widthUnits, heightUnits, pixelsPerUnit, draw), pivot, pixelsPerUnit);

    /// <summary>The whole texture as a sprite with its pivot (normalized, from the bottom-left corner).</summary>
    public static Sprite ToSprite(Texture texture, Vector2 pivot, float pixelsPerUnit, string? name = null)
        => new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);

    /// <summary>
    /// The sprite whose pivot sits at <paramref name="pivotUnits"/> in the picture's own art units
    /// (for a picture drawn around a point that is not its centre, such as feet on the floor line).
    /// </summary>
    public static Sprite ToSpriteAt(Texture texture, Vector2 pivotUnits, float pixelsPerUnit, string? name = null)
    {
        var w = texture.Width / pixelsPerUnit;
        var h = texture.Height / pixelsPerUnit;
        return ToSprite(texture, new Vector2(pivotUnits.X / w, pivotUnits.Y / h), pixelsPerUnit, name);
    }

    /// <summary>
    /// Runs <paramref name="draw"/> in a y-down frame whose origin is at <paramref name="topLeft"/> (art
    /// units), for text and bitmaps, which Skia lays out downwards.
    /// </summary>
    public static void Upright(SKCanvas canvas, Vector2 topLeft, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(topLeft.X, topLeft.Y);
        canvas.Scale(1f, -1f);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// When set, a picture is painted only once its pixels are first asked for (by whatever shows
    /// it). A headless run that never shows anything, such as the level checker's, then paints
    /// nothing; sizes, sprites and play are the same either way.
    /// </summary>
    public static bool Deferred { get; set; }

    /// <summary>Straight-alpha RGBA bytes (rows top-down) of a picture painted on a pixel grid of its own.</summary>
    internal static Texture PaintPixels(string name, int width, int height, float pixelsPerUnit, Action<SKCanvas> draw)
        => Deferred
            ? new Texture(name, width, height, () => PaintBytes(name, width, height, pixelsPerUnit, draw))
            : new Texture(name, width, height, PaintBytes(name, width, height, pixelsPerUnit, draw));

    private static byte[] PaintBytes(string name, int width, int height, float pixelsPerUnit, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Could not make a {width} × {height} surface for {name}.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(0f, height);
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
        draw(canvas);
        canvas.Flush();

        var bytes = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, pinned.AddrOfPinnedObject(), width * 4, 0, 0))
            {
                throw new InvalidOperationException($"Could not read the pixels of {name}.");
            }
        }
        finally
        {
            pinned.Free();
        }

        return bytes;
    }
}
