/*
 * Paints the collectible crystals from a numeric code and registers them with the asset library.
 * Register offers the numbered holos as one sheet and the undiscovered look as a separate sprite.
 * Holo derives hue, facet count, twist and sign from the code alone, so a code gives the same
 * design each time. Crystal and Sign build paths in a unit square, which their callers paint and
 * dispose.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Data.Collectibles;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Art;

/// <summary>
/// The collectibles' pictures: memory holos, each a glowing crystal of its own colour, cut and
/// inner sign (picked by its image code), and the dim outline shown for one not yet found.
/// </summary>
public static class CollectiblePainter
{
    /// <summary>
    /// Sixteen codes give each of the eight hues twice, first with four facets, then with five.
    /// </summary>
    public const int SHEET_SIZE = 16;
    public const float SIZE = 1f;
    public const float PIXELS_PER_UNIT = 256f;

    private static readonly Color[] Hues =
    [
        Color.FromHex("#5FF3FF"), Color.FromHex("#FFD45C"), Color.FromHex("#B58CFF"), Color.FromHex("#7BE0C3"),
        Color.FromHex("#FF8FB1"), Color.FromHex("#FFA447"), Color.FromHex("#8FB8FF"), Color.FromHex("#C6FF6B"),
    ];

    public static void Register(AssetLibrary library)
    {
        // The whole sheet is painted on the first request, once even if several threads ask
        // together, and later requests get the same array.
        var sheet = new Lazy<Sprite[]>(() => [.. Enumerable.Range(0, SHEET_SIZE).Select(Holo)], LazyThreadSafetyMode.ExecutionAndPublication);
        library.Register(CollectibleSprites.COLLECTIBLES_SHEET, () => sheet.Value);
        GameArt.AddPainted(library, CollectibleSprites.MISSING_COLLECTIBLE, Missing);
    }

    /// <summary>
    /// The code must not be negative, as it indexes Hues. Code 11 takes hue 3, 4 + (11 / 8 % 3) = 5
    /// facets and sign 11 % 4 = 3, the plus.
    /// </summary>
    public static Sprite Holo(int code) => Painter.PaintSprite("Holo_" + code, SIZE, SIZE, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        var hue = Hues[code % Hues.Length];
        var sides = 4 + (code / Hues.Length % 3);
        using var crystal = Crystal(sides, 0.36f, code * 0.31f);
        using var halo = Style.Radial(new Vector2(0.5f, 0.5f), 0.5f, hue.WithAlpha(0.45f), hue.WithAlpha(0f));
        // Layers go from back to front: halo, glow, body, outline, sign. Moving the body later
        // would hide the sign.
        canvas.DrawCircle(0.5f, 0.5f, 0.5f, halo);
        Style.Glow(canvas, crystal, hue.WithAlpha(0.6f), 0.05f);
        using var body = Style.Linear(new Vector2(0.5f, 0.88f), Color.White.WithAlpha(0.95f), new Vector2(0.5f, 0.12f), hue);
        canvas.DrawPath(crystal, body);
        Style.Outline(canvas, crystal, Palette.Ink.WithAlpha(0.7f), 0.02f);
        using var sign = Sign(code);
        using var ink = Style.Stroke(Palette.Ink.WithAlpha(0.75f), 0.035f);
        ink.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(sign, ink);
    });

    public static Sprite Missing() => Painter.PaintSprite("HoloMissing", SIZE, SIZE, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        // Same cut and size as code 0, without a twist, so the outline matches a real holo's
        // shape.
        using var crystal = Crystal(4, 0.36f, 0f);
        using var fill = Style.Fill(Palette.MetalDark.WithAlpha(0.8f));
        canvas.DrawPath(crystal, fill);
        using var edge = Style.Stroke(Palette.SteelLight.WithAlpha(0.6f), 0.025f);
        // Dash lengths are in sprite units, like the stroke width: 0.05 drawn, 0.035 skipped.
        edge.PathEffect = SKPathEffect.CreateDash([0.05f, 0.035f], 0f);
        canvas.DrawPath(crystal, edge);
    });

    /// <summary>A gem of <paramref name="sides"/> facets around the centre, taller than wide.</summary>
    private static SKPath Crystal(int sides, float radius, float twist)
    {
        var path = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            // Starting at a quarter turn puts the first corner straight above the centre; the
            // twist then leans the gem, by 0.31 * 0.2 = 0.062 radians for code 1.
            var a = (MathF.PI / 2f) + (i * 2f * MathF.PI / sides) + (twist * 0.2f);
            // With radius 0.36 the gem reaches at most 0.288 sideways and 0.414 up or down, so it
            // stays inside the unit square.
            var p = new Vector2(0.5f + (MathF.Cos(a) * radius * 0.8f), 0.5f + (MathF.Sin(a) * radius * 1.15f));
            if (i == 0)
            {
                path.MoveTo(Style.P(p));
            }
            else
            {
                path.LineTo(Style.P(p));
            }
        }

        path.Close();
        return path;
    }

    /// <summary>The remembered thing inside the holo: one of a few simple signs.</summary>
    private static SKPath Sign(int code)
    {
        var path = new SKPath();
        // The signs stay within 0.1 of the centre, inside the crystal. They are drawn as strokes,
        // so the circle comes out as a ring and the others as open lines.
        switch (code % 4)
        {
            case 0:
                path.AddCircle(0.5f, 0.5f, 0.08f);
                break;
            case 1:
                path.MoveTo(0.42f, 0.42f);
                path.LineTo(0.58f, 0.58f);
                // A second MoveTo lifts the pen, so the two bars of the cross are not joined at
                // their ends.
                path.MoveTo(0.58f, 0.42f);
                path.LineTo(0.42f, 0.58f);
                break;
            case 2:
                path.MoveTo(0.4f, 0.45f);
                path.LineTo(0.5f, 0.58f);
                path.LineTo(0.6f, 0.45f);
                break;
            default:
                path.MoveTo(0.4f, 0.5f);
                path.LineTo(0.6f, 0.5f);
                path.MoveTo(0.5f, 0.4f);
                path.LineTo(0.5f, 0.6f);
                break;
        }

        return path;
    }
}
