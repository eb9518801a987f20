using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>The robot's small effects and the plain white picture the screen flash stretches.</summary>
public static class EffectPainter
{
    public const float PIXELS_PER_UNIT = 256f;

    /// <summary>The hover ring on the floor under a grounded robot: 0.8 wide, centred.</summary>
    public static Texture EnergyRing() => Painter.Paint("EnergyRing", 0.8f, 0.2f, PIXELS_PER_UNIT, canvas =>
    {
        var oval = new SKRect(0.12f, 0.065f, 0.68f, 0.135f);
        using var halo = Style.Stroke(Palette.Glow.WithAlpha(0.55f), 0.05f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
        canvas.DrawOval(oval, halo);
        using var ring = Style.Stroke(Palette.Glow, 0.022f);
        canvas.DrawOval(oval, ring);
        using var core = Style.Stroke(Color.White.WithAlpha(0.8f), 0.008f);
        canvas.DrawOval(oval, core);
    });

    /// <summary>The flame of the repulsion engine, pointing down from the base, its top at the centre.</summary>
    public static Texture RepulsionFlame() => Painter.Paint("RepulsionFlame", 0.4f, 0.4f, PIXELS_PER_UNIT, c =>
    {
        c.Translate(0.2f, 0.3f);
        using var flame = new SKPath();
        flame.MoveTo(-0.1f, 0f);
        flame.QuadTo(-0.06f, -0.14f, 0f, -0.27f);
        flame.QuadTo(0.06f, -0.14f, 0.1f, 0f);
        flame.Close();
        Style.Glow(c, flame, Palette.EnergyGlow, 0.06f);
        using var body = Style.Linear(new Vector2(0f, 0f), Palette.Energy, new Vector2(0f, -0.27f), Palette.Energy.WithAlpha(0.1f));
        c.DrawPath(flame, body);
        using var core = new SKPath();
        core.MoveTo(-0.05f, 0f);
        core.QuadTo(-0.02f, -0.08f, 0f, -0.15f);
        core.QuadTo(0.02f, -0.08f, 0.05f, 0f);
        core.Close();
        using var white = Style.Linear(new Vector2(0f, 0f), Color.White, new Vector2(0f, -0.15f), Color.White.WithAlpha(0f));
        c.DrawPath(core, white);
    });

    public static Texture White()
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        return new Texture("White Background", 4, 4, pixels);
    }
}
