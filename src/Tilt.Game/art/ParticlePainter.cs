/*
 * Paints two small white pictures on 0.5-unit square canvases, 64 pixels a side, with the pivot in
 * the middle; the widest circle has a radius of half the side, so it touches the edges without
 * being cut.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>The particles' pictures: a soft dust puff and an energy spark, both white so systems tint them.</summary>
public static class ParticlePainter
{
    public const string DUST = "Sprites/Particles/Dust";
    public const string SPARK = "Sprites/Particles/Spark";
    public const float PIXELS_PER_UNIT = 128f;

    public static Sprite Dust() => Painter.PaintSprite("Dust", 0.5f, 0.5f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        using var puff = Style.Radial(new Vector2(0.25f, 0.25f), 0.25f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        c.DrawCircle(0.25f, 0.25f, 0.25f, puff);
    });

    public static Sprite Spark() => Painter.PaintSprite("Spark", 0.5f, 0.5f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), c =>
    {
        using var halo = Style.Radial(new Vector2(0.25f, 0.25f), 0.25f, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        c.DrawCircle(0.25f, 0.25f, 0.25f, halo);
        // Drawn after the halo, so the solid dot covers the halo's 0.7 alpha at the centre.
        using var core = Style.Fill(Color.White);
        c.DrawCircle(0.25f, 0.25f, 0.05f, core);
    });
}
