using System.Numerics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// The paints every piece is drawn with, so shading, outlines and light read the same across the
/// board. All sizes are in art units (see <see cref="Painter"/>). Light comes from the top left:
/// gradients run light at the top to dark at the bottom, shadows fall down and to the right.
/// Every paint returned is the caller's to dispose (use <c>using var</c>).
/// </summary>
public static class Style
{
    /// <summary>Outline width of a board piece (tiles, gates, crates, mechanisms), in units.</summary>
    public const float LINE = 0.045f;

    /// <summary>Outline width of fine detail inside a piece (panel seams, bolts, small parts).</summary>
    public const float LINE_FINE = 0.022f;

    /// <summary>Where shadows fall: down and to the right of the thing that casts them.</summary>
    public static readonly Vector2 ShadowOffset = new(0.035f, -0.05f);

    public static SKColor Sk(this Color c)
        => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static SKColor Sk(this Color c, float alpha)
        => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static SKPaint Fill(Color colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour.Sk() };

    /// <summary>A stroke with round joins and caps (the house style).</summary>
    public static SKPaint Stroke(Color colour, float width = LINE) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour.Sk(),
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A fill whose colour runs from <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>.</summary>
    public static SKPaint Linear(Vector2 start, Color from, Vector2 end, Color to)
    {
        var paint = Fill(from);
        paint.Shader = SKShader.CreateLinearGradient(P(start), P(end), [from.Sk(), to.Sk()], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>Top-lit vertical shading over a box from y = <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static SKPaint TopLit(float bottom, float top, Color light, Color dark)
        => Linear(new Vector2(0f, top), light, new Vector2(0f, bottom), dark);

    /// <summary>A fill from <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static SKPaint Radial(Vector2 centre, float radius, Color inner, Color outer)
    {
        var paint = Fill(inner);
        paint.Shader = SKShader.CreateRadialGradient(P(centre), radius, [inner.Sk(), outer.Sk()], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A fill blurred by <paramref name="blur"/> units (for shadows and halos).</summary>
    public static SKPaint Blurred(Color colour, float blur)
    {
        var paint = Fill(colour);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma(blur));
        return paint;
    }

    /// <summary>A soft drop shadow of <paramref name="path"/>, offset down-right, drawn before the shape itself.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, float blur = 0.06f, float opacity = 0.45f)
    {
        using var paint = Blurred(new Color(0.02f, 0.03f, 0.08f, opacity), blur);
        canvas.Save();
        canvas.Translate(ShadowOffset.X, ShadowOffset.Y);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A halo of <paramref name="colour"/> around <paramref name="path"/> reaching about <paramref name="reach"/> units out.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, Color colour, float reach)
    {
        using var paint = Blurred(colour, reach);
        paint.BlendMode = SKBlendMode.Plus;
        canvas.DrawPath(path, paint);
    }

    /// <summary>The path outlined in <paramref name="colour"/> (the piece's ink line).</summary>
    public static void Outline(SKCanvas canvas, SKPath path, Color colour, float width = LINE)
    {
        using var paint = Stroke(colour, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A rounded rectangle from its bottom-left corner and size, in units.</summary>
    public static SKPath RoundRect(float x, float y, float width, float height, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + width, y + height), radius, radius);
        return path;
    }

    public static SKPath Circle(Vector2 centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    public static SKPoint P(Vector2 v) => new(v.X, v.Y);

    public static SKPoint P(float x, float y) => new(x, y);

    // Skia's blur takes a Gaussian sigma; a visible reach of r is about two sigmas.
    private static float Sigma(float reach) => MathF.Max(reach * 0.5f, 1e-4f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
