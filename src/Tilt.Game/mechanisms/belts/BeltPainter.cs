using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Belts;

/// <summary>
/// Paints belts: a rubber band set into the wall's face, its treads running along it, with a
/// glowing chevron on each cell that shows which way it carries. Pictures are drawn for a belt
/// on a floor (the wall below, its face at y = 0) one cell wide, pivot at (0, 0.25): the band
/// lies in the wall's top quarter. Tread spacing divides the cell, so cells tile into one
/// seamless run; corner pieces bend the band's end up along the neighbouring wall.
/// </summary>
public static class BeltPainter
{
    public const float PIXELS_PER_UNIT = 256f;

    /// <summary>Frames of one running cycle: the treads move one tread spacing per cycle.</summary>
    public const int FRAMES = 12;

    /// <summary>Index of the still corner piece in the belt sheet (the three running cycles come first).</summary>
    public const int CORNER = 36;

    public const int SHEET_LENGTH = CORNER + 1;
    public const int ARROW_FRAMES = 8;
    public const float DEPTH = 0.25f;

    private const float TREAD = 0.125f;
    private const float BAND = 0.2f;
    private static readonly Vector2 CellPivot = new(0f, DEPTH);
    private static readonly Color Rubber = Color.FromHex("#262D3A");
    private static readonly Color RubberLight = Color.FromHex("#46505F");

    /// <summary>Entry i of the belt sheet: 0–11 straight, 12–23 bending up at the left end, 24–35 at the right end, 36 the corner.</summary>
    public static Sprite Sheet(int index)
    {
        if (index >= CORNER)
        {
            return Painter.PaintSprite("belt_corner", 1f, 1f, PIXELS_PER_UNIT, CellPivot, PaintCorner);
        }

        var frame = index % FRAMES;
        var bend = index / FRAMES;
        var phase = TREAD * frame / FRAMES;
        if (bend == 0)
        {
            return Painter.PaintSprite("belt_" + index, 1f, 1f, PIXELS_PER_UNIT, CellPivot, canvas => PaintCell(canvas, phase, 0));
        }

        // A bending piece reaches a quarter cell past its end, into the corner where the two walls meet.
        var left = bend == 1;
        var pivot = new Vector2(left ? DEPTH / (1f + DEPTH) : 0f, DEPTH);
        return Painter.PaintSprite("belt_" + index, 1f + DEPTH, 1f, PIXELS_PER_UNIT, pivot, canvas =>
        {
            if (left)
            {
                canvas.Translate(DEPTH, 0f);
            }

            PaintCell(canvas, phase, bend);
        });
    }

    /// <summary>Frame i of the carrying arrow: a chevron pointing forward (or back), its light sweeping the way it points.</summary>
    public static Sprite Arrow(int frame, bool reverse)
        => Painter.PaintSprite((reverse ? "small_arrow_reverse_" : "small_arrow_forward_") + frame, 1f, 1f, PIXELS_PER_UNIT, CellPivot, canvas =>
        {
            if (reverse)
            {
                canvas.Translate(1f, 0f);
                canvas.Scale(-1f, 1f);
            }

            var glow = 0.45f + (0.55f * MathF.Sin(MathF.PI * frame / ARROW_FRAMES));
            using var chevron = new SKPath();
            canvas.Translate(0f, DEPTH);
            chevron.MoveTo(0.44f, -0.19f);
            chevron.LineTo(0.56f, -0.12f);
            chevron.LineTo(0.44f, -0.05f);
            Style.Glow(canvas, chevron, Palette.Energy.WithAlpha(0.5f * glow), 0.05f);
            using var line = Style.Stroke(Palette.Energy.WithAlpha(0.35f + (0.65f * glow)), 0.035f);
            canvas.DrawPath(chevron, line);
        });

    /// <summary>The roller cap that closes either end of a run, centred on the band's end.</summary>
    public static Sprite Cap() => Painter.PaintSprite("belt_cap", 0.3f, 0.3f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        var c = new Vector2(0.15f, 0.15f);
        using var disc = Style.Circle(c, 0.12f);
        using var fill = Style.TopLit(0.03f, 0.27f, Palette.SteelLight, Palette.MetalDark);
        canvas.DrawPath(disc, fill);
        Style.Outline(canvas, disc, Palette.Ink);
        using var hub = Style.Circle(c, 0.035f);
        using var hubFill = Style.Fill(Palette.Energy.WithAlpha(0.9f));
        canvas.DrawPath(hub, hubFill);
    });

    /// <summary>One cell of band: y runs from −0.25 (deep in the wall) to 0 (the face) after the pivot shift.</summary>
    private static void PaintCell(SKCanvas canvas, float phase, int bend)
    {
        canvas.Translate(0f, DEPTH);
        var top = -0.02f;
        var bottom = top - BAND;
        using var band = new SKPath();
        band.AddRect(new SKRect(0f, bottom, 1f, top));
        if (bend != 0)
        {
            // A quarter ring round the inner corner carries the band up the other wall.
            var corner = bend == 1 ? new SKPoint(0f, 0f) : new SKPoint(1f, 0f);
            var start = bend == 1 ? 180f : 270f;
            using var ring = new SKPath();
            ring.ArcTo(new SKRect(corner.X + top, corner.Y + top, corner.X - top, corner.Y - top), start, 90f, true);
            ring.ArcTo(new SKRect(corner.X + bottom, corner.Y + bottom, corner.X - bottom, corner.Y - bottom), start + 90f, -90f, false);
            ring.Close();
            band.AddPath(ring);
        }

        using var fill = Style.TopLit(bottom, top, RubberLight, Rubber);
        canvas.DrawPath(band, fill);
        canvas.Save();
        canvas.ClipPath(band, SKClipOperation.Intersect, true);
        using var tread = Style.Stroke(Palette.SteelLight.WithAlpha(0.55f), Style.LINE_FINE);
        for (var x = phase - TREAD; x < 1f + TREAD; x += TREAD)
        {
            canvas.DrawLine(x, bottom + 0.03f, x + 0.04f, top - 0.03f, tread);
        }

        canvas.Restore();
        using var rim = Style.Stroke(Palette.Ink, Style.LINE_FINE * 1.4f);
        canvas.DrawLine(0f, top, 1f, top, rim);
        canvas.DrawLine(0f, bottom, 1f, bottom, rim);
        if (bend != 0)
        {
            var cx = bend == 1 ? 0f : 1f;
            var start = bend == 1 ? 180f : 270f;
            using var arcs = new SKPath();
            arcs.AddArc(new SKRect(cx + top, top, cx - top, -top), start, 90f);
            arcs.AddArc(new SKRect(cx + bottom, bottom, cx - bottom, -bottom), start, 90f);
            canvas.DrawPath(arcs, rim);
        }
    }

    /// <summary>The still piece between two bends: a steel guide that turns the band round the corner.</summary>
    private static void PaintCorner(SKCanvas canvas)
    {
        canvas.Translate(0f, DEPTH);
        using var guide = Style.RoundRect(0f, -0.22f, 1f, 0.2f, 0.08f);
        using var fill = Style.TopLit(-0.22f, -0.02f, Palette.SteelLight, Palette.MetalDark);
        canvas.DrawPath(guide, fill);
        Style.Outline(canvas, guide, Palette.Ink, Style.LINE_FINE * 1.4f);
        using var bolt = Style.Fill(Palette.Ink);
        canvas.DrawCircle(0.2f, -0.12f, 0.03f, bolt);
        canvas.DrawCircle(0.8f, -0.12f, 0.03f, bolt);
    }
}
