/*
 * Paints a hall of coils and magnets as three separate depth layers, chosen by name in
 * BackdropPainter.Draw. Far is a full picture with its coil in the middle, while Mid and Near hold
 * their shapes to the sides, top and bottom so the coil stays visible. Only Near uses random
 * numbers, from a fixed seed, so its bolts keep their shape from one paint to the next.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art.Backdrops;

/// <summary>The magnet works: great coils in violet halls, horseshoe magnets, arcs of current.</summary>
internal static class MagnetWorksBackdrop
{
    public static void Far(SKCanvas c, ChapterPalette p)
    {
        Backdrop.Sky(c, p.SkyTop, p.SkyBottom);
        // A giant coil seen end-on, rings within rings.
        var centre = new Vector2(5f, 9.2f);
        for (var i = 0; i < 6; i++)
        {
            // The float division matters, as i / 6 would be zero for each ring. The blend stops at
            // 5/6, just short of p.Mid, on the innermost ring of radius 1.45.
            using var ring = Style.Stroke(Color.Lerp(p.Far, p.Mid, i / 6f), 0.22f);
            c.DrawCircle(centre.X, centre.Y, 4.2f - (i * 0.55f), ring);
        }

        using var glow = Style.Radial(centre, 1.6f, p.Light.WithAlpha(0.35f), p.Light.WithAlpha(0f));
        c.DrawCircle(centre.X, centre.Y, 1.6f, glow);
        Backdrop.Haze(c, 2f, 3f, p.Light.WithAlpha(0.08f));
        // Covers the lower part of the haze, so the mist seems to rise from behind the floor.
        using var floor = Backdrop.Ridge(new Vector2(-1f, 1.4f), new Vector2(11f, 1.4f));
        Backdrop.Silhouette(c, floor, p.Far, p.SkyBottom, p.Light, 0.2f);
        Backdrop.Vignette(c, 0.5f);
    }

    public static void Mid(SKCanvas c, ChapterPalette p)
    {
        foreach (var (x, h) in new[] { (0.9f, 6.5f), (9.1f, 8f) })
        {
            using var tower = Style.RoundRect(x - 0.55f, -1f, 1.1f, h + 1f, 0.1f);
            Backdrop.Silhouette(c, tower, p.Mid, p.Far, p.Light, 0.3f);
            // A horseshoe magnet on top, its poles capped in the chapter's light.
            using var shoe = new SKPath();
            shoe.AddArc(new SKRect(x - 0.7f, h - 0.2f, x + 0.7f, h + 1.2f), 180f, 180f);
            using var shoePaint = Style.Stroke(p.Mid, 0.32f);
            // Style.Stroke sets round caps, which would carry the arc 0.16 past each end.
            shoePaint.StrokeCap = SKStrokeCap.Butt;
            c.Save();
            c.Translate(0f, 0.5f);
            // Canvas transforms reach the path last first: the arc is mirrored about its own
            // centre, turning the lower half into an upper one, and then raised by 0.5. Restore
            // keeps this from affecting the poles.
            c.Scale(1f, -1f, x, h + 0.5f);
            c.DrawPath(shoe, shoePaint);
            c.Restore();
            using var pole = Style.Fill(p.BoardRim.WithAlpha(0.6f));
            // The poles are centred 0.7 either side of x and are 0.32 wide, matching the arc's
            // radius and stroke; change them together.
            c.DrawRect(new SKRect(x - 0.86f, h - 0.05f, x - 0.54f, h + 0.15f), pole);
            c.DrawRect(new SKRect(x + 0.54f, h - 0.05f, x + 0.86f, h + 0.15f), pole);
        }

        // Coiled cable along the top.
        using var coil = Style.Stroke(p.Mid, 0.07f);
        // A step of 0.32 under loops 0.42 wide overlaps neighbours by 0.1, which makes them read
        // as one coil.
        for (var x = -0.5f; x < Backdrop.WIDTH + 0.5f; x += 0.32f)
        {
            c.DrawOval(new SKRect(x, 13.1f, x + 0.42f, 13.9f), coil);
        }
    }

    public static void Near(SKCanvas c, ChapterPalette p)
    {
        // Arcs of current between two electrodes at the sides: soft, not hazard-coloured.
        using var left = Style.RoundRect(-0.6f, 2.4f, 1f, 0.5f, 0.15f);
        Backdrop.Silhouette(c, left, p.Near, p.SkyBottom, p.Light, 0.4f);
        using var right = Style.RoundRect(9.6f, 10.2f, 1f, 0.5f, 0.15f);
        Backdrop.Silhouette(c, right, p.Near, p.SkyBottom, p.Light, 0.4f);
        using var bench = Backdrop.Ridge(new Vector2(-1f, 0.7f), new Vector2(2f, 0.7f), new Vector2(2.3f, 0.35f), new Vector2(7.8f, 0.35f), new Vector2(8.1f, 0.8f), new Vector2(11f, 0.8f));
        Backdrop.Silhouette(c, bench, p.Near, p.SkyBottom, p.Light, 0.35f);
        var random = new Random(13);
        using var spark = Style.Stroke(p.Light.WithAlpha(0.45f), 0.025f);
        // Solid blur keeps the line itself crisp and adds a halo only outside it.
        spark.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 0.03f);
        foreach (var (from, to) in new[] { (new Vector2(0.4f, 2.9f), new Vector2(0.2f, 6.5f)), (new Vector2(9.8f, 10.2f), new Vector2(9.9f, 6.8f)) })
        {
            using var bolt = new SKPath();
            bolt.MoveTo(from.X, from.Y);
            for (var k = 1; k <= 8; k++)
            {
                var t = k / 8f;
                var point = Vector2.Lerp(from, to, t);
                // Each bolt leaves its own electrode exactly at from, then strays up to 0.175
                // sideways at each of eight even steps, the last included.
                bolt.LineTo(point.X + (((float)random.NextDouble() - 0.5f) * 0.35f), point.Y);
            }

            c.DrawPath(bolt, spark);
        }
    }
}
