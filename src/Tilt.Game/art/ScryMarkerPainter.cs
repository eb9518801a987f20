using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// The idle hint's marker: a glowing frame with bright corners laid over one board tile, in the
/// robot's own cyan so it reads as "where you would go" rather than as part of the board.
/// </summary>
public static class ScryMarkerPainter
{
    public const string PATH = "Sprites/Guidance/ScryMarker";
    public const float PIXELS_PER_UNIT = 128f;

    /// <summary>One tile, pivoted at its bottom-left corner like the board's cells.</summary>
    public static Sprite Paint() => Painter.PaintSprite("ScryMarker", 1f, 1f, PIXELS_PER_UNIT, System.Numerics.Vector2.Zero, canvas =>
    {
        using var frame = Style.RoundRect(0.1f, 0.1f, 0.8f, 0.8f, 0.12f);
        using var wash = Style.Fill(Palette.Glow.WithAlpha(0.16f));
        canvas.DrawPath(frame, wash);
        Style.Glow(canvas, frame, Palette.GlowSoft, 0.05f);
        using var line = Style.Stroke(Palette.Glow.WithAlpha(0.75f), 0.035f);
        canvas.DrawPath(frame, line);

        // Corner brackets, brighter than the frame, so the tile reads at a glance.
        using var corners = new SKPath();
        const float a = 0.06f;
        const float b = 0.94f;
        const float arm = 0.22f;
        corners.MoveTo(a, a + arm);
        corners.LineTo(a, a);
        corners.LineTo(a + arm, a);
        corners.MoveTo(b - arm, a);
        corners.LineTo(b, a);
        corners.LineTo(b, a + arm);
        corners.MoveTo(b, b - arm);
        corners.LineTo(b, b);
        corners.LineTo(b - arm, b);
        corners.MoveTo(a + arm, b);
        corners.LineTo(a, b);
        corners.LineTo(a, b - arm);
        using var bright = Style.Stroke(Color.White.WithAlpha(0.9f), 0.045f);
        bright.StrokeCap = SKStrokeCap.Round;
        bright.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(corners, bright);
    });
}
