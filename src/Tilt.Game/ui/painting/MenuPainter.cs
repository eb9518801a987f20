using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Painting;

/// <summary>
/// The menus' panels, buttons and marks. Panels and buttons are nine-sliced, so their corners
/// keep their size on any rectangle; marks are white shapes with an ink outline, tinted by the
/// screen (stars white, grey or cyan; nodes teal).
/// </summary>
public static class MenuPainter
{
    public const float PPU = 128f;
    public const int SLICE = 40;

    /// <summary>A panel; <paramref name="opacity"/> below 1 lets the screen behind show through a little.</summary>
    public static Sprite Panel(float opacity = 0.94f) => Sliced("MenuPanel", canvas =>
    {
        using var shape = Style.RoundRect(0.04f, 0.04f, 0.92f, 0.92f, 0.2f);
        using var fill = Style.TopLit(0.04f, 0.96f, Color.FromHex("#1D2A40").WithAlpha(opacity), Color.FromHex("#121A29").WithAlpha(opacity));
        canvas.DrawPath(shape, fill);
        using var edge = Style.Stroke(Palette.UiPanelEdge, 2.5f / PPU);
        canvas.DrawPath(shape, edge);
    });

    public static Sprite Button(Color light, Color dark) => Sliced("MenuButton", canvas =>
    {
        using var shape = Style.RoundRect(0.06f, 0.08f, 0.88f, 0.86f, 0.22f);
        Style.SoftShadow(canvas, shape, 0.03f, 0.4f);
        using var fill = Style.TopLit(0.08f, 0.94f, light, dark);
        canvas.DrawPath(shape, fill);
        using var rim = Style.RoundRect(0.12f, 0.5f, 0.76f, 0.38f, 0.16f);
        using var shine = Style.Fill(new Color(1f, 1f, 1f, 0.14f));
        canvas.DrawPath(rim, shine);
        Style.Outline(canvas, shape, Palette.Ink, 3f / PPU);
    });

    public static Sprite Knob() => Mark("MenuKnob", canvas =>
    {
        using var disc = Style.Circle(new Vector2(0.5f, 0.5f), 0.4f);
        Style.SoftShadow(canvas, disc, 0.03f, 0.4f);
        using var fill = Style.TopLit(0.1f, 0.9f, Palette.UiText, Palette.UiTextDim);
        canvas.DrawPath(disc, fill);
        Style.Outline(canvas, disc, Palette.Ink, 0.05f);
    });

    /// <summary>
    /// A map node: a dark medallion in a light ring. The ring takes the node's tint (teal, or cyan
    /// for a top rating) while the dark centre keeps its light label readable in any tint.
    /// </summary>
    public static Sprite Node() => Mark("MapNode", canvas =>
    {
        using var disc = Style.Circle(new Vector2(0.5f, 0.5f), 0.44f);
        Style.SoftShadow(canvas, disc, 0.04f, 0.5f);
        using var ring = Style.TopLit(0.06f, 0.94f, Color.White, Color.FromHex("#C4D0DE"));
        canvas.DrawPath(disc, ring);
        using var centre = Style.Circle(new Vector2(0.5f, 0.5f), 0.33f);
        using var inside = Style.TopLit(0.17f, 0.83f, Color.FromHex("#2B3B55"), Color.FromHex("#121A29"));
        canvas.DrawPath(centre, inside);
        Style.Outline(canvas, centre, Palette.Ink, 0.03f);
        Style.Outline(canvas, disc, Palette.Ink, 0.05f);
    });

    public static Sprite Star() => Mark("Star", canvas =>
    {
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 0.46f : 0.2f;
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var p = new SKPoint(0.5f + (MathF.Cos(a) * r), 0.47f + (MathF.Sin(a) * r));
            if (i == 0)
            {
                star.MoveTo(p);
            }
            else
            {
                star.LineTo(p);
            }
        }

        star.Close();
        using var fill = Style.TopLit(0.05f, 0.95f, Color.White, Color.FromHex("#D7DEE8"));
        canvas.DrawPath(star, fill);
        Style.Outline(canvas, star, Palette.Ink, 0.05f);
    });

    /// <summary>The mark of a found collectible: a small diamond.</summary>
    public static Sprite Diamond() => Mark("FoundMark", canvas =>
    {
        using var shape = new SKPath();
        shape.MoveTo(0.5f, 0.92f);
        shape.LineTo(0.86f, 0.5f);
        shape.LineTo(0.5f, 0.08f);
        shape.LineTo(0.14f, 0.5f);
        shape.Close();
        using var fill = Style.TopLit(0.08f, 0.92f, Color.White, Color.FromHex("#CFE8F0"));
        canvas.DrawPath(shape, fill);
        Style.Outline(canvas, shape, Palette.Ink, 0.05f);
    });

    public static Sprite Mark(string name, Action<SKCanvas> draw) => Painter.PaintSprite(name, 1f, 1f, PPU, new Vector2(0.5f, 0.5f), draw);

    private static Sprite Sliced(string name, Action<SKCanvas> draw)
    {
        var texture = Painter.Paint(name, 1f, 1f, PPU, draw);
        return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PPU, new Vector4(SLICE, SLICE, SLICE, SLICE));
    }
}
