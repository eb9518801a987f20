/*
 * Draws the steel crate's picture in code, in fractions of a cell with y pointing up. CratePieces
 * registers Crate under the sprite path, and Crate passes Paint to Painter.PaintSprite. Paint
 * works from back to front, so later steps cover earlier ones: shadow, frame, panel, clipped
 * brace, bolts, rim light and outer outline. The collider takes its size from CrateTemplates, so
 * changing the insets here alters only the picture.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>
/// The steel crate: a warm orange box with a dark frame, an X brace and four bolts, filling its
/// cell to within the collider's hundredth. Pivot at the cell's bottom-left corner.
/// </summary>
public static class CratePainter
{
    public const float PIXELS_PER_UNIT = 256f;
    /// <summary>
    /// Gap left on each side of the cell: the box spans 0.03 to 0.97, which makes size in Paint
    /// 0.94.
    /// </summary>
    private const float INSET = 0.03f;
    private const float FRAME = 0.13f;

    private static readonly Color Body = Color.FromHex("#F08A3C");
    private static readonly Color BodyLight = Color.FromHex("#FFB46A");
    private static readonly Color BodyDark = Color.FromHex("#B4552A");
    private static readonly Color FrameLight = Color.FromHex("#8C97A8");
    private static readonly Color FrameDark = Color.FromHex("#4A5466");

    public static Sprite Crate() => Painter.PaintSprite("SteelCrate", 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, Paint);

    private static void Paint(SKCanvas canvas)
    {
        const float size = 1f - (2f * INSET);
        using var outer = Style.RoundRect(INSET, INSET, size, size, 0.08f);
        Style.SoftShadow(canvas, outer);
        using (var frame = Style.TopLit(INSET, 1f - INSET, FrameLight, FrameDark))
        {
            canvas.DrawPath(outer, frame);
        }

        // 0.94 less two frame widths of 0.13 is 0.68, so the panel spans 0.16 to 0.84.
        const float inner = size - (2f * FRAME);
        using var panel = Style.RoundRect(INSET + FRAME, INSET + FRAME, inner, inner, 0.04f);
        using (var fill = Style.TopLit(INSET + FRAME, 1f - INSET - FRAME, BodyLight, BodyDark))
        {
            canvas.DrawPath(panel, fill);
        }

        // The brace: two planks corner to corner, clipped to the panel.
        canvas.Save();
        // Strokes 0.11 wide would spill onto the frame at the panel's corners. Restore lifts the
        // clip again, or the bolts and outer outline would be cut away.
        canvas.ClipPath(panel, antialias: true);
        using (var brace = Style.Stroke(Body, 0.11f))
        {
            canvas.DrawLine(INSET + FRAME, INSET + FRAME, 1f - INSET - FRAME, 1f - INSET - FRAME, brace);
            canvas.DrawLine(INSET + FRAME, 1f - INSET - FRAME, 1f - INSET - FRAME, INSET + FRAME, brace);
        }

        using (var seam = Style.Stroke(BodyDark, Style.LINE_FINE))
        {
            canvas.DrawLine(INSET + FRAME, INSET + FRAME, 1f - INSET - FRAME, 1f - INSET - FRAME, seam);
            canvas.DrawLine(INSET + FRAME, 1f - INSET - FRAME, 1f - INSET - FRAME, INSET + FRAME, seam);
        }

        canvas.Restore();
        Style.Outline(canvas, panel, Palette.Ink, Style.LINE_FINE);
        using (var bolt = Style.Fill(FrameLight))
        using (var boltEdge = Style.Stroke(Palette.Ink, Style.LINE_FINE))
        {
            // A bolt centred at 0.1 with radius 0.03 covers 0.07 to 0.13, inside the frame's band
            // of 0.03 to 0.16.
            foreach (var (x, y) in new[] { (0.1f, 0.1f), (0.9f, 0.1f), (0.1f, 0.9f), (0.9f, 0.9f) })
            {
                canvas.DrawCircle(x, y, 0.03f, bolt);
                canvas.DrawCircle(x, y, 0.03f, boltEdge);
            }
        }

        // Rim light along the top-left edges.
        using (var rim = Style.Stroke(Palette.Shell.WithAlpha(0.5f), Style.LINE_FINE))
        {
            // Starts at x 0.11, where the outer corner's 0.08 radius ends.
            canvas.DrawLine(INSET + 0.08f, 1f - INSET - 0.02f, 1f - INSET - 0.1f, 1f - INSET - 0.02f, rim);
            canvas.DrawLine(INSET + 0.02f, INSET + 0.1f, INSET + 0.02f, 1f - INSET - 0.08f, rim);
        }

        Style.Outline(canvas, outer, Palette.Ink);
    }
}
