using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Art;

public class PainterTests
{
    [Fact]
    public void TheCanvasIsInUnitsWithTheOriginBottomLeftAndYUp()
    {
        // A red square in the bottom-left quarter of a 2 × 1 unit picture at 10 px per unit.
        var texture = Painter.Paint("probe", 2f, 1f, 10f, canvas =>
        {
            using var red = Style.Fill(new Color(1f, 0f, 0f));
            canvas.DrawRect(new SKRect(0f, 0f, 0.5f, 0.5f), red);
        });

        Assert.Equal((20, 10), (texture.Width, texture.Height));
        // Texture rows run top-down, so the square sits in the last rows, at the left.
        Assert.Equal((255, 0, 0, 255), Pixel(texture, 2, 8));
        Assert.Equal(0, Pixel(texture, 2, 2).A);
        Assert.Equal(0, Pixel(texture, 8, 8).A);
    }

    [Fact]
    public void HalfCoveredPixelsKeepTheirColourWithStraightAlpha()
    {
        var texture = Painter.Paint("half", 1f, 1f, 4f, canvas =>
        {
            using var blue = Style.Fill(new Color(0f, 0f, 1f, 0.5f));
            canvas.DrawRect(new SKRect(0f, 0f, 1f, 1f), blue);
        });

        var p = Pixel(texture, 1, 1);
        Assert.InRange(p.A, 126, 129);
        Assert.Equal(255, p.B);
    }

    [Fact]
    public void SpritesTakeTheirPivotFromUnitsOrFractions()
    {
        var texture = Painter.Paint("pivot", 2f, 4f, 8f, _ => { });

        var byUnits = Painter.ToSpriteAt(texture, new Vector2(1f, 1f), 8f);
        var byFraction = Painter.ToSprite(texture, new Vector2(0.5f, 0.25f), 8f);

        Assert.Equal(byFraction.Pivot, byUnits.Pivot);
        Assert.Equal(new Vector2(2f, 4f), byUnits.WorldSize);
    }

    [Fact]
    public void UprightFlipsBackForText()
    {
        // Drawn inside Upright from the top-left corner, a box 0.25 "down" lands in the top rows.
        var texture = Painter.Paint("upright", 1f, 1f, 8f, canvas => Painter.Upright(canvas, new Vector2(0f, 1f), c =>
        {
            using var white = Style.Fill(Color.White);
            c.DrawRect(new SKRect(0f, 0f, 1f, 0.25f), white);
        }));

        Assert.Equal(255, Pixel(texture, 4, 0).A);
        Assert.Equal(0, Pixel(texture, 4, 7).A);
    }

    private static (int R, int G, int B, int A) Pixel(Texture t, int x, int y)
    {
        var i = ((y * t.Width) + x) * 4;
        var p = t.Pixels!;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
