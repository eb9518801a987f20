/*
 * Draws the two layers of a portal end as separate sprites with the same size and central pivot,
 * so they line up when stacked. Both take their radii from RING: the swirl's disc is exactly as
 * wide as the ring's hole, and the two must change together or a gap or overlap appears.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>
/// A portal end: a dark ring with a cyan swirl inside, centred on its cell. The swirl is its
/// own picture so it can turn while the ring stays.
/// </summary>
public static class PortalPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    private const float RING = 0.44f;

    public static Sprite Ring() => Painter.PaintSprite("portal_ring", 1f, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        using var outer = Style.Circle(centre, RING);
        Style.Glow(c, outer, Palette.EnergyGlow, 0.05f);
        using var hole = Style.Circle(centre, RING - 0.08f);
        using var ring = new SKPath();
        ring.AddPath(outer);
        ring.AddPath(hole);
        // Even-odd filling leaves the inner circle empty, so only the band from radius 0.36 to
        // 0.44 is painted and the swirl shows through.
        ring.FillType = SKPathFillType.EvenOdd;
        Style.SoftShadow(c, ring);
        using (var fill = Style.TopLit(centre.Y - RING, centre.Y + RING, Palette.SteelLight, Palette.MetalDark))
        {
            c.DrawPath(ring, fill);
        }

        Style.Outline(c, outer, Palette.Ink);
        Style.Outline(c, hole, Palette.Ink, Style.LINE_FINE);
    });

    public static Sprite Swirl() => Painter.PaintSprite("portal_swirl", 1f, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        using (var core = Style.Radial(centre, RING - 0.08f, Palette.Energy, Palette.Visor))
        {
            c.DrawCircle(centre.X, centre.Y, RING - 0.08f, core);
        }

        using var arm = Style.Stroke(Palette.Shell.WithAlpha(0.8f), 0.03f);
        // Three arms start a third of a turn apart.
        for (var a = 0; a < 3; a++)
        {
            using var path = new SKPath();
            for (var i = 0; i <= 24; i++)
            {
                var t = i / 24f;
                // Each arm sweeps 2.4 radians while its radius grows from 0.04 to 0.32, inside the
                // 0.36 disc. Halfway along the second arm (a = 1, i = 12) the angle is about 3.29
                // and the radius 0.18.
                var angle = (a * MathF.Tau / 3f) + (t * 2.4f);
                var r = 0.04f + (t * 0.28f);
                var p = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
                if (i == 0)
                {
                    path.MoveTo(p.X, p.Y);
                }
                else
                {
                    path.LineTo(p.X, p.Y);
                }
            }

            c.DrawPath(path, arm);
        }
    });
}
