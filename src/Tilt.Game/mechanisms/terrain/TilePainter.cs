using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Terrain;

/// <summary>
/// Paints the board's terrain: steel panels whose exposed sides carry a bright surface strip,
/// the four L-shaped two-by-two pieces, and the darker wall block. Tiles are painted with their
/// pivot at the bottom-left corner, one unit per cell.
/// </summary>
public static class TilePainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const int FIRST_L_PIECE = 15;
    public const int LAST_FLOOR = 18;

    private const int TOP = 1;
    private const int RIGHT = 2;
    private const int BOTTOM = 4;
    private const int LEFT = 8;
    private const float SURFACE = 0.09f;
    private const float CORNER = 0.14f;

    /// <summary>Which sides of a one-cell floor sprite are exposed, by its number (0 stands alone, 14 is buried).</summary>
    public static int ExposedSides(int number) => number switch
    {
        0 => TOP | RIGHT | BOTTOM | LEFT,
        1 => TOP,
        2 => RIGHT,
        3 => BOTTOM,
        4 => LEFT,
        5 => TOP | LEFT,
        6 => TOP | RIGHT,
        7 => BOTTOM | RIGHT,
        8 => BOTTOM | LEFT,
        9 => TOP | LEFT | RIGHT,
        10 => TOP | RIGHT | BOTTOM,
        11 => RIGHT | BOTTOM | LEFT,
        12 => TOP | BOTTOM | LEFT,
        13 => TOP | BOTTOM,
        _ => 0,
    };

    /// <summary>The outline of an L piece in tile units, the same six corners its collider uses.</summary>
    public static Vector2[] LPieceOutline(int number) => number switch
    {
        15 => [new(0, 2), new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2, 2)],
        16 => [new(1, 1), new(1, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 1)],
        17 => [new(0, 2), new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2)],
        _ => [new(0, 1), new(0, 0), new(2, 0), new(2, 2), new(1, 2), new(1, 1)],
    };

    public static Texture Floor(int number)
    {
        var name = "floor_" + number;
        return number is >= FIRST_L_PIECE and <= LAST_FLOOR ? LPiece(name, LPieceOutline(number)) : Cell(name, ExposedSides(number));
    }

    public static Texture Wall() => Painter.Paint("wall_0", 1f, 1f, PIXELS_PER_UNIT, c =>
    {
        // Bricks in running bond, full-bleed, so walls of any length show no seams.
        using var mortar = Style.Fill(Palette.Wall);
        c.DrawRect(new SKRect(0f, 0f, 1f, 1f), mortar);
        for (var row = 0; row < 4; row++)
        {
            var y = row * 0.25f;
            var shift = row % 2 == 0 ? 0f : 0.25f;
            for (var column = -1; column < 3; column++)
            {
                var x = (column * 0.5f) + shift;
                var brick = new SKRect(x + 0.02f, y + 0.02f, x + 0.48f, y + 0.23f);
                using var face = Style.TopLit(brick.Top, brick.Bottom, Palette.WallLight, Color.Lerp(Palette.Wall, Palette.WallLight, 0.45f));
                c.DrawRoundRect(brick, 0.03f, 0.03f, face);
                using var lit = Style.Stroke(Color.Lerp(Palette.WallLight, Color.White, 0.25f).WithAlpha(0.5f), 0.012f);
                c.DrawLine(brick.Left + 0.03f, brick.Bottom - 0.008f, brick.Right - 0.03f, brick.Bottom - 0.008f, lit);
            }
        }
    });

    private static Texture Cell(string name, int exposed) => Painter.Paint(name, 1f, 1f, PIXELS_PER_UNIT, c =>
    {
        var rect = new SKRect(0f, 0f, 1f, 1f);
        using var shape = new SKPath();
        // Skia names corners in its own y-down frame; in ours its "upper" corners lie at y = 0.
        var rounded = new SKRoundRect();
        rounded.SetRectRadii(rect,
        [
            Round(exposed, BOTTOM | LEFT), Round(exposed, BOTTOM | RIGHT),
            Round(exposed, TOP | RIGHT), Round(exposed, TOP | LEFT),
        ]);
        shape.AddRoundRect(rounded);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Panel(c, 0f, 0f, 1f, 1f);
        Bolts(c, [new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f)]);
        using var mask = ExposedMask(exposed);
        if ((exposed & TOP) != 0)
        {
            c.Save();
            using var top = Side(TOP, SURFACE * 2f);
            c.ClipPath(top, SKClipOperation.Intersect, true);
            using var surface = Style.Stroke(Palette.Surface, SURFACE * 2f);
            c.DrawPath(shape, surface);
            c.Restore();
        }

        c.ClipPath(mask, SKClipOperation.Intersect, true);
        using var ink = Style.Stroke(Palette.Ink, Style.LINE * 2f);
        c.DrawPath(shape, ink);
        c.Restore();
    });

    private static SKPoint Round(int exposed, int sides) => (exposed & sides) == sides ? new SKPoint(CORNER, CORNER) : SKPoint.Empty;

    // The steel face: top-lit, with an inset panel whose bevel catches the light on its upper left.
    private static void Panel(SKCanvas c, float x, float y, float w, float h)
    {
        using var face = Style.TopLit(y, y + h, Palette.Steel, Palette.Metal);
        c.DrawRect(new SKRect(x, y, x + w, y + h), face);
        for (var px = x; px < x + w - 0.01f; px += 1f)
        {
            for (var py = y; py < y + h - 0.01f; py += 1f)
            {
                var inset = new SKRect(px + 0.16f, py + 0.16f, px + 0.84f, py + 0.84f);
                using var lit = Style.Stroke(Palette.SteelLight.WithAlpha(0.55f), 0.02f);
                using var dark = Style.Stroke(Palette.MetalDark.WithAlpha(0.6f), 0.02f);
                c.DrawLine(inset.Left, inset.Bottom, inset.Right, inset.Bottom, lit);
                c.DrawLine(inset.Left, inset.Top, inset.Left, inset.Bottom, lit);
                c.DrawLine(inset.Left, inset.Top, inset.Right, inset.Top, dark);
                c.DrawLine(inset.Right, inset.Top, inset.Right, inset.Bottom, dark);
            }
        }
    }

    private static void Bolts(SKCanvas c, Vector2[] at)
    {
        foreach (var p in at)
        {
            using var head = Style.Radial(p + new Vector2(-0.008f, 0.008f), 0.03f, Palette.SteelLight, Palette.MetalDark);
            c.DrawCircle(p.X, p.Y, 0.028f, head);
        }
    }

    // The strips along the exposed sides, long enough to run past the corners into the next tile.
    private static SKPath ExposedMask(int exposed)
    {
        var mask = new SKPath();
        foreach (var side in new[] { TOP, RIGHT, BOTTOM, LEFT })
        {
            if ((exposed & side) != 0)
            {
                using var band = Side(side, Style.LINE * 2f);
                mask.AddPath(band);
            }
        }

        return mask;
    }

    private static SKPath Side(int side, float depth)
    {
        var p = new SKPath();
        p.AddRect(side switch
        {
            TOP => new SKRect(-1f, 1f - depth, 2f, 2f),
            BOTTOM => new SKRect(-1f, -1f, 2f, depth),
            LEFT => new SKRect(-1f, -1f, depth, 2f),
            _ => new SKRect(1f - depth, -1f, 2f, 2f),
        });
        return p;
    }

    private static Texture LPiece(string name, Vector2[] outline) => Painter.Paint(name, 2f, 2f, PIXELS_PER_UNIT, c =>
    {
        using var shape = new SKPath();
        shape.MoveTo(outline[0].X, outline[0].Y);
        for (var i = 1; i < outline.Length; i++)
        {
            shape.LineTo(outline[i].X, outline[i].Y);
        }

        shape.Close();
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Panel(c, 0f, 0f, 2f, 2f);
        // Every side faces out; the upward faces get the walkway strip.
        using var lowered = new SKPath(shape);
        lowered.Offset(0f, -SURFACE);
        using var topFaces = shape.Op(lowered, SKPathOp.Difference);
        using var surface = Style.Fill(Palette.Surface);
        c.DrawPath(topFaces, surface);
        using var ink = Style.Stroke(Palette.Ink, Style.LINE * 2f);
        c.DrawPath(shape, ink);
        c.Restore();
    });
}
