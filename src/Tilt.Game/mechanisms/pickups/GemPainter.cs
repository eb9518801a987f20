/*
 * Two sprites are drawn in cell units, with y growing upwards and the pivot in the middle of a
 * one-unit square. Later strokes cover earlier ones, so glow and shadow come first, then the fill,
 * and the gem's outline goes last to keep its edge crisp.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Pickups;

/// <summary>
/// The collectible: a faceted cyan gem centred on its cell, and the gold halo that marks one
/// already found on an earlier win.
/// </summary>
public static class GemPainter
{
    public const float PIXELS_PER_UNIT = 256f;

    public static Sprite Gem() => Painter.PaintSprite("collectible_gem", 1f, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        using var gem = new SKPath();
        // The point is at the bottom (y 0.16) and the flat edge on top (y 0.74); the widest
        // corners, at y 0.52, are where the facet lines meet.
        gem.MoveTo(0.5f, 0.16f);
        gem.LineTo(0.78f, 0.52f);
        gem.LineTo(0.68f, 0.74f);
        gem.LineTo(0.32f, 0.74f);
        gem.LineTo(0.22f, 0.52f);
        gem.Close();
        Style.Glow(c, gem, Palette.EnergyGlow, 0.08f);
        Style.SoftShadow(c, gem);
        using (var fill = Style.TopLit(0.16f, 0.74f, Palette.Energy, Palette.UiButton))
        {
            c.DrawPath(gem, fill);
        }

        using (var facet = Style.Stroke(Palette.Shell.WithAlpha(0.7f), Style.LINE_FINE))
        {
            c.DrawLine(0.22f, 0.52f, 0.78f, 0.52f, facet);
            c.DrawLine(0.4f, 0.74f, 0.5f, 0.52f, facet);
            c.DrawLine(0.6f, 0.74f, 0.5f, 0.52f, facet);
            c.DrawLine(0.5f, 0.52f, 0.5f, 0.16f, facet);
        }

        using (var shine = Style.Fill(Palette.Shell.WithAlpha(0.85f)))
        {
            c.DrawCircle(0.38f, 0.64f, 0.03f, shine);
        }

        Style.Outline(c, gem, Palette.Ink);
    });

    public static Sprite Halo() => Painter.PaintSprite("collectible_halo", 1f, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        // The gem's furthest corners lie about 0.32 from this centre, so a radius of 0.4 clears
        // them even when GemBob lifts the gem by 0.05.
        using var ring = Style.Circle(new Vector2(0.5f, 0.47f), 0.4f);
        Style.Glow(c, ring, Palette.VictorySoft, 0.05f);
        using var stroke = Style.Stroke(Palette.Victory, 0.035f);
        c.DrawPath(ring, stroke);
    });
}
