using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI;

/// <summary>
/// The sliced pictures of the level's screens: the card (a dark translucent panel with a light
/// edge) and the button (a light rounded face the screens tint), and the lessons' arrow and spotlight.
/// </summary>
public static class PanelArt
{
    public const float PIXELS_PER_UNIT = 128f;

    /// <summary>A 0.75-unit square with 0.25-unit corners: sliced, it stretches to any card.</summary>
    public static Sprite Panel() => Sliced("UI/Panel", canvas =>
    {
        using var shape = Style.RoundRect(0.03f, 0.03f, 0.69f, 0.69f, 0.2f);
        using var fill = Style.TopLit(0.03f, 0.72f, Palette.UiPanel, new Color(0.05f, 0.07f, 0.11f, 0.92f));
        canvas.DrawPath(shape, fill);
        Style.Outline(canvas, shape, Palette.UiPanelEdge, 0.025f);
    });

    public static Sprite Button() => Sliced("UI/Button", canvas =>
    {
        using var shape = Style.RoundRect(0.04f, 0.05f, 0.67f, 0.66f, 0.18f);
        Style.SoftShadow(canvas, shape, 0.03f, 0.35f);
        using var fill = Style.TopLit(0.05f, 0.71f, Color.White, Color.FromHex("#C9D3E0"));
        canvas.DrawPath(shape, fill);
        using var rim = Style.Stroke(new Color(1f, 1f, 1f, 0.55f), 0.02f);
        using var top = Style.RoundRect(0.08f, 0.3f, 0.59f, 0.37f, 0.14f);
        canvas.DrawPath(top, rim);
        Style.Outline(canvas, shape, Palette.Ink, 0.03f);
    });

    /// <summary>The lessons' pointer: a bold arrow pointing up, in the victory gold.</summary>
    public static Sprite LessonArrow() => Painter.PaintSprite("UI/LessonArrow", 1f, 1.2f, PIXELS_PER_UNIT, new Vector2(0.5f, 0.5f), canvas =>
    {
        using var arrow = new SKPath();
        arrow.MoveTo(0.5f, 1.12f);
        arrow.LineTo(0.95f, 0.62f);
        arrow.LineTo(0.67f, 0.62f);
        arrow.LineTo(0.67f, 0.08f);
        arrow.LineTo(0.33f, 0.08f);
        arrow.LineTo(0.33f, 0.62f);
        arrow.LineTo(0.05f, 0.62f);
        arrow.Close();
        Style.Glow(canvas, arrow, Palette.VictorySoft, 0.08f);
        Style.SoftShadow(canvas, arrow);
        using var fill = Style.TopLit(0.08f, 1.12f, Color.FromHex("#FFE9A3"), Palette.Victory);
        canvas.DrawPath(arrow, fill);
        Style.Outline(canvas, arrow, Palette.Ink);
    });

    /// <summary>
    /// The lessons' dimming with its spotlight: a dark field 40 units across with a soft clear
    /// circle in the middle, drawn over the board and centred on the robot.
    /// </summary>
    public static Sprite Spotlight() => Painter.PaintSprite("UI/Spotlight", 40f, 40f, 8f, new Vector2(0.5f, 0.5f), canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        var dark = new Color(0.01f, 0.02f, 0.05f, 0.72f).Sk();
        var clear = new Color(0.01f, 0.02f, 0.05f, 0f).Sk();
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(20f, 20f), 2.8f, [clear, clear, dark], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, 0f, 40f, 40f), paint);
    });

    private static Sprite Sliced(string name, Action<SKCanvas> draw)
    {
        var texture = Painter.Paint(name, 0.75f, 0.75f, PIXELS_PER_UNIT, draw);
        var border = 0.3f * PIXELS_PER_UNIT;
        return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT, new Vector4(border, border, border, border));
    }
}
