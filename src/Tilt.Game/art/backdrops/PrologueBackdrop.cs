/*
 * Paints the prologue's scenery as three depth layers, Far, Mid and Near, each drawn straight onto
 * the given canvas by its own static method. The layers share no state: colours come from the
 * palette passed in, and positions are fixed numbers in a frame where y grows upward, with the
 * floor near 0.6 and the catwalk at 12.6. Within a method later calls cover earlier ones, so the
 * order of the calls is the depth order.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art.Backdrops;

/// <summary>The station waking in the dark: a great porthole onto the stars, ribbed halls, cables.</summary>
internal static class PrologueBackdrop
{
    public static void Far(SKCanvas c, ChapterPalette p)
    {
        Backdrop.Sky(c, p.SkyTop, p.SkyBottom);
        // The fixed seed repeats the same random sequence on each call, so the star field does not
        // jump between draws.
        var random = new Random(10);
        // The porthole: stars and a planet's rim through a ring of hull.
        var centre = new Vector2(6.4f, 10.6f);
        // The clip keeps stars and planet inside the glass. The planet's centre lies 3.0 from the
        // porthole's (1.8 across, 2.4 down), beyond the 2.6 radius, so only part of its disc
        // shows. The clip must be restored before the hull, which lies almost wholly outside it.
        c.Save();
        using var window = Style.Circle(centre, 2.6f);
        c.ClipPath(window, SKClipOperation.Intersect, true);
        using var space = Style.Radial(centre, 2.6f, Color.FromHex("#0A1830"), Color.FromHex("#02040A"));
        c.DrawCircle(centre.X, centre.Y, 2.6f, space);
        Backdrop.Stars(c, random, 160, 7f, Color.FromHex("#CFE9FF"));
        using var planet = Style.Radial(new Vector2(4.6f, 8.2f), 2.4f, Color.FromHex("#1D5A78"), Color.FromHex("#0B1E33"));
        c.DrawCircle(4.6f, 8.2f, 2.2f, planet);
        using var atmosphere = Style.Stroke(p.Light.WithAlpha(0.5f), 0.06f);
        atmosphere.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
        c.DrawCircle(4.6f, 8.2f, 2.2f, atmosphere);
        c.Restore();
        // A 0.45 stroke at radius 2.8 covers roughly 2.58 to 3.03, so it overlaps the clip edge at
        // 2.6 and hides the seam.
        using var hull = Style.Stroke(p.Far, 0.45f);
        c.DrawCircle(centre.X, centre.Y, 2.8f, hull);
        using var bolts = Style.Fill(p.Mid);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            c.DrawCircle(centre.X + (MathF.Cos(a) * 2.8f), centre.Y + (MathF.Sin(a) * 2.8f), 0.06f, bolts);
        }

        // Ribs of the hall fading into the dark.
        using var rib = Style.Fill(p.Far.WithAlpha(0.9f));
        for (var x = 0.4f; x < Backdrop.WIDTH; x += 2.2f)
        {
            c.DrawRect(new SKRect(x, 0f, x + 0.35f, 7.2f), rib);
        }

        Backdrop.Haze(c, 1.2f, 2.5f, p.Light.WithAlpha(0.08f));
        Backdrop.Vignette(c, 0.55f);
    }

    public static void Mid(SKCanvas c, ChapterPalette p)
    {
        // Machinery on both sides: tall cabinets with slotted vents and standby lamps.
        float[] xs = [-0.2f, 1.1f, 8.1f, 9.3f];
        // Paired with xs by index, so both arrays must keep the same length. Cabinets start at
        // -0.5, which puts their tops at height - 0.5, just above the lamps.
        float[] hs = [9f, 6.5f, 7.5f, 10f];
        for (var i = 0; i < xs.Length; i++)
        {
            using var cabinet = Style.RoundRect(xs[i], -0.5f, 1.15f, hs[i], 0.12f);
            Backdrop.Silhouette(c, cabinet, p.Mid, p.SkyBottom, p.Light, 0.25f);
            using var slot = Style.Fill(p.SkyBottom.WithAlpha(0.6f));
            for (var y = 1f; y < hs[i] - 1f; y += 0.5f)
            {
                c.DrawRect(new SKRect(xs[i] + 0.2f, y, xs[i] + 0.95f, y + 0.08f), slot);
            }

            Backdrop.Lamp(c, new Vector2(xs[i] + 0.58f, hs[i] - 0.6f), 0.05f, i % 2 == 0 ? p.Light : Palette.Victory);
        }

        // A catwalk across the top with its railing.
        using var walk = Backdrop.Rect(-1f, 12.6f, 12f, 0.22f);
        Backdrop.Silhouette(c, walk, p.Mid, p.Far, p.Light, 0.3f);
        using var rail = Style.Stroke(p.Mid, 0.05f);
        c.DrawLine(-1f, 13.4f, 11f, 13.4f, rail);
        for (var x = 0f; x < Backdrop.WIDTH; x += 0.8f)
        {
            c.DrawLine(x, 12.8f, x, 13.4f, rail);
        }
    }

    public static void Near(SKCanvas c, ChapterPalette p)
    {
        // Heavy pipes and sagging cables close to the lens, dark, at the edges only.
        using var pipe = Backdrop.Rect(-0.4f, -1f, 0.75f, 17f);
        Backdrop.Silhouette(c, pipe, p.Near, p.SkyBottom, p.Light, 0.4f);
        using var pipe2 = Backdrop.Rect(9.55f, -1f, 0.6f, 17f);
        Backdrop.Silhouette(c, pipe2, p.Near, p.SkyBottom, p.Light, 0.4f);
        using var cable = Style.Stroke(p.Near, 0.09f);
        using var sag = new SKPath();
        sag.MoveTo(0f, 14.2f);
        // The curve only leans towards its control point: this half sags to about 13.25, not 12.4.
        // Both halves meet at (5, 14).
        sag.QuadTo(2.6f, 12.4f, 5f, 14f);
        sag.QuadTo(7.4f, 12.6f, 10f, 14.4f);
        c.DrawPath(sag, cable);
        using var floor = Backdrop.Ridge(new Vector2(-1f, 0.6f), new Vector2(3f, 0.45f), new Vector2(7f, 0.5f), new Vector2(11f, 0.7f));
        Backdrop.Silhouette(c, floor, p.Near, p.SkyBottom, p.Light, 0.3f);
        // Drawn after the pipes so that each lamp shows on top of one.
        Backdrop.Lamp(c, new Vector2(0f, 4.5f), 0.06f, p.Light);
        Backdrop.Lamp(c, new Vector2(9.85f, 8.2f), 0.06f, p.Light);
    }
}
