/*
 * Offers immediate drawing calls that each append a command to the wrapped draw list, so later
 * calls paint over earlier ones. Copies of the struct write to the same list.
 */
using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>Immediate drawing over everything else, in game-view pixels (top-left origin).</summary>
public readonly struct GuiContext
{
    private readonly DrawList list;

    public GuiContext(DrawList list, ITextMeasurer measurer)
    {
        this.list = list;
        Measurer = measurer;
    }

    public ITextMeasurer Measurer { get; }

    public int Width => list.Width;

    public int Height => list.Height;

    public void FillRect(Rect rect, Color color) => list.FillRect(rect, color);

    /// <summary>
    /// Stretches the sprite to fill the rect; its pivot and proportions play no part.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color tint)
        => list.Quad(sprite.Texture, sprite.Rect, rect.Min, rect.Size, Vector2.Zero, 0f, tint);

    public void DrawText(string text, Font? font, float fontSize, Vector2 topLeft, Color color)
        => list.Text(text, font, fontSize, topLeft, color);

    /// <summary>Draws text centred on a point.</summary>
    public void DrawTextCentered(string text, Font? font, float fontSize, Vector2 centre, Color color)
    {
        // Text commands are placed by their top-left, so half the measured size comes off: 100 by
        // 20 centred on (200, 50) starts at (150, 40).
        var size = Measurer.Measure(font, text, fontSize);
        list.Text(text, font, fontSize, centre - (size / 2f), color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => list.Line(from, to, thickness, color);
}
