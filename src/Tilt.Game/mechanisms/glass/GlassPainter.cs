using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// Paints glass: a pane in a thin steel frame, pale and frosted when empty, clear when it holds
/// something so the crate, gate or gem inside shows through. Cracks spread from an impact point
/// as a star of jagged ink lines with bright edges. Pictures are one cell, pivot bottom-left.
/// </summary>
public static class GlassPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const int SHARDS = 4;

    private const float FRAME = 0.05f;
    private const float CORNER = 0.07f;
    private static readonly Color Pane = Color.FromHex("#A8ECFF");
    private static readonly Color PaneDeep = Color.FromHex("#4FB4D8");
    private static readonly Color Shine = Color.FromHex("#FFFFFF");
    private static readonly Color Crack = Color.FromHex("#1B2433");

    /// <summary>Picture i of the glass sheet: 0 empty, 1 holding something, 2 holding and cracked, 3 and 4 empty and cracked.</summary>
    public static Sprite Floor(int index) => Painter.PaintSprite("glass_" + index, 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        var filled = index is GlassLooks.FILLED or GlassLooks.FILLED_CRACKED;
        PaintPane(canvas, filled ? 0.22f : 0.62f);
        switch (index)
        {
            case GlassLooks.FILLED_CRACKED:
                PaintCracks(canvas, new Vector2(0.62f, 0.7f), 7, 11);
                break;
            case GlassLooks.EMPTY_CRACKED_A:
                PaintCracks(canvas, new Vector2(0.36f, 0.66f), 6, 23);
                break;
            case GlassLooks.EMPTY_CRACKED_B:
                PaintCracks(canvas, new Vector2(0.58f, 0.42f), 8, 37);
                break;
        }

        PaintFrame(canvas);
    });

    /// <summary>The glass crate: a glass box with steel corner guards; cracked, it carries a star of cracks.</summary>
    public static Sprite Crate(bool cracked) => Painter.PaintSprite(cracked ? "glass_crate_cracked" : "glass_crate", 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        PaintPane(canvas, 0.5f);
        using (var inner = Style.RoundRect(0.2f, 0.2f, 0.6f, 0.6f, 0.05f))
        {
            Style.Outline(canvas, inner, Shine.WithAlpha(0.45f), Style.LINE_FINE);
        }

        if (cracked)
        {
            PaintCracks(canvas, new Vector2(0.4f, 0.6f), 7, 53);
        }

        PaintFrame(canvas);
        using var guard = Style.Fill(Palette.Steel);
        foreach (var corner in new[] { new Vector2(0.03f, 0.03f), new Vector2(0.79f, 0.03f), new Vector2(0.03f, 0.79f), new Vector2(0.79f, 0.79f) })
        {
            using var path = Style.RoundRect(corner.X, corner.Y, 0.18f, 0.18f, 0.04f);
            canvas.DrawPath(path, guard);
            Style.Outline(canvas, path, Palette.Ink, Style.LINE_FINE);
        }
    });

    /// <summary>A loose shard for falling debris: a small jagged triangle of pane, centred.</summary>
    public static Sprite Shard(int variant) => Painter.PaintSprite("glass_shard_" + variant, 0.4f, 0.4f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        var random = new Random(71 + variant);
        using var path = new SKPath();
        var corners = 3 + (variant % 2);
        for (var i = 0; i < corners; i++)
        {
            var angle = (MathF.Tau * i / corners) + (random.NextSingle() * 0.8f);
            var r = 0.1f + (random.NextSingle() * 0.08f);
            var p = new Vector2(0.2f + (MathF.Cos(angle) * r), 0.2f + (MathF.Sin(angle) * r));
            if (i == 0)
            {
                path.MoveTo(p.X, p.Y);
            }
            else
            {
                path.LineTo(p.X, p.Y);
            }
        }

        path.Close();
        using var fill = Style.TopLit(0.05f, 0.35f, Pane.WithAlpha(0.85f), PaneDeep.WithAlpha(0.7f));
        canvas.DrawPath(path, fill);
        Style.Outline(canvas, path, Palette.Ink, Style.LINE_FINE);
    });

    private static void PaintPane(SKCanvas canvas, float opacity)
    {
        using var pane = Style.RoundRect(FRAME / 2f, FRAME / 2f, 1f - FRAME, 1f - FRAME, CORNER);
        using var fill = Style.TopLit(0f, 1f, Pane.WithAlpha(opacity), PaneDeep.WithAlpha(opacity));
        canvas.DrawPath(pane, fill);

        // Two diagonal glints: light from the top left.
        canvas.Save();
        canvas.ClipPath(pane, SKClipOperation.Intersect, true);
        using var glint = Style.Fill(Shine.WithAlpha(0.55f));
        using var wide = new SKPath();
        wide.MoveTo(0.12f, 1f);
        wide.LineTo(0.34f, 1f);
        wide.LineTo(0f, 0.52f);
        wide.LineTo(0f, 0.8f);
        wide.Close();
        canvas.DrawPath(wide, glint);
        using var thin = new SKPath();
        thin.MoveTo(0.44f, 1f);
        thin.LineTo(0.5f, 1f);
        thin.LineTo(0f, 0.3f);
        thin.LineTo(0f, 0.38f);
        thin.Close();
        canvas.DrawPath(thin, glint);
        canvas.Restore();
    }

    private static void PaintFrame(SKCanvas canvas)
    {
        using var frame = Style.RoundRect(FRAME / 2f, FRAME / 2f, 1f - FRAME, 1f - FRAME, CORNER);
        Style.Outline(canvas, frame, Palette.SteelLight, FRAME);
        Style.Outline(canvas, frame, Palette.Ink, Style.LINE_FINE);
    }

    /// <summary>Jagged rays from the impact point, each bending twice, with a bright edge beside the dark line.</summary>
    private static void PaintCracks(SKCanvas canvas, Vector2 impact, int rays, int seed)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        for (var i = 0; i < rays; i++)
        {
            var angle = (MathF.Tau * i / rays) + ((random.NextSingle() - 0.5f) * 0.6f);
            var p = impact;
            path.MoveTo(p.X, p.Y);
            var length = 0.25f + (random.NextSingle() * 0.45f);
            for (var step = 0; step < 3; step++)
            {
                angle += (random.NextSingle() - 0.5f) * 0.7f;
                p += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (length / 3f);
                path.LineTo(p.X, p.Y);
            }
        }

        // A broken ring round the impact.
        for (var i = 0; i < rays; i++)
        {
            var a = MathF.Tau * (i + 0.2f) / rays;
            var b = MathF.Tau * (i + 0.7f) / rays;
            var r = 0.09f + (random.NextSingle() * 0.04f);
            path.MoveTo(impact.X + (MathF.Cos(a) * r), impact.Y + (MathF.Sin(a) * r));
            path.LineTo(impact.X + (MathF.Cos(b) * r), impact.Y + (MathF.Sin(b) * r));
        }

        canvas.Save();
        using var pane = Style.RoundRect(FRAME, FRAME, 1f - (2f * FRAME), 1f - (2f * FRAME), CORNER);
        canvas.ClipPath(pane, SKClipOperation.Intersect, true);
        canvas.Save();
        canvas.Translate(-0.012f, 0.012f);
        using var edge = Style.Stroke(Shine.WithAlpha(0.85f), Style.LINE_FINE * 1.3f);
        canvas.DrawPath(path, edge);
        canvas.Restore();
        using var line = Style.Stroke(Crack.WithAlpha(0.9f), Style.LINE_FINE * 1.6f);
        canvas.DrawPath(path, line);
        canvas.Restore();
    }
}
