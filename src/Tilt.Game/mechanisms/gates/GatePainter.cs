using System.Numerics;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Gates;

/// <summary>
/// Paints the two gates, one cell each with the floor along their bottom edge: the entrance
/// hatch whose doors slide apart over its opening frames, and the golden victory arch whose
/// light pulses.
/// </summary>
public static class GatePainter
{
    public const float PIXELS_PER_UNIT = 128f;
    public const int ENTRANCE_FRAMES = 10;
    public const int VICTORY_FRAMES = 4;

    private static readonly Vector2 ArchCentre = new(0.5f, 0.47f);
    private static readonly Vector2 ArchHalf = new(0.4f, 0.45f);

    /// <summary>Frame 0 is shut; the last frame is fully open with the light inside.</summary>
    public static Texture Entrance(int frame)
    {
        var open = Math.Clamp(frame / (float)(ENTRANCE_FRAMES - 1), 0f, 1f);
        var eased = 1f - ((1f - open) * (1f - open));
        var c = new Canvas(1f, 1f, PIXELS_PER_UNIT, Vector2.Zero);
        float Arch(Vector2 p) => Sdf.RoundedBox(p, ArchCentre, ArchHalf, new Vector4(0.3f, 0.02f, 0.3f, 0.02f));
        float Inner(Vector2 p) => Sdf.RoundedBox(p, ArchCentre + new Vector2(0f, -0.02f), ArchHalf - new Vector2(0.07f), new Vector4(0.24f, 0f, 0.24f, 0f));
        c.Fill(Arch, Palette.Ink);
        c.Fill(Inner, Paint.Linear(Palette.Glow.WithAlpha(0.35f + (0.5f * eased)), new Vector2(0f, 0.05f), Palette.Visor, new Vector2(0f, 0.85f)));
        var gap = 0.33f * eased;
        c.Fill(p => Sdf.Intersect(Inner(p), gap - MathF.Abs(p.X - 0.5f)), Palette.Steel);
        c.Fill(p => Sdf.Intersect(Inner(p), Sdf.Capsule(p, new Vector2(0.5f - gap, 0.08f), new Vector2(0.5f - gap, 0.8f), 0.012f)), Palette.MetalDark);
        c.Fill(p => Sdf.Intersect(Inner(p), Sdf.Capsule(p, new Vector2(0.5f + gap, 0.08f), new Vector2(0.5f + gap, 0.8f), 0.012f)), Palette.MetalDark);
        c.Stroke(Arch, Palette.Steel, 0.035f);
        var lamp = eased > 0.5f ? Palette.Glow : Palette.Warm;
        c.Glow(p => Sdf.Circle(p, new Vector2(0.5f, 0.86f), 0.035f), lamp.WithAlpha(0.5f), 0.06f);
        c.Fill(p => Sdf.Circle(p, new Vector2(0.5f, 0.86f), 0.035f), lamp);
        return c.ToTexture("EntranceGate_" + frame);
    }

    public static Texture Victory(int frame)
    {
        var pulse = 0.5f + (0.5f * MathF.Sin(frame / (float)VICTORY_FRAMES * MathF.Tau));
        var c = new Canvas(1f, 1f, PIXELS_PER_UNIT, Vector2.Zero);
        float Arch(Vector2 p) => Sdf.RoundedBox(p, ArchCentre, ArchHalf, new Vector4(0.38f, 0.02f, 0.38f, 0.02f));
        float Inner(Vector2 p) => Sdf.RoundedBox(p, ArchCentre + new Vector2(0f, -0.02f), ArchHalf - new Vector2(0.07f), new Vector4(0.31f, 0f, 0.31f, 0f));
        c.Glow(Arch, Palette.VictorySoft, 0.04f + (0.03f * pulse));
        c.Fill(Arch, Palette.Ink);
        c.Fill(Inner, Paint.Linear(Palette.Victory.WithAlpha(0.9f), new Vector2(0f, 0.05f), Palette.Victory.WithAlpha(0.25f + (0.2f * pulse)), new Vector2(0f, 0.85f)));
        for (var i = 0; i < 3; i++)
        {
            var y = 0.15f + ((((frame / (float)VICTORY_FRAMES) + (i / 3f)) % 1f) * 0.6f);
            var x = 0.32f + (0.18f * i);
            c.Fill(p => Sdf.Circle(p, new Vector2(x, y), 0.025f), Color.White.WithAlpha(0.85f));
        }

        c.Stroke(Arch, Palette.Victory, 0.04f);
        c.Fill(p => Sdf.Capsule(p, new Vector2(0.14f, 0.03f), new Vector2(0.86f, 0.03f), 0.025f), Palette.Victory);
        return c.ToTexture("VictoryGate_" + frame);
    }
}
