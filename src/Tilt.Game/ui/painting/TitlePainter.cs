using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Painting;

/// <summary>The title's logo, a wordmark built from tiles.</summary>
public static class TitlePainter
{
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
