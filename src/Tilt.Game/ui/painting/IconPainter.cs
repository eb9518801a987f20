/*
 * Draws flat icons by handing a name and a drawing callback to MenuPainter.Mark, which paints a
 * square of 1 × 1 art unit at 128 px per unit with its pivot in the middle. Coordinates therefore
 * run from 0 to 1, and y grows upward. Bodies are white so that a tint can colour them, while
 * inner details are black at partial alpha, which darkens the white beneath. Later shapes cover
 * earlier ones, so the details have to be drawn after the body.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Painting;

/// <summary>The main menu's option icons and the map's small button icons, drawn as white shapes to be tinted.</summary>
public static class IconPainter
{
    public static Sprite Chapters() => MenuPainter.Mark("IconChapters", canvas =>
    {
        // A folded map with a path of three dots.
        using var map = new SKPath();
        map.MoveTo(0.12f, 0.22f);
        map.LineTo(0.38f, 0.12f);
        map.LineTo(0.62f, 0.22f);
        map.LineTo(0.88f, 0.12f);
        map.LineTo(0.88f, 0.78f);
        map.LineTo(0.62f, 0.88f);
        map.LineTo(0.38f, 0.78f);
        map.LineTo(0.12f, 0.88f);
        map.Close();
        using var fill = Style.Fill(Color.White);
        canvas.DrawPath(map, fill);
        using var fold = Style.Stroke(new Color(0f, 0f, 0f, 0.35f), 0.03f);
        // The folds join the corners of the zigzag edges, so these x and y values must move
        // together with the outline's points at 0.38 and 0.62.
        canvas.DrawLine(0.38f, 0.12f, 0.38f, 0.78f, fold);
        canvas.DrawLine(0.62f, 0.22f, 0.62f, 0.88f, fold);
        using var dot = Style.Fill(new Color(0f, 0f, 0f, 0.55f));
        canvas.DrawCircle(0.26f, 0.34f, 0.06f, dot);
        canvas.DrawCircle(0.5f, 0.52f, 0.06f, dot);
        canvas.DrawCircle(0.74f, 0.7f, 0.06f, dot);
    });

    public static Sprite Settings() => MenuPainter.Mark("IconSettings", canvas =>
    {
        // A gear: eight rounded teeth round a ring.
        using var gear = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Rotations add up on the canvas, so each tooth is turned between Save and Restore.
            // Without them the third tooth would stand at 0 + 45 + 90 = 135 degrees instead of 90.
            canvas.Save();
            canvas.RotateDegrees(i * 45f, 0.5f, 0.5f);
            using var tooth = Style.RoundRect(0.42f, 0.76f, 0.16f, 0.16f, 0.04f);
            using var toothPaint = Style.Fill(Color.White);
            canvas.DrawPath(tooth, toothPaint);
            canvas.Restore();
        }

        // The disc reaches y = 0.8 and the upright tooth starts at 0.76, so the overlap of 0.04
        // leaves no gap at the teeth's roots.
        using var body = Style.Circle(new Vector2(0.5f, 0.5f), 0.3f);
        using var fill = Style.Fill(Color.White);
        canvas.DrawPath(body, fill);
        using var hole = Style.Fill(new Color(0f, 0f, 0f, 0.6f));
        canvas.DrawCircle(0.5f, 0.5f, 0.11f, hole);
    });

    public static Sprite Collectibles() => MenuPainter.Mark("IconCollectibles", canvas =>
    {
        using var shape = new SKPath();
        shape.MoveTo(0.5f, 0.9f);
        shape.LineTo(0.8f, 0.5f);
        shape.LineTo(0.5f, 0.1f);
        shape.LineTo(0.2f, 0.5f);
        shape.Close();
        using var fill = Style.Fill(Color.White);
        canvas.DrawPath(shape, fill);
        using var core = Style.Fill(new Color(0f, 0f, 0f, 0.4f));
        canvas.DrawCircle(0.5f, 0.5f, 0.1f, core);
    });

    public static Sprite Shop() => MenuPainter.Mark("IconShop", canvas =>
    {
        using var bag = Style.RoundRect(0.18f, 0.12f, 0.64f, 0.56f, 0.08f);
        using var fill = Style.Fill(Color.White);
        canvas.DrawPath(bag, fill);
        using var handle = Style.Stroke(Color.White, 0.07f);
        // With y upward, the sweep from 0 to 180 degrees passes through the top, so the handle
        // arches over the bag.
        canvas.DrawArc(new SKRect(0.34f, 0.52f, 0.66f, 0.86f), 0f, 180f, false, handle);
    });

    /// <summary>Three rows of three squares: the chapter select.</summary>
    public static Sprite Grid() => MenuPainter.Mark("IconGrid", canvas =>
    {
        using var fill = Style.Fill(Color.White);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // A step of 0.25 with cells of 0.2 leaves gaps of 0.05; the last cell starts at
                // 0.64 and ends at 0.84.
                using var cell = Style.RoundRect(0.14f + (column * 0.25f), 0.14f + (row * 0.25f), 0.2f, 0.2f, 0.04f);
                canvas.DrawPath(cell, fill);
            }
        }
    });

    /// <summary>A half-filled disc: the challenge switch, which inverts the map.</summary>
    public static Sprite Invert() => MenuPainter.Mark("IconInvert", canvas =>
    {
        using var ring = Style.Stroke(Color.White, 0.08f);
        canvas.DrawCircle(0.5f, 0.5f, 0.34f, ring);
        using var half = new SKPath();
        // The arc runs from the top through the left side to the bottom, and Close adds the
        // straight diameter, which fills the left half. Its radius of 0.34 equals the ring's.
        half.AddArc(new SKRect(0.16f, 0.16f, 0.84f, 0.84f), 90f, 180f);
        half.Close();
        using var fill = Style.Fill(Color.White);
        canvas.DrawPath(half, fill);
    });
}
