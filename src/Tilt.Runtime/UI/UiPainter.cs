using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// Turns a graphic's shapes, given in its rectangle's own space (canvas units, y up), into draw
/// commands in game-view pixels (y down). One painter is reused for every graphic of a frame.
/// </summary>
public sealed class UiPainter
{
    private DrawList list = null!;
    private Matrix3x2 matrix;
    private float screenHeight;
    private float rotation;
    private Func<Font?, Font?>? fontResolver;

    /// <summary>Canvas-group alpha that every colour is multiplied by.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Pixels per canvas unit along each axis for the current graphic.</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;

    public ITextMeasurer Measurer { get; private set; } = null!;

    /// <summary>The font the game wants drawn in place of the one a text asks for.</summary>
    public Font? ResolveFont(Font? font) => fontResolver is null ? font : fontResolver(font);

    /// <summary>A point of the graphic's space in game-view pixels (y down).</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var world = Vector2.Transform(local, matrix);
        return new Vector2(world.X, screenHeight - world.Y);
    }

    /// <summary>A rectangle of the graphic's space, drawn with part of a texture (or filled when there is none).</summary>
    public void Quad(Rect local, Texture? texture, Rect source, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var tint = Tinted(color);
        if (tint.A <= 0f)
        {
            return;
        }

        var topLeft = ToScreen(new Vector2(local.X, local.YMax));
        list.Quad(texture, source, topLeft, local.Size * Scale, Vector2.Zero, rotation, tint);
    }

    public void Fill(Rect local, Color color) => Quad(local, null, default, color);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var tint = Tinted(color);
        if (tint.A > 0f)
        {
            list.Line(ToScreen(from), ToScreen(to), MathF.Max(1f, thickness * Scale.Y), tint);
        }
    }

    /// <summary>One line of text with its top-left corner at a point of the graphic's space; size in canvas units.</summary>
    public void Text(string text, Font? font, float fontSize, Vector2 topLeft, Color color)
    {
        var tint = Tinted(color);
        if (tint.A <= 0f || text.Length == 0)
        {
            return;
        }

        // Whole pixels keep glyphs sharp.
        var p = ToScreen(topLeft);
        list.Text(text, font, fontSize * Scale.Y, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), tint);
    }

    internal void BeginFrame(DrawList target, ITextMeasurer measurer, Func<Font?, Font?>? resolver)
    {
        list = target;
        Measurer = measurer;
        fontResolver = resolver;
        screenHeight = target.Height;
    }

    internal void BeginGraphic(RectTransform rect, float alpha)
    {
        var t = rect.Transform;
        matrix = t.WorldMatrix;
        var scale = t.LossyScale;
        Scale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        rotation = -t.Rotation;
        Alpha = alpha;
    }

    private Color Tinted(Color color) => Alpha >= 1f ? color : color.WithAlpha(color.A * Alpha);
}
