using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// Paints the robot: a rounded white shell with a dark visor and one glowing eye, an antenna,
/// and a hover base over its repulsion engine. It faces left; the game mirrors it to face right.
/// The frame is 1.2 units square with the body's centre in the middle, so a pose can lean and
/// stretch without leaving it.
/// </summary>
public static class RobotPainter
{
    public const float FRAME_SIZE = 1.2f;
    public const float PIXELS_PER_UNIT = 128f;

    private static readonly Vector2 Base = new(0f, -0.33f);

    public static Texture Paint(string name, RobotPose pose)
    {
        var canvas = new Canvas(FRAME_SIZE, FRAME_SIZE, PIXELS_PER_UNIT, new Vector2(FRAME_SIZE / 2f));
        canvas.Transform = Matrix3x2.CreateTranslation(-Base)
            * Matrix3x2.CreateScale(pose.ScaleX, pose.ScaleY)
            * Matrix3x2.CreateRotation(pose.Lean * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(Base + pose.Offset);
        PaintBase(canvas, pose);
        PaintShell(canvas, pose);
        PaintFace(canvas, pose);
        PaintAntenna(canvas, pose);
        canvas.Transform = Matrix3x2.CreateTranslation(pose.Offset);
        PaintSparks(canvas, pose);
        canvas.Fade(pose.Opacity);
        return canvas.ToTexture(name);
    }

    private static void PaintBase(Canvas c, RobotPose pose)
    {
        if (pose.Thrust > 0f)
        {
            var reach = 0.04f + (0.08f * pose.Thrust);
            c.Glow(p => Sdf.Ellipse(p, new Vector2(0f, -0.345f), new Vector2(0.11f, 0.02f)), Palette.GlowSoft, reach);
            c.Fill(p => Sdf.Capsule(p, new Vector2(-0.08f, -0.345f), new Vector2(0.08f, -0.345f), 0.012f), Palette.Glow);
        }

        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, -0.29f), new Vector2(0.175f, 0.06f), 0.05f), Palette.Ink);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, -0.29f), new Vector2(0.15f, 0.04f), 0.035f), Palette.MetalDark);
    }

    private static void PaintShell(Canvas c, RobotPose pose)
    {
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, 0.02f), new Vector2(0.29f, 0.27f), 0.13f), Palette.Ink);
        var shell = Art.Paint.Linear(Palette.Shell, new Vector2(0f, 0.2f), Palette.ShellShade, new Vector2(0f, -0.22f));
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, 0.02f), new Vector2(0.262f, 0.242f), 0.108f), shell);
        c.Fill(p => Sdf.Capsule(p, new Vector2(-0.15f, 0.205f), new Vector2(-0.03f, 0.222f), 0.018f), Color.White.WithAlpha(0.7f));
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0.205f, -0.03f), new Vector2(0.03f, 0.095f), 0.03f), Palette.Steel);
        c.Fill(p => Sdf.Capsule(p, new Vector2(0.205f, -0.08f), new Vector2(0.205f, 0.02f), 0.008f), Palette.MetalDark);
        if (pose.Char > 0f)
        {
            c.Fill(p => Sdf.RoundedBox(p, new Vector2(0f, 0.02f), new Vector2(0.262f, 0.242f), 0.108f), Palette.Ink, pose.Char * 0.75f);
        }
    }

    private static void PaintFace(Canvas c, RobotPose pose)
    {
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(-0.075f, 0.05f), new Vector2(0.17f, 0.105f), 0.085f), Palette.Visor);
        var eye = new Vector2(-0.13f, 0.05f);
        var colour = pose.Eye == RobotEye.Broken || pose.Char > 0.3f ? Palette.Danger : Palette.Glow;
        switch (pose.Eye)
        {
            case RobotEye.Blink:
                c.Fill(p => Sdf.Capsule(p, eye - new Vector2(0.045f, 0f), eye + new Vector2(0.045f, 0f), 0.012f), colour);
                break;
            case RobotEye.Narrow:
                c.Glow(p => Sdf.Capsule(p, eye - new Vector2(0.04f, 0f), eye + new Vector2(0.04f, 0f), 0.022f), colour.WithAlpha(0.4f), 0.05f);
                c.Fill(p => Sdf.Capsule(p, eye - new Vector2(0.04f, 0f), eye + new Vector2(0.04f, 0f), 0.022f), colour);
                break;
            case RobotEye.Happy:
                c.Fill(p => Sdf.Intersect(Sdf.Ring(p, eye - new Vector2(0f, 0.015f), 0.045f, 0.024f), eye.Y - 0.012f - p.Y), colour);
                break;
            case RobotEye.Worried:
                c.Fill(p => Sdf.Circle(p, eye - new Vector2(0.01f, 0.02f), 0.042f), colour);
                c.Fill(p => Sdf.Capsule(p, eye + new Vector2(-0.06f, 0.06f), eye + new Vector2(0.04f, 0.085f), 0.011f), colour);
                break;
            case RobotEye.Broken:
                c.Fill(p => Sdf.Capsule(p, eye + new Vector2(-0.04f, -0.04f), eye + new Vector2(0.04f, 0.04f), 0.014f), colour);
                c.Fill(p => Sdf.Capsule(p, eye + new Vector2(-0.04f, 0.04f), eye + new Vector2(0.04f, -0.04f), 0.014f), colour);
                break;
            default:
                var radius = pose.Eye == RobotEye.Wide ? 0.062f : 0.05f;
                c.Glow(p => Sdf.Circle(p, eye, radius), colour.WithAlpha(0.35f), 0.06f);
                c.Fill(p => Sdf.Circle(p, eye, radius), colour);
                c.Fill(p => Sdf.Circle(p, eye + new Vector2(-0.016f, 0.018f), radius * 0.32f), Color.White.WithAlpha(0.85f));
                break;
        }
    }

    private static void PaintAntenna(Canvas c, RobotPose pose)
    {
        c.Fill(p => Sdf.Capsule(p, new Vector2(0.06f, 0.28f), new Vector2(0.1f, 0.39f), 0.014f), Palette.Ink);
        var tip = new Vector2(0.1f, 0.405f);
        var colour = pose.Char > 0.3f ? Palette.Danger : Palette.Warm;
        c.Glow(p => Sdf.Circle(p, tip, 0.034f), colour.WithAlpha(0.35f), 0.04f);
        c.Fill(p => Sdf.Circle(p, tip, 0.036f), Palette.Ink);
        c.Fill(p => Sdf.Circle(p, tip, 0.026f), colour);
    }

    private static void PaintSparks(Canvas c, RobotPose pose)
    {
        for (var i = 0; i < pose.Sparks; i++)
        {
            // Spread sparks on a golden-angle spiral so each frame's set differs but stays tidy.
            var angle = (i * 2.39996f) + (pose.Sparks * 0.7f);
            var distance = 0.3f + (0.05f * (i % 3));
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            var tail = at * 0.82f;
            var colour = i % 2 == 0 ? Palette.Warm : Palette.Glow;
            c.Glow(p => Sdf.Capsule(p, tail, at, 0.01f), colour.WithAlpha(0.5f), 0.03f);
            c.Fill(p => Sdf.Capsule(p, tail, at, 0.01f), colour);
        }
    }
}
