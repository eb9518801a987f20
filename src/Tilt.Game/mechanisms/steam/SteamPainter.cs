using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Steam;

/// <summary>
/// The vent in its own frame: a cell whose mounted face is the bottom edge, blowing up. The
/// nozzle plate sits on that face and glows hazard red while it blows; the jet is a column of
/// puffs two cells tall (the vent's cell and the cell where crates are held), looping upwards.
/// </summary>
public static class SteamPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    public const float JET_PIXELS_PER_UNIT = 128f;
    public const int NOZZLE_FRAMES = 4;
    public const int JET_FRAMES = 8;
    public const float JET_HEIGHT = 2f;

    private static readonly Color SteamWhite = Color.FromHex("#EEF4FB");
    private static readonly Color SteamShade = Color.FromHex("#B7C6D8");

    /// <summary>Frame 0 is the resting nozzle; frames 1 to 3 pulse while it blows.</summary>
    public static Sprite Nozzle(int frame) => Painter.PaintSprite("SteamVent_" + frame, 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        var live = frame > 0;
        var pulse = live ? 0.6f + (0.4f * MathF.Sin(frame / (float)(NOZZLE_FRAMES - 1) * MathF.PI)) : 0f;
        using var plate = Style.RoundRect(0.06f, -0.04f, 0.88f, 0.26f, 0.08f);
        Style.SoftShadow(canvas, plate);
        using (var fill = Style.TopLit(0f, 0.22f, Palette.SteelLight, Palette.MetalDark))
        {
            canvas.DrawPath(plate, fill);
        }

        Style.Outline(canvas, plate, Palette.Ink);
        using var mouth = Style.RoundRect(0.2f, 0.13f, 0.6f, 0.12f, 0.05f);
        if (live)
        {
            Style.Glow(canvas, mouth, Palette.HazardGlow, 0.08f + (0.06f * pulse));
        }

        using (var fill = Style.Fill(live ? Color.Lerp(Palette.HazardDark, Palette.Hazard, pulse) : Palette.HazardDark.WithAlpha(0.8f)))
        {
            canvas.DrawPath(mouth, fill);
        }

        Style.Outline(canvas, mouth, Palette.Ink, Style.LINE_FINE);
        using var slot = Style.Stroke(Palette.Ink, Style.LINE_FINE);
        for (var i = 0; i < 4; i++)
        {
            var x = 0.29f + (0.14f * i);
            canvas.DrawLine(x, 0.15f, x, 0.23f, slot);
        }

        using var bolt = Style.Fill(Palette.Ink);
        canvas.DrawCircle(0.13f, 0.09f, 0.025f, bolt);
        canvas.DrawCircle(0.87f, 0.09f, 0.025f, bolt);
    });

    /// <summary>One frame of the jet: puffs rising from the nozzle, growing and fading as they go.</summary>
    public static Sprite Jet(int frame) => Painter.PaintSprite("SteamJet_" + frame, 1f, JET_HEIGHT, JET_PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        using (var jet = new SKPath())
        {
            // A tapered hot core over the nozzle, flickering a little from frame to frame.
            var flicker = 0.85f + (0.15f * MathF.Sin(frame * 2.1f));
            jet.MoveTo(0.28f, 0.2f);
            jet.QuadTo(0.5f, 1.3f * flicker, 0.72f, 0.2f);
            jet.Close();
            using var core = Style.Blurred(Palette.HazardGlow, 0.12f);
            canvas.DrawPath(jet, core);
        }

        const int puffs = 7;
        for (var i = 0; i < puffs; i++)
        {
            var t = ((frame / (float)JET_FRAMES) + (i / (float)puffs)) % 1f;
            var y = 0.25f + (t * 1.55f);
            var x = 0.5f + (0.13f * MathF.Sin((i * 2.3f) + (t * 5f)));
            var r = 0.12f + (0.2f * t);
            var alpha = MathF.Min(1f, t * 6f) * (1f - (t * t)) * 0.85f;
            var centre = new Vector2(x, y);
            using var puff = Style.Radial(centre + new Vector2(-0.3f * r, 0.3f * r), r * 1.3f, SteamWhite.WithAlpha(alpha), SteamShade.WithAlpha(alpha * 0.5f));
            canvas.DrawCircle(x, y, r, puff);
        }
    });
}
