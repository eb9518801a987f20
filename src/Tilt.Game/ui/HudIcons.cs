using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI;

/// <summary>
/// The icons of the level's screens, each one unit square, painted near-white so that the screens
/// can tint them (the stars' colours say the rating). Drawn with the house ink line and shadow.
/// </summary>
public static class HudIcons
{
    public const float PIXELS_PER_UNIT = 192f;

    private static readonly Color Light = Color.FromHex("#FFFFFF");
    private static readonly Color Shade = Color.FromHex("#D5DEEA");

    /// <summary>The icon sheet, in the order of <see cref="UiArt"/>'s icon numbers.</summary>
    public static Sprite[] Sheet() =>
    [
        Icon("Pause", Pause),
        Icon("Restart", Restart),
        Icon("Arrow", Arrow),
        Icon("Map", Map),
        Icon("Home", Home),
        Icon("Next", Next),
        Icon("Play", Play),
        Icon("TopRating", TopRating),
        Icon("Star", c => Filled(c, Star(new Vector2(0.5f, 0.49f), 0.47f, 0.2f))),
    ];

    /// <summary>The story-collectible marks: 0 not found (an outline), 1 half lit, 2 found (gold).</summary>
    public static Sprite[] StarMarks() =>
    [
        Icon("StarMissing", c =>
        {
            using var star = Star(new Vector2(0.5f, 0.49f), 0.45f, 0.19f);
            Style.Outline(c, star, Palette.UiTextDim, 0.06f);
        }),
        Icon("StarHalf", c => Filled(c, Star(new Vector2(0.5f, 0.49f), 0.47f, 0.2f), Palette.UiTextDim, Palette.Steel)),
        Icon("StarFound", c => Filled(c, Star(new Vector2(0.5f, 0.49f), 0.47f, 0.2f), Palette.Victory, Palette.Warm)),
    ];

    public static SKPath Star(Vector2 centre, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var p = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            if (i == 0)
            {
                path.MoveTo(p.X, p.Y);
            }
            else
            {
                path.LineTo(p.X, p.Y);
            }
        }

        path.Close();
        return path;
    }

    private static Sprite Icon(string name, Action<SKCanvas> draw)
        => Painter.PaintSprite("UI/" + name, 1f, 1f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), draw);

    /// <summary>Fills a shape (taking it over) top-lit, with its shadow and ink line.</summary>
    /// <summary>A closed outline through the points in order (the path goes to the caller, which disposes it).</summary>
    private static SKPath Polygon(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i].X, points[i].Y);
        }

        path.Close();
        return path;
    }

    private static void Filled(SKCanvas canvas, SKPath path, Color? light = null, Color? dark = null)
    {
        using (path)
        {
            Style.SoftShadow(canvas, path, 0.05f, 0.4f);
            using var fill = Style.TopLit(0.05f, 0.95f, light ?? Light, dark ?? Shade);
            canvas.DrawPath(path, fill);
            Style.Outline(canvas, path, Palette.Ink, Style.LINE * 0.9f);
        }
    }

    private static void Pause(SKCanvas c)
    {
        var bars = new SKPath();
        bars.AddRoundRect(new SKRect(0.22f, 0.15f, 0.42f, 0.85f), 0.06f, 0.06f);
        bars.AddRoundRect(new SKRect(0.58f, 0.15f, 0.78f, 0.85f), 0.06f, 0.06f);
        Filled(c, bars);
    }

    private static void Restart(SKCanvas c)
    {
        // A ring open at the top right, with its arrow head at the opening.
        using var ring = new SKPath();
        ring.AddArc(new SKRect(0.16f, 0.14f, 0.84f, 0.82f), -20f, -290f);
        using var inkStroke = Style.Stroke(Palette.Ink, 0.2f);
        using var outline = inkStroke.GetFillPath(ring);
        using var faceStroke = Style.Stroke(Light, 0.13f);
        using var face = faceStroke.GetFillPath(ring);
        Style.SoftShadow(c, outline, 0.05f, 0.4f);
        using var ink = Style.Fill(Palette.Ink);
        c.DrawPath(outline, ink);
        using var light = Style.Fill(Light);
        c.DrawPath(face, light);
        var head = Polygon((0.86f, 0.84f), (0.9f, 0.48f), (0.56f, 0.62f));
        Filled(c, head);
    }

    private static void Arrow(SKCanvas c)
    {
        var arrow = Polygon((0.5f, 0.92f), (0.9f, 0.5f), (0.64f, 0.5f), (0.64f, 0.1f), (0.36f, 0.1f), (0.36f, 0.5f), (0.1f, 0.5f));
        Filled(c, arrow);
    }

    private static void Map(SKCanvas c)
    {
        var map = Polygon((0.1f, 0.2f), (0.36f, 0.12f), (0.64f, 0.22f), (0.9f, 0.14f), (0.9f, 0.8f), (0.64f, 0.88f), (0.36f, 0.78f), (0.1f, 0.86f));
        Filled(c, map);
        using var fold = Style.Stroke(Palette.Ink, Style.LINE_FINE * 1.5f);
        c.DrawLine(0.36f, 0.14f, 0.36f, 0.78f, fold);
        c.DrawLine(0.64f, 0.22f, 0.64f, 0.86f, fold);
    }

    private static void Home(SKCanvas c)
    {
        var house = Polygon((0.5f, 0.9f), (0.9f, 0.52f), (0.78f, 0.52f), (0.78f, 0.12f), (0.22f, 0.12f), (0.22f, 0.52f), (0.1f, 0.52f));
        Filled(c, house);
    }

    private static void Play(SKCanvas c)
    {
        var play = Polygon((0.28f, 0.14f), (0.86f, 0.5f), (0.28f, 0.86f));
        Filled(c, play);
    }

    private static void Next(SKCanvas c)
    {
        var next = Polygon((0.16f, 0.16f), (0.66f, 0.5f), (0.16f, 0.84f));
        next.AddRoundRect(new SKRect(0.7f, 0.16f, 0.84f, 0.84f), 0.04f, 0.04f);
        Filled(c, next);
    }

    private static void TopRating(SKCanvas c)
    {
        // A crown: the mark of a run within the strictest goal.
        var crown = Polygon((0.12f, 0.2f), (0.08f, 0.74f), (0.32f, 0.52f), (0.5f, 0.86f), (0.68f, 0.52f), (0.92f, 0.74f), (0.88f, 0.2f));
        Filled(c, crown);
    }
}
