using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Lasers;

/// <summary>
/// Laser guns in their cell's frame, the beam and its core. The gun sheet has one picture per
/// way guns can share a cell: 0 one gun on the bottom face, 1 two on opposite faces (bottom and
/// top), 2 all four faces, 3 three (bottom, top and right), 4 two at a corner (bottom and right).
/// The holder of a cell picks and turns the picture.
/// </summary>
public static class LaserPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const float CORE_PIXELS_PER_UNIT = 64f;
    public const int SHEET_ENTRIES = 5;
    public const int CORE_FRAMES = 4;

    /// <summary>How wide the beam is drawn; its deadly area is a little narrower.</summary>
    public const float BEAM_WIDTH = 0.26f;

    private static readonly float[][] SheetFaces =
    [
        [0f],
        [0f, 180f],
        [0f, 90f, 180f, 270f],
        [0f, 90f, 180f],
        [0f, 90f],
    ];

    public static Sprite Sheet(int entry) => Painter.PaintSprite("laser_sprite_sheet_" + entry, 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        foreach (var degrees in SheetFaces[Math.Clamp(entry, 0, SHEET_ENTRIES - 1)])
        {
            canvas.Save();
            canvas.RotateDegrees(degrees, 0.5f, 0.5f);
            Gun(canvas);
            canvas.Restore();
        }
    });

    /// <summary>One unit of beam (pivot at the bottom middle), repeated along it: a soft red glow round a white-hot line.</summary>
    public static Sprite BeamTile() => Painter.PaintSprite("laser_beam", BEAM_WIDTH, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0f), canvas =>
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateLinearGradient(Style.P(0f, 0f), Style.P(BEAM_WIDTH, 0f),
            [Palette.Hazard.Sk(0f), Palette.Hazard.Sk(0.75f), Palette.Hazard.Sk(0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, 0f, BEAM_WIDTH, 1f), glow);
    });

    /// <summary>The core that flickers along the beam; one unit wide and 1.3 tall, stretched over the beam's width and length.</summary>
    public static Sprite Core(int frame) => Painter.PaintSprite("laser_core_" + frame, 1f, 1.3f, CORE_PIXELS_PER_UNIT, new Vector2(0.5f, 0f), canvas =>
    {
        var width = 0.16f + (0.05f * MathF.Sin(frame / (float)CORE_FRAMES * MathF.Tau));
        using var hot = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
        hot.Shader = SKShader.CreateLinearGradient(Style.P(0.5f - width, 0f), Style.P(0.5f + width, 0f),
            [Color.White.Sk(0f), Color.White.Sk(0.95f), Color.White.Sk(0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0.5f - width, 0.15f, 0.5f + width, 1.15f), hot);
    });

    // One gun on the bottom face: a dark housing with a red lens pointing up.
    private static void Gun(SKCanvas canvas)
    {
        using var housing = Style.RoundRect(0.22f, -0.03f, 0.56f, 0.3f, 0.07f);
        Style.SoftShadow(canvas, housing);
        using (var fill = Style.TopLit(0f, 0.27f, Palette.Steel, Palette.MetalDark))
        {
            canvas.DrawPath(housing, fill);
        }

        Style.Outline(canvas, housing, Palette.Ink);
        using var barrel = Style.RoundRect(0.4f, 0.2f, 0.2f, 0.14f, 0.04f);
        using (var fill = Style.Fill(Palette.HazardDark))
        {
            canvas.DrawPath(barrel, fill);
        }

        Style.Outline(canvas, barrel, Palette.Ink, Style.LINE_FINE);
        using var lens = Style.Circle(new Vector2(0.5f, 0.33f), 0.045f);
        Style.Glow(canvas, lens, Palette.HazardGlow, 0.06f);
        using var red = Style.Fill(Palette.Hazard);
        canvas.DrawPath(lens, red);
    }
}
