using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>Draws a sprite at its object's transform, simple or tiled across a size.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The tiled area in local units (tiled mode only).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The drawn area's world size (sprite size times scale, or the tiled size times scale).</summary>
    public Vector2 Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var local = DrawMode == SpriteDrawMode.Tiled ? Size : Sprite?.WorldSize ?? Vector2.Zero;
            return new Vector2(MathF.Abs(local.X * scale.X), MathF.Abs(local.Y * scale.Y));
        }
    }

    public override void Draw(DrawList list, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        var scale = Transform.LossyScale;
        var flipX = FlipX ^ (scale.X < 0f);
        var flipY = FlipY ^ (scale.Y < 0f);
        if (DrawMode == SpriteDrawMode.Tiled)
        {
            DrawTiled(list, view, sprite, flipX, flipY);
            return;
        }

        var sizePx = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var pivot = sprite.Pivot;
        var origin = new Vector2((flipX ? 1f - pivot.X : pivot.X) * sizePx.X, (flipY ? pivot.Y : 1f - pivot.Y) * sizePx.Y);
        var p = Transform.Position;
        list.Quad(sprite.Texture, Flip(sprite.Rect, flipX, flipY), view.ToPixels(new Vector2(p.X, p.Y)), sizePx, origin, -Transform.Rotation, Color);
    }

    private static Rect Flip(Rect r, bool flipX, bool flipY)
        => new(r.X, r.Y, flipX ? -r.Width : r.Width, flipY ? -r.Height : r.Height);

    private void DrawTiled(DrawList list, in CameraView view, Sprite sprite, bool flipX, bool flipY)
    {
        var tile = sprite.WorldSize;
        if (tile.X <= 0f || tile.Y <= 0f)
        {
            return;
        }

        var matrix = Transform.WorldMatrix;
        var scale = Transform.LossyScale;
        var rotation = -Transform.Rotation;
        var min = -sprite.Pivot * Size;
        var columns = TileCount(Size.X, tile.X);
        var rows = TileCount(Size.Y, tile.Y);

        // Only the tiles the camera sees are emitted: a huge tiled size costs what the view
        // holds, not rows × columns. The view's corners in the sprite's own frame bound them.
        if (!Matrix3x2.Invert(matrix, out var inverse))
        {
            return;
        }

        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0f, 0f), new(view.Width, 0f), new(0f, view.Height), new(view.Width, view.Height)])
        {
            var local = Vector2.Transform(view.ToWorld(corner), inverse) - min;
            low = Vector2.Min(low, local);
            high = Vector2.Max(high, local);
        }

        var firstColumn = FirstTile(low.X, tile.X, columns);
        var lastColumn = LastTile(high.X, tile.X, columns);
        var firstRow = FirstTile(low.Y, tile.Y, rows);
        var lastRow = LastTile(high.Y, tile.Y, rows);
        for (var row = firstRow; row < lastRow; row++)
        {
            for (var column = firstColumn; column < lastColumn; column++)
            {
                // Partial tiles at the far edges are cropped, not squeezed.
                var w = MathF.Min(tile.X, Size.X - (column * tile.X));
                var h = MathF.Min(tile.Y, Size.Y - (row * tile.Y));
                var centreLocal = min + new Vector2((column * tile.X) + (w / 2f), (row * tile.Y) + (h / 2f));
                var centre = Vector2.Transform(centreLocal, matrix);
                var source = new Rect(sprite.Rect.X, sprite.Rect.Y + (sprite.Rect.Height * (1f - (h / tile.Y))), sprite.Rect.Width * (w / tile.X), sprite.Rect.Height * (h / tile.Y));
                var sizePx = new Vector2(w * MathF.Abs(scale.X), h * MathF.Abs(scale.Y)) * view.PixelsPerUnit;
                list.Quad(sprite.Texture, Flip(source, flipX, flipY), view.ToPixels(centre), sizePx, sizePx / 2f, rotation, Color);
            }
        }
    }

    private static int TileCount(float size, float tile)
        => (int)Math.Clamp(MathF.Ceiling((size / tile) - 1e-4f), 0f, int.MaxValue / 2f);

    // One tile of margin on each side keeps tiles cut by the view's edge.
    private static int FirstTile(float local, float tile, int count)
        => (int)Math.Clamp(MathF.Floor(local / tile) - 1f, 0f, count);

    private static int LastTile(float local, float tile, int count)
        => (int)Math.Clamp(MathF.Ceiling(local / tile) + 1f, 0f, count);
}
