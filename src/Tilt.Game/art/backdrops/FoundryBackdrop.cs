/*
 * Builds an industrial scene from silhouettes, blurred puffs and glows, with one independent
 * method per depth. Far fills the frame, Mid cuts openings in its wall so that Far shows through,
 * and Near hangs chains at the sides above a low ridge. Inside each method the drawing order does
 * the layering, since later shapes hide the feet and overspill of earlier ones. The fire and
 * embers use the shared Palette.Warm, so their hue does not follow the chapter's palette.
 */
using System.Numerics;
using SkiaSharp;

namespace Tilt.Game.Art.Backdrops;

/// <summary>The foundry: chimneys against an ember sky, brick arches, hanging chains and hooks.</summary>
internal static class FoundryBackdrop
{
    public static void Far(SKCanvas c, ChapterPalette p)
    {
        Backdrop.Sky(c, p.SkyTop, p.SkyBottom);
        Backdrop.Haze(c, 3.2f, 4f, p.Light.WithAlpha(0.22f));
        var random = new Random(11);
        // xs and hs are parallel: centre and height of each chimney. The loop counts by xs, so
        // both need the same length.
        float[] xs = [0.8f, 2.6f, 6.1f, 8.4f];
        float[] hs = [8.5f, 10.5f, 9.2f, 11f];
        for (var i = 0; i < xs.Length; i++)
        {
            using var stack = new SKPath();
            stack.MoveTo(xs[i] - 0.35f, 0f);
            stack.LineTo(xs[i] - 0.22f, hs[i]);
            stack.LineTo(xs[i] + 0.22f, hs[i]);
            stack.LineTo(xs[i] + 0.35f, 0f);
            stack.Close();
            Backdrop.Silhouette(c, stack, p.Far, p.SkyBottom, p.Light, 0.2f);
            // Smoke drifting right from each chimney.
            for (var k = 0; k < 6; k++)
            {
                using var smoke = Style.Blurred(p.Mid.WithAlpha(0.25f), 0.5f + (k * 0.15f));
                // Each puff sits further right, higher, larger and softer than the last: the
                // radius grows from 0.3 to 0.9. A later chimney paints over smoke that drifted
                // behind it.
                c.DrawCircle(xs[i] + (k * 0.45f) + ((float)random.NextDouble() * 0.2f), hs[i] + 0.4f + (k * 0.35f), 0.3f + (k * 0.12f), smoke);
            }
        }

        // Painted after the chimneys to bury their bases, which start at y = 0.
        using var ground = Backdrop.Ridge(new Vector2(-1f, 1.6f), new Vector2(4f, 1.3f), new Vector2(11f, 1.7f));
        Backdrop.Silhouette(c, ground, p.Far, p.SkyBottom, p.Light, 0.15f);
        Backdrop.Vignette(c, 0.5f);
    }

    public static void Mid(SKCanvas c, ChapterPalette p)
    {
        // Brick arches along the bottom with the glow of a furnace in one of them.
        for (var i = 0; i < 4; i++)
        {
            var x = -0.6f + (i * 2.9f);
            using var pier = new SKPath();
            pier.AddRect(new SKRect(x, -1f, x + 2.9f, 5.4f));
            using var arch = new SKPath();
            // A corner radius of 1 on a width of 2 makes the top a full half circle with its crown
            // at 3.9. The lower corners round off below the frame.
            arch.AddRoundRect(new SKRect(x + 0.45f, -1.5f, x + 2.45f, 3.9f), 1f, 1f);
            using var wall = pier.Op(arch, SKPathOp.Difference);
            Backdrop.Silhouette(c, wall, p.Mid, p.Far, p.Light, 0.3f);
            if (i == 2)
            {
                // The glow is wider than the opening and spills onto the brickwork. The next bay,
                // painted afterwards, covers whatever passes x = 8.1.
                using var fire = Style.Radial(new Vector2(x + 1.45f, 0.6f), 2f, Palette.Warm.WithAlpha(0.55f), Palette.Warm.WithAlpha(0f));
                c.DrawCircle(x + 1.45f, 0.6f, 2f, fire);
            }
        }

        using var brick = Style.Stroke(p.Far.WithAlpha(0.5f), 0.03f);
        // Courses start above the arch crowns at 3.9; lower ones would be drawn across the
        // openings.
        for (var y = 4.2f; y < 5.4f; y += 0.3f)
        {
            c.DrawLine(-1f, y, 11f, y, brick);
        }

        // A gantry crane's beam at the top.
        using var beam = Backdrop.Rect(-1f, 13.2f, 12f, 0.35f);
        Backdrop.Silhouette(c, beam, p.Mid, p.Far, p.Light, 0.3f);
        using var truss = Style.Stroke(p.Mid, 0.06f);
        for (var x = -1f; x < 11f; x += 0.7f)
        {
            c.DrawLine(x, 13.2f, x + 0.35f, 12.7f, truss);
            c.DrawLine(x + 0.35f, 12.7f, x + 0.7f, 13.2f, truss);
        }

        c.DrawLine(-1f, 12.7f, 11f, 12.7f, truss);
    }

    public static void Near(SKCanvas c, ChapterPalette p)
    {
        using var chain = Style.Stroke(p.Near, 0.07f);
        foreach (var (x, length) in new[] { (0.5f, 4.5f), (9.4f, 6.2f) })
        {
            // Links start half a unit above the frame, so the chain seems to come from out of
            // sight.
            for (var y = Backdrop.HEIGHT + 0.5f; y > Backdrop.HEIGHT - length; y -= 0.28f)
            {
                c.DrawOval(new SKRect(x - 0.08f, y - 0.16f, x + 0.08f, y), chain);
            }

            using var hook = new SKPath();
            var bottom = Backdrop.HEIGHT - length;
            hook.MoveTo(x, bottom);
            hook.LineTo(x, bottom - 0.3f);
            hook.ArcTo(new SKRect(x - 0.3f, bottom - 0.9f, x + 0.3f, bottom - 0.3f), 270f, -240f, false);
            using var hookPaint = Style.Stroke(p.Near, 0.12f);
            c.DrawPath(hook, hookPaint);
        }

        using var rubble = Backdrop.Ridge(new Vector2(-1f, 0.9f), new Vector2(0.8f, 0.7f), new Vector2(1.6f, 0.3f), new Vector2(8.2f, 0.25f), new Vector2(9.3f, 0.8f), new Vector2(11f, 1.1f));
        Backdrop.Silhouette(c, rubble, p.Near, p.SkyBottom, p.Light, 0.35f);
        using var ember = Style.Fill(Palette.Warm.WithAlpha(0.8f));
        var random = new Random(12);
        for (var i = 0; i < 18; i++)
        {
            // Replaces the paint's initial alpha for each ember, giving 0.3 to 0.9 of the colour's
            // own.
            ember.Color = Palette.Warm.Sk(0.3f + ((float)random.NextDouble() * 0.6f));
            c.DrawCircle((float)random.NextDouble() * Backdrop.WIDTH, 0.5f + ((float)random.NextDouble() * 3f), 0.02f + ((float)random.NextDouble() * 0.02f), ember);
        }
    }
}
