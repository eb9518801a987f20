/*
 * Draws the turret's base, head and shot sprites in cell units with y pointing up. The base has
 * its pivot at the bottom-left corner like a terrain tile, while the head and shot have theirs in
 * the middle, so they turn or fly about their centre. TurretTemplates places the spawn point at
 * MUZZLE, which also sets the barrel's length here.
 */
using System.Numerics;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>
/// A turret: an armoured block filling its cell, a round head that turns (its barrel points
/// along +x at rest, pivot in the middle) and its shot, a red orb with a bright heart.
/// </summary>
public static class TurretPainter
{
    public const float PIXELS_PER_UNIT = 256f;
    /// <summary>
    /// One full pulse of the shot spans this many frames; TurretPieces registers the same number of
    /// sprites and the shot's animation loops over them.
    /// </summary>
    public const int SHOT_FRAMES = 4;

    /// <summary>Where the barrel ends, from the head's centre: shots leave from here.</summary>
    public const float MUZZLE = 0.46f;

    public static Sprite Base() => Painter.PaintSprite("Turret_Base", 1f, 1f, PIXELS_PER_UNIT, Vector2.Zero, canvas =>
    {
        using var block = Style.RoundRect(0.02f, 0.02f, 0.96f, 0.96f, 0.12f);
        Style.SoftShadow(canvas, block);
        using (var fill = Style.TopLit(0f, 1f, Palette.Steel, Palette.MetalDark))
        {
            canvas.DrawPath(block, fill);
        }

        Style.Outline(canvas, block, Palette.Ink);
        using var ring = Style.Circle(new Vector2(0.5f, 0.5f), 0.33f);
        using (var fill = Style.Fill(Palette.HazardDark))
        {
            canvas.DrawPath(ring, fill);
        }

        Style.Outline(canvas, ring, Palette.Ink, Style.LINE_FINE);
        using var bolt = Style.Fill(Palette.Ink);
        foreach (var (x, y) in new[] { (0.14f, 0.14f), (0.86f, 0.14f), (0.14f, 0.86f), (0.86f, 0.86f) })
        {
            canvas.DrawCircle(x, y, 0.03f, bolt);
        }
    });

    /// <summary>The head in a 1.1 × 1.1 picture centred on its pivot, barrel to the right.</summary>
    public static Sprite Head() => Painter.PaintSprite("Turret_Head", 1.1f, 1.1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        // Half of 1.1 moves the origin onto the pivot, so the coordinates below match the head's
        // local space, in which MUZZLE is measured.
        canvas.Translate(0.55f, 0.55f);
        // Starting at x = 0.05 with a width of 0.43, the barrel ends at 0.48, just past MUZZLE at
        // 0.46.
        using var barrel = Style.RoundRect(0.05f, -0.08f, MUZZLE - 0.03f, 0.16f, 0.04f);
        using (var fill = Style.TopLit(-0.08f, 0.08f, Palette.SteelLight, Palette.Metal))
        {
            canvas.DrawPath(barrel, fill);
        }

        Style.Outline(canvas, barrel, Palette.Ink);
        // Drawn after the barrel so that it covers the barrel's inner end, from 0.05 out to 0.26.
        using var dome = Style.Circle(Vector2.Zero, 0.26f);
        Style.SoftShadow(canvas, dome);
        using (var fill = Style.Radial(new Vector2(-0.08f, 0.08f), 0.32f, Palette.SteelLight, Palette.MetalDark))
        {
            canvas.DrawPath(dome, fill);
        }

        Style.Outline(canvas, dome, Palette.Ink);
        using var eye = Style.Circle(new Vector2(0.1f, 0f), 0.07f);
        Style.Glow(canvas, eye, Palette.HazardGlow, 0.08f);
        using var red = Style.Fill(Palette.Hazard);
        canvas.DrawPath(eye, red);
    });

    public static Sprite Shot(int frame) => Painter.PaintSprite("Turret_Shot_" + frame, 0.4f, 0.4f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        // Frames 0 to 3 give 0.5, 1, 0.5 and 0, so the orb's radius runs 0.0875, 0.095, 0.0875,
        // 0.08 and the swelling continues evenly when the loop restarts.
        var pulse = 0.5f + (0.5f * MathF.Sin(frame / (float)SHOT_FRAMES * MathF.Tau));
        using var orb = Style.Circle(new Vector2(0.2f, 0.2f), 0.08f + (0.015f * pulse));
        Style.Glow(canvas, orb, Palette.HazardGlow, 0.1f);
        using (var fill = Style.Radial(new Vector2(0.18f, 0.22f), 0.1f, Color.White, Palette.Hazard))
        {
            canvas.DrawPath(orb, fill);
        }

        using var spikes = Style.Stroke(Palette.Hazard, Style.LINE_FINE);
        for (var k = 0; k < 6; k++)
        {
            // Six spikes stand 60 degrees apart and turn 0.4 radians, about 23 degrees, per frame.
            // They start at 0.1, outside the orb's largest radius, and end at 0.16, within the
            // picture's half width of 0.2.
            var a = (k / 6f * MathF.Tau) + (frame * 0.4f);
            var (s, c) = MathF.SinCos(a);
            canvas.DrawLine(0.2f + (c * 0.1f), 0.2f + (s * 0.1f), 0.2f + (c * 0.16f), 0.2f + (s * 0.16f), spikes);
        }
    });
}
