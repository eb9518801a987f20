/*
 * Draws one chapter's scenery in three depths on a canvas whose y axis points up.
 * BackdropPainter.Draw picks a method by layer name, and its composite paints Far, then Mid, then
 * Near, so the later two leave gaps for what lies behind. Ridges run from x = −1 to 11 on a frame
 * 10 wide, which keeps their side edges out of sight. The methods share no state, and fixed seeds
 * repeat the same picture on each paint.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art.Backdrops;

/// <summary>The beacon: a night sky with an aurora, a far tower sweeping its light, cliffs and railings.</summary>
internal static class BeaconBackdrop
{
    public static void Far(SKCanvas c, ChapterPalette p)
    {
        Backdrop.Sky(c, p.SkyTop, p.SkyBottom);
        // One generator serves the stars and then the shimmer. Stars takes four numbers per star,
        // so changing the 220 also moves the glints on the sea.
        var random = new Random(14);
        Backdrop.Stars(c, random, 220, 4f, Color.FromHex("#E8F1FF"));
        // Aurora: two soft ribbons.
        foreach (var (y, colour) in new[] { (11.5f, Color.FromHex("#3FE0B0")), (12.6f, Color.FromHex("#5A8CFF")) })
        {
            using var ribbon = new SKPath();
            ribbon.MoveTo(-1f, y);
            ribbon.CubicTo(2f, y + 1.4f, 6f, y - 1.2f, 11f, y + 0.6f);
            using var paint = Style.Stroke(colour.WithAlpha(0.22f), 0.9f);
            // CreateBlur takes a raw sigma, whereas Style.Blurred would halve its argument first.
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.35f);
            c.DrawPath(ribbon, paint);
        }

        using var moon = Style.Radial(new Vector2(7.6f, 13.1f), 0.5f, Color.FromHex("#FFF6DA"), Color.FromHex("#E8D9A8"));
        c.DrawCircle(7.6f, 13.1f, 0.45f, moon);
        using var moonGlow = Style.Radial(new Vector2(7.6f, 13.1f), 2f, p.Light.WithAlpha(0.18f), p.Light.WithAlpha(0f));
        c.DrawCircle(7.6f, 13.1f, 2f, moonGlow);
        using var sea = Backdrop.Ridge(new Vector2(-1f, 3.2f), new Vector2(11f, 3.2f));
        Backdrop.Silhouette(c, sea, Color.FromHex("#0C1A2E"), p.SkyBottom, p.Light, 0.25f);
        using var shimmer = Style.Stroke(p.Light.WithAlpha(0.16f), 0.03f);
        for (var i = 0; i < 14; i++)
        {
            // x falls between 3 and 7, and y between 0.6 and 3.0, which keeps the glints below the
            // horizon at 3.2.
            var x = 5f + (((float)random.NextDouble() - 0.5f) * 4f);
            var y = 0.6f + ((float)random.NextDouble() * 2.4f);
            c.DrawLine(x - 0.3f, y, x + 0.3f, y, shimmer);
        }

        Backdrop.Vignette(c, 0.45f);
    }

    public static void Mid(SKCanvas c, ChapterPalette p)
    {
        // Cliffs and the lighthouse on the right-hand headland, its beam reaching left.
        using var cliffs = Backdrop.Ridge(new Vector2(-1f, 5.4f), new Vector2(0.8f, 5.1f), new Vector2(1.7f, 3.6f), new Vector2(3f, 3.1f), new Vector2(6.6f, 3.2f), new Vector2(7.4f, 5.6f), new Vector2(11f, 6.2f));
        Backdrop.Silhouette(c, cliffs, p.Mid, p.SkyBottom, p.Light, 0.3f);
        using var tower = new SKPath();
        tower.MoveTo(7.3f, 5.8f);
        tower.LineTo(7.5f, 9.6f);
        tower.LineTo(8.1f, 9.6f);
        tower.LineTo(8.3f, 5.8f);
        tower.Close();
        Backdrop.Silhouette(c, tower, p.Mid, p.Far, p.Light, 0.4f);
        using var beam = new SKPath();
        beam.MoveTo(7.8f, 10f);
        beam.LineTo(-1f, 12.2f);
        beam.LineTo(-1f, 9.4f);
        beam.Close();
        // The fade follows the beam's axis: 10.8 is the middle of its far edge, (12.2 + 9.4) / 2.
        using var beamPaint = Style.Linear(new Vector2(7.8f, 10f), p.Light.WithAlpha(0.5f), new Vector2(-1f, 10.8f), p.Light.WithAlpha(0f));
        beamPaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.15f);
        c.DrawPath(beam, beamPaint);
        // Drawn over the beam's tip. The halo reaches 10 + 0.12 × 6 = 10.72, so the cap has to
        // come afterwards to stay dark.
        Backdrop.Lamp(c, new Vector2(7.8f, 10f), 0.12f, p.Light);
        using var cap = Style.Fill(p.Mid);
        c.DrawRect(new SKRect(7.4f, 10.3f, 8.2f, 10.45f), cap);
    }

    public static void Near(SKCanvas c, ChapterPalette p)
    {
        // A railing in the foreground and grass tufts on the rocks.
        using var rocks = Backdrop.Ridge(new Vector2(-1f, 1.4f), new Vector2(1.2f, 1f), new Vector2(2.4f, 0.4f), new Vector2(7.6f, 0.3f), new Vector2(8.8f, 1.2f), new Vector2(11f, 1.6f));
        Backdrop.Silhouette(c, rocks, p.Near, p.SkyBottom, p.Light, 0.35f);
        using var rail = Style.Stroke(p.Near, 0.08f);
        c.DrawLine(-1f, 2.4f, 2.2f, 1.6f, rail);
        c.DrawLine(7.9f, 1.6f, 11f, 2.6f, rail);
        foreach (var x in new[] { 0.2f, 1.3f, 8.6f, 9.7f })
        {
            // The feet at 0.6 lie below the ridge line, and the tops, near 2.3, clear the sloping
            // rail.
            c.DrawLine(x, 0.6f, x, 2.4f - (MathF.Abs(x - 5f) * 0.02f), rail);
        }

        var random = new Random(15);
        using var grass = Style.Stroke(p.Near, 0.03f);
        for (var i = 0; i < 40; i++)
        {
            var x = i < 20 ? (float)random.NextDouble() * 2.2f : 7.8f + ((float)random.NextDouble() * 2.2f);
            // Two straight lines stand in for the slopes and are not read from the ridge, so
            // moving its points means adjusting these too.
            var y = x < 5f ? 1.4f - (x * 0.35f) : 0.3f + ((x - 7.6f) * 0.6f);
            c.DrawLine(x, y, x + (((float)random.NextDouble() - 0.5f) * 0.2f), y + 0.2f + ((float)random.NextDouble() * 0.25f), grass);
        }
    }
}
