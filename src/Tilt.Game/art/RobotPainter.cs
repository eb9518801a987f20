/*
 * Turns one RobotPose into a texture by painting the robot in layers from back to front: hover
 * base, shell, face, antenna, electric flash and sparks. Paint puts the pose's offset, lean and
 * stretch on the canvas first, so the part painters use fixed coordinates about the body's centre,
 * with y running up. They read the pose only for lights, soot and effects. Sparks are painted
 * after the lean and stretch are undone, and the pose's opacity fades the finished picture as a
 * whole.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// Paints the robot: a rounded white shell with a dark visor and one glowing eye, an antenna,
/// and a hover base over its repulsion engine. It faces left; the game mirrors it to face right.
/// The frame is 1.2 units square with the body's centre in the middle, so a pose can lean and
/// stretch without leaving it. Shapes are given about the body's centre, in units.
/// </summary>
public static class RobotPainter
{
    public const float FRAME_SIZE = 1.2f;
    /// <summary>
    /// With the 1.2-unit frame this gives 307.2, rounded to 307 pixels a side.
    /// </summary>
    public const float PIXELS_PER_UNIT = 256f;

    /// <summary>
    /// The fixed point for lean and stretch, near the bottom of the hover base, so a squashed or
    /// tilted robot stays planted instead of shrinking towards its middle.
    /// </summary>
    private static readonly Vector2 Base = new(0f, -0.33f);

    // A dead robot's lights go grey rather than red: red is kept for what kills.
    private static readonly Color PoweredOff = Color.FromHex("#8A96A8");

    /// <summary>
    /// When Painter.Deferred is set, the callback runs only once the pixels are asked for, so it
    /// should depend on nothing but its arguments and constants.
    /// </summary>
    public static Texture Paint(string name, RobotPose pose) => Painter.Paint(name, FRAME_SIZE, FRAME_SIZE, PIXELS_PER_UNIT, c =>
    {
        c.Translate(FRAME_SIZE / 2f, FRAME_SIZE / 2f);
        // The clamp comes before the cast because a byte would wrap round for an opacity outside 0
        // to 1.
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp((int)(pose.Opacity * 255f), 0, 255)) };
        // Everything up to the last Restore is gathered in one layer and faded once. Fading each
        // shape by itself would let the shell show through the visor and the base through the
        // shell.
        c.SaveLayer(fade);
        c.Save();
        // The steps act on a shape in reverse order: Base moves to the origin, then stretch, lean,
        // and the move back plus the offset. With ScaleY 0.8, the shell's top at 0.275 is 0.605
        // above Base, shrinks to 0.484 and lands at 0.154.
        c.Translate(Base.X + pose.Offset.X, Base.Y + pose.Offset.Y);
        c.RotateDegrees(pose.Lean);
        c.Scale(pose.ScaleX, pose.ScaleY);
        c.Translate(-Base.X, -Base.Y);
        PaintBase(c, pose);
        PaintShell(c, pose);
        PaintFace(c, pose);
        PaintAntenna(c, pose);
        PaintZap(c, pose);
        c.Restore();
        // The first Restore dropped the body's transform but left the layer open, so sparks follow
        // the offset and fade with the robot, yet are not tilted or squashed.
        c.Translate(pose.Offset.X, pose.Offset.Y);
        PaintSparks(c, pose);
        c.Restore();
    });

    /// <summary>
    /// hx and hy are half sizes. The rectangle's Top holds the smaller y, which is the lower edge
    /// on this y-up canvas.
    /// </summary>
    private static SKRect Box(float cx, float cy, float hx, float hy) => new(cx - hx, cy - hy, cx + hx, cy + hy);

    private static void PaintBase(SKCanvas c, RobotPose pose)
    {
        if (pose.Thrust > 0f)
        {
            // Thrust drives strength, blur and size together: at 1 the alpha is 0.75 and the blur
            // 0.13. The glow goes down before the plate, which then covers its upper part.
            using var glow = Style.Blurred(Palette.Energy.WithAlpha(0.35f + (0.4f * pose.Thrust)), 0.05f + (0.08f * pose.Thrust));
            c.DrawOval(Box(0f, -0.35f, 0.12f + (0.03f * pose.Thrust), 0.025f + (0.02f * pose.Thrust)), glow);
            using var jet = Style.Stroke(Color.Lerp(Palette.Energy, Color.White, 0.5f), 0.022f);
            c.DrawLine(-0.08f, -0.345f, 0.08f, -0.345f, jet);
        }

        using var plate = new SKPath();
        plate.AddRoundRect(Box(0f, -0.29f, 0.165f, 0.05f), 0.045f, 0.045f);
        using var metal = Style.TopLit(-0.34f, -0.24f, Palette.Steel, Palette.MetalDark);
        c.DrawPath(plate, metal);
        Style.Outline(c, plate, Palette.Ink, 0.022f);
    }

    private static void PaintShell(SKCanvas c, RobotPose pose)
    {
        using var shell = new SKPath();
        shell.AddRoundRect(Box(0f, 0.02f, 0.275f, 0.255f), 0.12f, 0.12f);
        Style.SoftShadow(c, shell, 0.05f, 0.35f);
        using var body = Style.Linear(new Vector2(-0.15f, 0.26f), Palette.Shell, new Vector2(0.12f, -0.24f), Palette.ShellShade);
        c.DrawPath(shell, body);

        // A rim of shade along the lower right, where the light does not reach.
        c.Save();
        // The clip keeps only the shade inside the shell. Moving the outline 0.03 up and left
        // pushes its top and left strokes, 0.025 to each side, wholly outside, leaving just the
        // right and lower ones.
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        using var shade = Style.Stroke(Palette.ShellShade.WithAlpha(0.9f), 0.05f);
        using var moved = new SKPath(shell);
        moved.Offset(-0.03f, 0.03f);
        c.DrawPath(moved, shade);
        c.Restore();
        // Drawn after the clip is lifted, which would otherwise cut away the part of the line
        // outside the shell.
        Style.Outline(c, shell, Palette.Ink, 0.03f);

        using var shine = Style.Stroke(Color.White.WithAlpha(0.75f), 0.03f);
        c.DrawLine(-0.16f, 0.205f, -0.04f, 0.225f, shine);

        // The side hatch and its slot.
        using var hatch = new SKPath();
        hatch.AddRoundRect(Box(0.2f, -0.03f, 0.03f, 0.095f), 0.03f, 0.03f);
        using var steel = Style.TopLit(-0.125f, 0.065f, Palette.SteelLight, Palette.Steel);
        c.DrawPath(hatch, steel);
        Style.Outline(c, hatch, Palette.Ink, Style.LINE_FINE);
        using var slot = Style.Stroke(Palette.MetalDark, 0.014f);
        c.DrawLine(0.2f, -0.08f, 0.2f, 0.02f, slot);

        // Soot covers the shell and hatch but comes before the face, so the visor and eye are not
        // darkened by it.
        if (pose.Char > 0f)
        {
            using var soot = Style.Fill(Palette.Ink.WithAlpha(pose.Char * 0.75f));
            c.DrawPath(shell, soot);
        }
    }

    private static void PaintFace(SKCanvas c, RobotPose pose)
    {
        using var visor = new SKPath();
        visor.AddRoundRect(Box(-0.075f, 0.05f, 0.165f, 0.1f), 0.085f, 0.085f);
        using var glass = Style.TopLit(-0.05f, 0.15f, Color.FromHex("#27405C"), Palette.Visor);
        c.DrawPath(visor, glass);
        Style.Outline(c, visor, Palette.Ink, Style.LINE_FINE);
        using var gleam = Style.Stroke(Color.White.WithAlpha(0.18f), 0.016f);
        c.DrawArc(Box(-0.075f, 0.05f, 0.13f, 0.075f), 200f, 60f, false, gleam);

        var eye = new Vector2(-0.13f, 0.05f);
        // A Broken eye is grey whatever the soot; any other eye goes grey once Char passes 0.3.
        var colour = pose.Eye == RobotEye.Broken || pose.Char > 0.3f ? PoweredOff : Palette.Energy;
        // Made afresh for each call, so the widths set in the cases below do not carry over to
        // another frame.
        using var ink = Style.Stroke(colour, 0.024f);
        switch (pose.Eye)
        {
            case RobotEye.Blink:
                c.DrawLine(eye.X - 0.045f, eye.Y, eye.X + 0.045f, eye.Y, ink);
                break;
            case RobotEye.Narrow:
                Glow(c, eye, 0.05f, colour);
                ink.StrokeWidth = 0.044f;
                c.DrawLine(eye.X - 0.04f, eye.Y, eye.X + 0.04f, eye.Y, ink);
                break;
            case RobotEye.Happy:
                Glow(c, eye, 0.05f, colour);
                ink.StrokeWidth = 0.03f;
                c.DrawArc(Box(eye.X, eye.Y - 0.02f, 0.045f, 0.045f), 200f, 140f, false, ink);
                break;
            case RobotEye.Worried:
                using (var fill = Style.Fill(colour))
                {
                    c.DrawCircle(eye.X - 0.01f, eye.Y - 0.02f, 0.042f, fill);
                }

                ink.StrokeWidth = 0.022f;
                c.DrawLine(eye.X - 0.06f, eye.Y + 0.06f, eye.X + 0.04f, eye.Y + 0.085f, ink);
                break;
            case RobotEye.Broken:
                ink.StrokeWidth = 0.028f;
                c.DrawLine(eye.X - 0.04f, eye.Y - 0.04f, eye.X + 0.04f, eye.Y + 0.04f, ink);
                c.DrawLine(eye.X - 0.04f, eye.Y + 0.04f, eye.X + 0.04f, eye.Y - 0.04f, ink);
                break;
            // Open and Wide share this drawing and differ only in radius; a new RobotEye value
            // without its own case would be drawn as Open.
            default:
                var radius = pose.Eye == RobotEye.Wide ? 0.062f : 0.05f;
                Glow(c, eye, radius, colour);
                using (var iris = Style.Radial(eye + new Vector2(-0.01f, 0.01f), radius, Color.Lerp(colour, Color.White, 0.45f), colour))
                {
                    c.DrawCircle(eye.X, eye.Y, radius, iris);
                }

                using (var glint = Style.Fill(Color.White.WithAlpha(0.9f)))
                {
                    c.DrawCircle(eye.X - 0.016f, eye.Y + 0.018f, radius * 0.3f, glint);
                }

                break;
        }
    }

    /// <summary>
    /// Call it before drawing the eye itself, or the halo would haze over the eye.
    /// </summary>
    private static void Glow(SKCanvas c, Vector2 at, float radius, Color colour)
    {
        using var halo = Style.Blurred(colour.WithAlpha(0.5f), 0.06f);
        c.DrawCircle(at.X, at.Y, radius * 1.3f, halo);
    }

    private static void PaintAntenna(SKCanvas c, RobotPose pose)
    {
        using var stalk = Style.Stroke(Palette.Ink, 0.028f);
        // Starts just below the shell's top edge at 0.275, so no gap shows between them.
        c.DrawLine(0.06f, 0.27f, 0.1f, 0.39f, stalk);
        // Goes by Char alone, so in EnergyDeath the tip stays lit until frame 8 (Char 0.425),
        // though the eye is Broken from frame 2.
        var colour = pose.Char > 0.3f ? PoweredOff : Palette.Warm;
        using var halo = Style.Blurred(colour.WithAlpha(0.55f), 0.05f);
        c.DrawCircle(0.1f, 0.405f, 0.04f, halo);
        using var tip = Style.Radial(new Vector2(0.09f, 0.415f), 0.03f, Color.Lerp(colour, Color.White, 0.5f), colour);
        c.DrawCircle(0.1f, 0.405f, 0.028f, tip);
        using var ring = Style.Stroke(Palette.Ink, 0.014f);
        c.DrawCircle(0.1f, 0.405f, 0.03f, ring);
    }

    private static void PaintZap(SKCanvas c, RobotPose pose)
    {
        if (pose.Zap <= 0f)
        {
            return;
        }

        using var shell = new SKPath();
        // The same box as in PaintShell; change both together or the flash will no longer fit the
        // body.
        shell.AddRoundRect(Box(0f, 0.02f, 0.275f, 0.255f), 0.12f, 0.12f);
        using var aura = Style.Stroke(Palette.Energy.WithAlpha(0.8f * pose.Zap), 0.09f);
        aura.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f);
        c.DrawPath(shell, aura);
        using var flash = Style.Fill(Color.White.WithAlpha(0.35f * pose.Zap));
        c.DrawPath(shell, flash);

        // Two jagged arcs across the shell, placed by the strength so alternate frames differ.
        using var bolt = Style.Stroke(Color.White.WithAlpha(pose.Zap), 0.018f);
        // Mirrors the first arc about the body's centre line. EnergyDeath's 1 and 0.55 give
        // opposite signs, so the arc jumps from frame to frame.
        var flip = pose.Zap > 0.7f ? 1f : -1f;
        using var path = new SKPath();
        path.MoveTo(-0.26f, 0.12f * flip);
        path.LineTo(-0.12f, 0.02f * flip);
        path.LineTo(-0.05f, 0.14f * flip);
        path.LineTo(0.08f, -0.02f * flip);
        path.LineTo(0.15f, 0.08f * flip);
        path.LineTo(0.27f, -0.06f * flip);
        // A second MoveTo starts a separate arc in the same path; this one is not flipped.
        path.MoveTo(-0.1f, -0.22f);
        path.LineTo(-0.02f, -0.1f);
        path.LineTo(0.06f, -0.2f);
        path.LineTo(0.14f, -0.08f);
        c.DrawPath(path, bolt);
    }

    private static void PaintSparks(SKCanvas c, RobotPose pose)
    {
        for (var i = 0; i < pose.Sparks; i++)
        {
            // Spread sparks on a golden-angle spiral so each frame's set differs but stays tidy.
            var angle = (i * 2.39996f) + (pose.Sparks * 0.7f);
            // Distances cycle through 0.3, 0.35 and 0.4, and each streak covers the outer 18
            // percent of its distance: 0.246 to 0.3 for the first.
            var distance = 0.3f + (0.05f * (i % 3));
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            var tail = at * 0.82f;
            var colour = i % 2 == 0 ? Palette.Warm : Palette.Energy;
            using var glow = Style.Stroke(colour.WithAlpha(0.5f), 0.05f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.015f);
            c.DrawLine(tail.X, tail.Y, at.X, at.Y, glow);
            using var line = Style.Stroke(Color.Lerp(colour, Color.White, 0.4f), 0.02f);
            c.DrawLine(tail.X, tail.Y, at.X, at.Y, line);
        }
    }
}
