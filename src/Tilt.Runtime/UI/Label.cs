using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// Text in a rectangle: font, size in canvas units, colour, horizontal and vertical alignment,
/// wrapping at the rectangle's width and, with <see cref="BestFit"/>, the largest size between
/// <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> that fits the rectangle.
/// The font actually drawn goes through <see cref="UiSystem.FontResolver"/>, so the game can swap
/// in the fonts of the current language. Text does not catch the pointer unless asked to.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>The font the screen was built with; null draws the backend's default font.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public int BestFitMinSize { get; set; } = 10;

    public int BestFitMaxSize { get; set; } = 40;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The font drawn after the game's font hook.</summary>
    public Font? DrawnFont
    {
        get
        {
            var resolver = Ui.FontResolver;
            return resolver is null ? Font : resolver(Font);
        }
    }

    /// <summary>The size drawn, in canvas units (the best fit when it is on).</summary>
    public float DrawnFontSize => Layout().FontSize;

    public int LineCount => Layout().Lines.Count;

    /// <summary>The text's height as laid out, in canvas units (it may exceed the rectangle).</summary>
    public float TextHeight => Layout().Height;

    /// <summary>The widest line, in canvas units.</summary>
    public float TextWidth
    {
        get
        {
            var widest = 0f;
            foreach (var w in Layout().Widths)
            {
                widest = MathF.Max(widest, w);
            }

            return widest;
        }
    }

    /// <summary>Line <paramref name="index"/> as laid out.</summary>
    public string GetLine(int index) => Layout().Lines[index];

    public override void Paint(UiPainter painter)
    {
        var color = DrawnColor;
        if (color.A <= 0f || Text.Length == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var font = painter.ResolveFont(Font);
        layout.Update(this, font, rect.Width, rect.Height, painter.Measurer, Ui.TextScale);
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Middle => rect.Center.Y + (layout.Height / 2f),
            VerticalAlignment.Bottom => rect.Y + layout.Height,
            _ => rect.YMax,
        };
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var width = layout.Widths[i];
            var x = Alignment switch
            {
                TextAlignment.Center => rect.Center.X - (width / 2f),
                TextAlignment.Right => rect.XMax - width,
                _ => rect.X,
            };
            painter.Text(layout.Lines[i], font, layout.FontSize, new Vector2(x, top - (i * layout.LineHeight)), color);
        }
    }

    private TextLayout Layout()
    {
        var rect = RectTransform.Rect;
        layout.Update(this, DrawnFont, rect.Width, rect.Height, Engine.TextMeasurer, Ui.TextScale);
        return layout;
    }
}
