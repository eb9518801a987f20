/*
 * Builds the gates' textures procedurally, one call per animation frame. Entrance and Victory each
 * turn the frame number into a progress value, then hand Painter.Paint a callback that draws back
 * to front: metal arch, clipped contents of the opening, then outline and ornament. Coordinates
 * are fractions of the cell with y pointing up. Arch and Star only build paths, which the
 * callbacks own and dispose. No state is kept between calls, so a frame's look depends on its
 * number alone.
 */
using System.Numerics;
using SkiaSharp;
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
    public const float PIXELS_PER_UNIT = 256f;
    /// <summary>
    /// Entrance divides by one less than this, so it must stay at 2 or more.
    /// </summary>
    public const int ENTRANCE_FRAMES = 10;
    public const int VICTORY_FRAMES = 4;

    /// <summary>Frame 0 is shut; the last frame is fully open with the light inside.</summary>
    public static Texture Entrance(int frame) => Painter.Paint("EntranceGate_" + frame, 1f, 1f, PIXELS_PER_UNIT, c =>
    {
        // Progress eases out, so the doors move fastest at first: frame 3 of 0 to 9 gives open
        // 0.33 and eased 0.56. Numbers outside the range are drawn as the nearest end frame.
        var open = Math.Clamp(frame / (float)(ENTRANCE_FRAMES - 1), 0f, 1f);
        var eased = 1f - ((1f - open) * (1f - open));
        using var arch = Arch(0.1f, 0.02f, 0.9f, 0.92f);
        // Both arches spring from y = 0.52 (0.92 - 0.4 and 0.84 - 0.32), which keeps the rim an
        // even 0.08 wide; move their edges together.
        using var opening = Arch(0.18f, 0.02f, 0.82f, 0.84f);
        Style.SoftShadow(c, arch, 0.05f, 0.4f);
        using var frameMetal = Style.TopLit(0.02f, 0.92f, Palette.SteelLight, Palette.Metal);
        c.DrawPath(arch, frameMetal);
        Style.Outline(c, arch, Palette.Ink);

        c.Save();
        // The light and doors are plain rectangles, and this clip gives them the arched shape. At
        // full opening the doors end at x = 0.17 and 0.83, just outside the opening, so they
        // vanish.
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        using var inside = Style.Linear(new Vector2(0f, 0.02f), Palette.Energy.WithAlpha(0.3f + (0.6f * eased)), new Vector2(0f, 0.84f), Palette.Visor);
        c.DrawRect(new SKRect(0f, 0f, 1f, 1f), inside);
        // The doors part from the middle; their edges carry a line of running lights.
        var gap = 0.33f * eased;
        foreach (var (from, to) in new[] { (0.1f, 0.5f - gap), (0.5f + gap, 0.9f) })
        {
            if (to - from < 0.005f)
            {
                continue;
            }

            var door = new SKRect(from, 0f, to, 1f);
            using var steel = Style.TopLit(0f, 0.84f, Palette.Steel, Palette.MetalDark);
            c.DrawRect(door, steel);
            using var seam = Style.Stroke(Palette.Ink, Style.LINE_FINE);
            // The inner edge is the left door's right side and the right door's left side. When
            // shut, the right door starts at exactly 0.5, so the test must stay strict.
            var edge = from < 0.5f ? to : from;
            c.DrawLine(edge, 0f, edge, 1f, seam);
            using var light = Style.Fill(Palette.Energy.WithAlpha(0.35f + (0.65f * eased)));
            for (var y = 0.15f; y < 0.75f; y += 0.15f)
            {
                c.DrawCircle(edge + (from < 0.5f ? -0.03f : 0.03f), y, 0.014f, light);
            }
        }

        c.Restore();
        Style.Outline(c, opening, Palette.Ink, Style.LINE_FINE);
        // Turns at frame 3, as frame 2 only reaches eased 0.40. The lamp sits above the opening,
        // so it must be drawn after the clip is restored.
        var lamp = eased > 0.5f ? Palette.Energy : Palette.Warm;
        using var halo = Style.Blurred(lamp.WithAlpha(0.6f), 0.06f);
        c.DrawCircle(0.5f, 0.88f, 0.05f, halo);
        using var bulb = Style.Radial(new Vector2(0.49f, 0.89f), 0.035f, Color.Lerp(lamp, Color.White, 0.5f), lamp);
        c.DrawCircle(0.5f, 0.88f, 0.032f, bulb);
        using var ring = Style.Stroke(Palette.Ink, Style.LINE_FINE);
        c.DrawCircle(0.5f, 0.88f, 0.034f, ring);
    });

    public static Texture Victory(int frame) => Painter.Paint("VictoryGate_" + frame, 1f, 1f, PIXELS_PER_UNIT, c =>
    {
        // Divides by the full count, unlike Entrance, because this animation loops: frame 4 would
        // match frame 0. Pulse runs 0.5, 1, 0.5, 0 over the four frames.
        var phase = frame / (float)VICTORY_FRAMES;
        var pulse = 0.5f + (0.5f * MathF.Sin(phase * MathF.Tau));
        using var arch = Arch(0.1f, 0.02f, 0.9f, 0.94f);
        using var opening = Arch(0.18f, 0.02f, 0.82f, 0.86f);
        Style.Glow(c, arch, Palette.Victory.WithAlpha(0.35f + (0.25f * pulse)), 0.08f);
        using var gold = Style.Linear(new Vector2(0.2f, 0.94f), Color.FromHex("#FFE9A3"), new Vector2(0.8f, 0.02f), Color.FromHex("#D9A531"));
        c.DrawPath(arch, gold);
        Style.Outline(c, arch, Palette.Ink);

        c.Save();
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        using var light = Style.Linear(new Vector2(0f, 0.02f), Color.White.WithAlpha(0.95f), new Vector2(0f, 0.86f), Palette.Victory.WithAlpha(0.45f + (0.25f * pulse)));
        c.DrawRect(new SKRect(0f, 0f, 1f, 1f), light);
        using var mote = Style.Fill(Color.White);
        for (var i = 0; i < 4; i++)
        {
            // Motes rise through the opening and loop, a quarter apart.
            var t = (phase + (i / 4f)) % 1f;
            // The one paint is recoloured before each draw. In frame 0 the motes have t = 0, 0.25,
            // 0.5 and 0.75, so the highest is the faintest before it starts again at the bottom.
            mote.Color = Color.White.Sk(1f - t);
            c.DrawCircle(0.3f + (0.13f * i), 0.1f + (t * 0.7f), 0.022f, mote);
        }

        c.Restore();
        Style.Outline(c, opening, Palette.Ink, Style.LINE_FINE);
        // A star on the keystone: the mark of a finished level.
        using var star = Star(new Vector2(0.5f, 0.9f), 0.065f, 0.028f);
        using var starFill = Style.Fill(Color.White);
        c.DrawPath(star, starFill);
        Style.Outline(c, star, Palette.Ink, Style.LINE_FINE);
    });

    // An arch: straight sides and a round top, standing on y = bottom.
    private static SKPath Arch(float left, float bottom, float right, float top)
    {
        var r = (right - left) / 2f;
        var p = new SKPath();
        p.MoveTo(left, bottom);
        p.LineTo(left, top - r);
        // With y up, the negative sweep goes from the left side over the top to the right. The
        // radius is half the width, so the arch must be at least that tall.
        p.ArcTo(new SKRect(left, top - (2f * r), right, top), 180f, -180f, false);
        p.LineTo(right, bottom);
        p.Close();
        return p;
    }

    private static SKPath Star(Vector2 centre, float outer, float inner)
    {
        var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts straight up and steps 36 degrees, alternating outer and inner radius, which
            // gives five points.
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var point = new SKPoint(centre.X + (MathF.Cos(a) * r), centre.Y + (MathF.Sin(a) * r));
            if (i == 0)
            {
                p.MoveTo(point);
            }
            else
            {
                p.LineTo(point);
            }
        }

        p.Close();
        return p;
    }
}
