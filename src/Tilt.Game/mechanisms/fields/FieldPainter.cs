using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Fields;

/// <summary>
/// The generator and its two kinds of field, in the generator's frame (mounted face at the
/// bottom, firing up). The green field, which bodies can stand on, is smooth and banded; the
/// orange one, which walls off walking, has saw-toothed edges and a hot red core. The beam
/// tiles one unit per repeat along its length; the shimmer frames are stretched over it.
/// </summary>
public static class FieldPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const float SHIMMER_PIXELS_PER_UNIT = 64f;
    public const int SHIMMER_FRAMES = 6;

    /// <summary>The beam fills its cell across, so crates come to rest against it on whole cells.</summary>
    public const float BEAM_WIDTH = 1f;

    /// <summary>Shimmer pictures are one unit wide and 1.3 tall; what they show runs from 0.15 to 1.15.</summary>
    public const float SHIMMER_HEIGHT = 1.3f;

    public static readonly Color Green = Color.FromHex("#5CFF9A");
    public static readonly Color Orange = Color.FromHex("#FF9A3D");

    public static Color Of(bool orange) => orange ? Orange : Green;

    public static Sprite Generator(bool orange) => Painter.PaintSprite("ForceFieldGenerator_" + (orange ? 1 : 0), 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        var colour = Of(orange);
        using var body = new SKPath();
        body.MoveTo(0.08f, -0.02f);
        body.LineTo(0.92f, -0.02f);
        body.LineTo(0.8f, 0.26f);
        body.LineTo(0.2f, 0.26f);
        body.Close();
        Style.SoftShadow(canvas, body);
        using (var fill = Style.TopLit(0f, 0.26f, Palette.Steel, Palette.MetalDark))
        {
            canvas.DrawPath(body, fill);
        }

        Style.Outline(canvas, body, Palette.Ink);
        using var lens = new SKPath();
        lens.AddOval(new SKRect(0.3f, 0.2f, 0.7f, 0.36f));
        Style.Glow(canvas, lens, colour.WithAlpha(0.6f), 0.08f);
        using (var fill = Style.Radial(new Vector2(0.45f, 0.3f), 0.22f, Color.White, colour))
        {
            canvas.DrawPath(lens, fill);
        }

        Style.Outline(canvas, lens, Palette.Ink, Style.LINE_FINE);
        using var mark = Style.Fill(Palette.Ink);
        canvas.DrawCircle(0.2f, 0.08f, 0.025f, mark);
        canvas.DrawCircle(0.8f, 0.08f, 0.025f, mark);
    });

    /// <summary>One unit of beam, centred across (pivot at the bottom middle), repeated along the beam.</summary>
    public static Sprite BeamTile(bool orange) => Painter.PaintSprite(orange ? "ForceField_Orange" : "ForceField_Green", BEAM_WIDTH, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0f), canvas =>
    {
        var colour = Of(orange);
        using (var band = Style.Linear(new Vector2(0f, 0f), colour.WithAlpha(0.16f), new Vector2(0.5f, 0f), colour.WithAlpha(0.34f)))
        {
            band.Shader = SKShader.CreateLinearGradient(Style.P(0f, 0f), Style.P(1f, 0f),
                [colour.Sk(0.42f), colour.Sk(0.14f), colour.Sk(0.42f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(0.04f, 0f, 0.96f, 1f), band);
        }

        using var edge = Style.Stroke(colour.WithAlpha(0.9f), Style.LINE_FINE * 1.4f);
        if (orange)
        {
            // Saw teeth along both edges: a wall that means it.
            using var teeth = new SKPath();
            for (var side = 0; side < 2; side++)
            {
                var x = side == 0 ? 0.06f : 0.94f;
                var inward = side == 0 ? 0.08f : -0.08f;
                teeth.MoveTo(x, 0f);
                for (var k = 0; k < 4; k++)
                {
                    teeth.LineTo(x + inward, (k * 0.25f) + 0.125f);
                    teeth.LineTo(x, (k + 1) * 0.25f);
                }
            }

            canvas.DrawPath(teeth, edge);
            using var core = Style.Fill(Palette.Hazard.WithAlpha(0.55f));
            canvas.DrawRect(new SKRect(0.44f, 0f, 0.56f, 1f), core);
        }
        else
        {
            canvas.DrawLine(0.06f, 0f, 0.06f, 1f, edge);
            canvas.DrawLine(0.94f, 0f, 0.94f, 1f, edge);
            using var rung = Style.Stroke(colour.WithAlpha(0.45f), Style.LINE_FINE);
            canvas.DrawLine(0.12f, 0.25f, 0.88f, 0.25f, rung);
            canvas.DrawLine(0.12f, 0.75f, 0.88f, 0.75f, rung);
        }
    });

    /// <summary>The moving light on the beam: bright streaks that drift and flicker from frame to frame.</summary>
    public static Sprite Shimmer(bool orange, int frame) => Painter.PaintSprite((orange ? "ForceField_OrangeShimmer_" : "ForceField_GreenShimmer_") + frame,
        1f, SHIMMER_HEIGHT, SHIMMER_PIXELS_PER_UNIT, new Vector2(0.5f, 0f), canvas =>
    {
        var colour = Of(orange);
        var phase = frame / (float)SHIMMER_FRAMES;
        for (var i = 0; i < 5; i++)
        {
            var x = 0.5f + (0.38f * MathF.Sin((i * 1.7f) + (phase * MathF.Tau)));
            var alpha = 0.25f + (0.25f * MathF.Sin((i * 2.9f) + (phase * MathF.Tau * 2f)));
            using var streak = Style.Blurred((orange && i == 0 ? Palette.Hazard : colour).WithAlpha(alpha), 0.06f);
            streak.BlendMode = SKBlendMode.Plus;
            canvas.DrawRect(new SKRect(x - 0.03f, 0.15f, x + 0.03f, 1.15f), streak);
        }
    });
}
