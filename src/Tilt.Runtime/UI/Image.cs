using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) over the rectangle: stretched, nine-sliced by
/// the sprite's border, or partly filled. A fully transparent image still catches the pointer,
/// which is how empty areas of a scroll view take drags.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel for the sliced border.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Whether a sliced image paints its centre part.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    private float fillAmount = 1f;

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>The sprite drawn now: a button's state sprite when it has one.</summary>
    public Sprite? DrawnSprite => LookSprite ?? Sprite;

    public override void Paint(UiPainter painter)
    {
        var color = DrawnColor;
        if (color.A <= 0f)
        {
            return;
        }

        var sprite = DrawnSprite;
        var rect = RectTransform.Rect;
        if (Type == ImageType.Sliced && sprite is not null && sprite.Border != Vector4.Zero)
        {
            PaintSliced(painter, sprite, rect, color);
            return;
        }

        if (PreserveAspect && sprite is not null)
        {
            rect = Fitted(rect, sprite.Rect.Size);
        }

        if (Type == ImageType.Filled)
        {
            PaintFilled(painter, sprite, rect, color);
            return;
        }

        painter.Quad(rect, sprite?.Texture, sprite?.Rect ?? default, color);
    }

    /// <summary>The part of a sprite's source rectangle that covers the given fractions of it (v measured upwards).</summary>
    internal static Rect SourcePart(Rect source, float u0, float v0, float u1, float v1)
        => new(source.X + (u0 * source.Width), source.Y + ((1f - v1) * source.Height), (u1 - u0) * source.Width, (v1 - v0) * source.Height);

    private static Rect Fitted(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * scale;
        var centre = rect.Center;
        return new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    private void PaintFilled(UiPainter painter, Sprite? sprite, Rect rect, Color color)
    {
        var amount = fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var fromEnd = FillOrigin == FillOrigin.End;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (FillMethod == FillMethod.Horizontal)
        {
            (u0, u1) = fromEnd ? (1f - amount, 1f) : (0f, amount);
        }
        else
        {
            (v0, v1) = fromEnd ? (1f - amount, 1f) : (0f, amount);
        }

        var part = new Rect(rect.X + (u0 * rect.Width), rect.Y + (v0 * rect.Height), (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
        var source = sprite is null ? default : SourcePart(sprite.Rect, u0, v0, u1, v1);
        painter.Quad(part, sprite?.Texture, source, color);
    }

    private void PaintSliced(UiPainter painter, Sprite sprite, Rect rect, Color color)
    {
        var b = sprite.Border;
        var border = b * BorderScale;
        var source = sprite.Rect;

        // Borders wider than the rectangle shrink together so the corners still meet.
        var fitX = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> sourceXs = stackalloc float[4];
        Span<float> sourceYs = stackalloc float[4];
        (xs[0], xs[1], xs[2], xs[3]) = (rect.X, rect.X + (border.X * fitX), rect.XMax - (border.Z * fitX), rect.XMax);
        (ys[0], ys[1], ys[2], ys[3]) = (rect.Y, rect.Y + (border.Y * fitY), rect.YMax - (border.W * fitY), rect.YMax);
        (sourceXs[0], sourceXs[1], sourceXs[2], sourceXs[3]) = (source.X, source.X + b.X, source.XMax - b.Z, source.XMax);

        // Texture rows run downwards: the bottom slice is the last rows of the sprite.
        (sourceYs[0], sourceYs[1], sourceYs[2], sourceYs[3]) = (source.YMax, source.YMax - b.Y, source.Y + b.W, source.Y);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                {
                    continue;
                }

                var part = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var from = new Rect(sourceXs[column], sourceYs[row + 1], sourceXs[column + 1] - sourceXs[column], sourceYs[row] - sourceYs[row + 1]);
                painter.Quad(part, sprite.Texture, from, color);
            }
        }
    }
}
