using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>
/// Paints magnetic plating: a steel plate set into the wall's face with a row of energy coils,
/// and a faint field that rises from it. Drawn for a plate on a floor (the face at y = 0), one
/// cell wide with its pivot at (0, 0.25), so cells tile into one plate of any length.
/// </summary>
public static class MagnetPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const float DEPTH = 0.25f;

    private static readonly Vector2 CellPivot = new(0f, DEPTH);

    public static Sprite Plate() => Painter.PaintSprite("magnet_plate", 1f, 1f, PIXELS_PER_UNIT, CellPivot, canvas =>
    {
        canvas.Translate(0f, DEPTH);
        using var plate = new SKPath();
        plate.AddRect(new SKRect(0f, -0.2f, 1f, -0.01f));
        using var fill = Style.TopLit(-0.2f, -0.01f, Palette.SteelLight, Palette.MetalDark);
        canvas.DrawPath(plate, fill);
        using var rim = Style.Stroke(Palette.Ink, Style.LINE_FINE * 1.4f);
        canvas.DrawLine(0f, -0.01f, 1f, -0.01f, rim);
        canvas.DrawLine(0f, -0.2f, 1f, -0.2f, rim);

        // Two coils per cell, spaced so a run of cells repeats evenly.
        foreach (var x in new[] { 0.25f, 0.75f })
        {
            using var coil = Style.RoundRect(x - 0.14f, -0.16f, 0.28f, 0.11f, 0.05f);
            using var coilFill = Style.Fill(Palette.MetalDark);
            canvas.DrawPath(coil, coilFill);
            Style.Glow(canvas, coil, Palette.EnergyGlow, 0.04f);
            using var wire = Style.Stroke(Palette.Energy.WithAlpha(0.9f), Style.LINE_FINE);
            for (var i = -2; i <= 2; i++)
            {
                canvas.DrawLine(x + (i * 0.045f), -0.15f, x + (i * 0.045f), -0.06f, wire);
            }

            Style.Outline(canvas, coil, Palette.Ink, Style.LINE_FINE);
        }
    });

    /// <summary>The field over the plate: faint bands of energy fading away from the face.</summary>
    public static Sprite Field() => Painter.PaintSprite("magnet_field", 1f, 1f, PIXELS_PER_UNIT, CellPivot, canvas =>
    {
        canvas.Translate(0f, DEPTH);
        using var haze = Style.Linear(new Vector2(0f, 0f), Palette.Energy.WithAlpha(0.22f), new Vector2(0f, 0.4f), Palette.Energy.WithAlpha(0f));
        canvas.DrawRect(new SKRect(0f, 0f, 1f, 0.4f), haze);
        using var band = Style.Stroke(Palette.Energy.WithAlpha(0.3f), Style.LINE_FINE);
        for (var i = 1; i <= 3; i++)
        {
            var y = 0.08f * i;
            band.Color = Palette.Energy.Sk(0.35f - (0.09f * i));
            canvas.DrawLine(0.08f, y, 0.92f, y, band);
        }
    });
}
