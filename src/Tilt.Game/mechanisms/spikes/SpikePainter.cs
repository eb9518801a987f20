using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Spikes;

/// <summary>
/// Spikes standing on the bottom edge of their cell (pivot at the cell's corner, points up):
/// armed they are tall, red and sharp on a dark-red base; disarmed they sink into the base and
/// go grey. The glow is the armed spikes' red haze; the spike ball is a dark core with a ring
/// of red points, centred on its cell.
/// </summary>
public static class SpikePainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const int POINTS = 4;
    public const float BASE = 0.1f;
    public const float ARMED_HEIGHT = 0.42f;
    public const float DISARMED_HEIGHT = 0.18f;

    private static readonly Color Retracted = Color.FromHex("#8D95A3");
    private static readonly Color RetractedDark = Color.FromHex("#4F5666");

    public static Sprite Armed() => Painter.PaintSprite("spikes_armed", 1f, 0.5f, PIXELS_PER_UNIT, Vector2.Zero,
        c => Paint(c, ARMED_HEIGHT, Palette.Hazard, Palette.HazardDark));

    public static Sprite Disarmed() => Painter.PaintSprite("spikes_disarmed", 1f, 0.5f, PIXELS_PER_UNIT, Vector2.Zero,
        c => Paint(c, DISARMED_HEIGHT, Retracted, RetractedDark));

    public static Sprite Glow() => Painter.PaintSprite("spikes_glow", 1f, 0.7f, PIXELS_PER_UNIT, Vector2.Zero, c =>
    {
        using var path = Points(ARMED_HEIGHT);
        Style.Glow(c, path, Palette.HazardGlow, 0.1f);
    });

    public static Sprite Ball() => Painter.PaintSprite("spike_ball", 1f, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        using var star = new SKPath();
        const int spikes = 10;
        for (var i = 0; i < spikes * 2; i++)
        {
            var angle = i * MathF.PI / spikes;
            var r = i % 2 == 0 ? 0.46f : 0.3f;
            var p = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            if (i == 0)
            {
                star.MoveTo(p.X, p.Y);
            }
            else
            {
                star.LineTo(p.X, p.Y);
            }
        }

        star.Close();
        Style.Glow(c, star, Palette.HazardGlow, 0.06f);
        Style.SoftShadow(c, star);
        using (var fill = Style.TopLit(0.04f, 0.96f, Palette.Hazard, Palette.HazardDark))
        {
            c.DrawPath(star, fill);
        }

        Style.Outline(c, star, Palette.Ink);
        using var core = Style.Circle(centre, 0.2f);
        using (var coreFill = Style.Radial(centre + new Vector2(-0.05f, 0.06f), 0.24f, Palette.MetalDark, Palette.Ink))
        {
            c.DrawPath(core, coreFill);
        }

        Style.Outline(c, core, Palette.Ink, Style.LINE_FINE);
        using var eye = Style.Circle(centre, 0.06f);
        using var eyeFill = Style.Fill(Palette.Hazard);
        c.DrawPath(eye, eyeFill);
    });

    private static void Paint(SKCanvas c, float height, Color light, Color dark)
    {
        using var points = Points(height);
        Style.SoftShadow(c, points);
        using (var fill = Style.TopLit(BASE, height, light, dark))
        {
            c.DrawPath(points, fill);
        }

        Style.Outline(c, points, Palette.Ink);
        using var plate = Style.RoundRect(0.02f, 0f, 0.96f, BASE, 0.03f);
        using (var plateFill = Style.TopLit(0f, BASE, Palette.HazardDark, Palette.Ink))
        {
            c.DrawPath(plate, plateFill);
        }

        Style.Outline(c, plate, Palette.Ink, Style.LINE_FINE);
    }

    /// <summary>A row of sharp triangles standing on the base plate.</summary>
    private static SKPath Points(float height)
    {
        var path = new SKPath();
        const float width = 0.92f / POINTS;
        for (var i = 0; i < POINTS; i++)
        {
            var x = 0.04f + (i * width);
            path.MoveTo(x, BASE * 0.5f);
            path.LineTo(x + (width / 2f), height);
            path.LineTo(x + width, BASE * 0.5f);
            path.Close();
        }

        return path;
    }
}
