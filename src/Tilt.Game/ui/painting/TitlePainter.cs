using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Painting;

/// <summary>The title's backdrop (the prologue's place with a tilted board floating in it) and the logo, a wordmark built from tiles.</summary>
public static class TitlePainter
{
    public const float WIDTH = 10.8f;
    public const float HEIGHT = 19.2f;

    public static Sprite Backdrop() => Painter.PaintSprite("TitleBackdrop", WIDTH, HEIGHT, BackdropPainter.PPU, new Vector2(0.5f, 0.5f), canvas =>
    {
        BackdropPainter.Scene(canvas, 0, WIDTH, HEIGHT);
        var palette = ChapterPalette.Prologue;
        canvas.Save();
        canvas.RotateDegrees(-12f, WIDTH / 2f, HEIGHT * 0.42f);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                if ((row == 1 && column is 1 or 2 or 3) || (row == 2 && column != 0))
                {
                    continue;
                }

                using var tile = Style.RoundRect(2.4f + (column * 1.2f), 6.2f + (row * 1.2f), 1.14f, 1.14f, 0.1f);
                Style.SoftShadow(canvas, tile, 0.08f);
                using var fill = Style.TopLit(6.2f + (row * 1.2f), 7.34f + (row * 1.2f), palette.BoardTop, palette.BoardBottom);
                canvas.DrawPath(tile, fill);
                Style.Outline(canvas, tile, palette.BoardInk);
            }
        }

        // The robot's light, waiting on the board.
        using var ring = Style.Circle(new Vector2(5.4f, 8.0f), 0.45f);
        Style.Glow(canvas, ring, Palette.Energy, 0.5f);
        using var body = Style.Fill(Palette.Shell);
        canvas.DrawPath(ring, body);
        using var eye = Style.Fill(Palette.Energy);
        canvas.DrawCircle(5.55f, 8.05f, 0.12f, eye);
        Style.Outline(canvas, ring, Palette.Ink);
        canvas.Restore();
    });

    /// <summary>"TILT" in tile blocks, the I standing as a tilted tile, in the robot's cyan.</summary>
    public static Sprite Logo() => Painter.PaintSprite("Logo", 9f, 4f, 100f, new Vector2(0.5f, 0.5f), canvas =>
    {
        using var letters = new SKPath();
        const float s = 0.5f;
        const float y = 0.9f;
        void Block(float x, float by, float w, float h) => letters.AddRoundRect(new SKRect(x, by, x + w, by + h), 0.08f, 0.08f);

        // T
        Block(0.4f, y + (4 * s), 5 * s, s);
        Block(0.4f + (2 * s), y, s, 4 * s);

        // L
        Block(4.7f, y, s, 5 * s);
        Block(4.7f, y, 3 * s, s);

        // T
        Block(6.3f, y + (4 * s), 5 * s, s);
        Block(6.3f + (2 * s), y, s, 4 * s);
        Style.SoftShadow(canvas, letters, 0.08f);
        using var fill = Style.TopLit(y, y + (5 * s), Palette.Energy, Palette.UiButton);
        canvas.DrawPath(letters, fill);
        Style.Outline(canvas, letters, Palette.Ink, 0.07f);

        // I: a tile turned on its corner.
        canvas.Save();
        canvas.RotateDegrees(-10f, 3.6f, y + (2.5f * s));
        using var tile = Style.RoundRect(3.35f, y, s, 5 * s, 0.08f);
        Style.Glow(canvas, tile, Palette.Energy, 0.25f);
        using var tileFill = Style.TopLit(y, y + (5 * s), Palette.Victory, Palette.Warm);
        canvas.DrawPath(tile, tileFill);
        Style.Outline(canvas, tile, Palette.Ink, 0.07f);
        canvas.Restore();
    });
}
