using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// A text broken into lines for a width, and the font size chosen for it. Kept between frames and
/// redone only when the text, the font, the size or the box changes, so a steady frame allocates
/// nothing. Lines break at spaces; Chinese characters and kana may break between any two
/// characters (but not before closing marks such as 。 or 」, nor after opening ones such as 「, and
/// never on either side of a middle dot ・); Hangul breaks at spaces like Latin text. A word wider
/// than the line is cut where it overflows.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string? text;
    private Font? font;
    private float size;
    private float boxWidth;
    private float boxHeight;
    private bool wrap;
    private bool bestFit;
    private int minSize;
    private int maxSize;
    private float spacing;
    private ITextMeasurer? measurer;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    /// <summary>The font size used, in canvas units (the best fit when it is on).</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; private set; }

    public float Height => lines.Count == 0 ? 0f : LineHeight * lines.Count;

    public void Update(Label label, Font? drawnFont, float width, float height, ITextMeasurer textMeasurer, float scale = 1f)
    {
        var scaledSize = label.FontSize * scale;
        var scaledMax = (int)MathF.Round(label.BestFitMaxSize * scale);
        if (ReferenceEquals(text, label.Text) && ReferenceEquals(font, drawnFont) && size == scaledSize && boxWidth == width
            && boxHeight == height && wrap == label.Wrap && bestFit == label.BestFit && minSize == label.BestFitMinSize
            && maxSize == scaledMax && spacing == label.LineSpacing && ReferenceEquals(measurer, textMeasurer))
        {
            return;
        }

        text = label.Text;
        font = drawnFont;
        size = scaledSize;
        boxWidth = width;
        boxHeight = height;
        wrap = label.Wrap;
        bestFit = label.BestFit;
        minSize = label.BestFitMinSize;
        maxSize = scaledMax;
        spacing = label.LineSpacing;
        measurer = textMeasurer;
        if (bestFit)
        {
            FitLargest();
        }
        else
        {
            Build(size);
        }
    }

    private void FitLargest()
    {
        // The largest whole size whose lines fit the box; the smallest allowed when none does.
        int low = Math.Max(1, Math.Min(minSize, maxSize)), high = Math.Max(low, maxSize), best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            Build(middle);
            if (Fits())
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        Build(best);
    }

    private bool Fits()
    {
        if (Height > boxHeight + 0.01f)
        {
            return false;
        }

        foreach (var w in widths)
        {
            if (w > boxWidth + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    private void Build(float fontSize)
    {
        FontSize = fontSize;
        LineHeight = measurer!.LineHeight(font, fontSize) * spacing;
        lines.Clear();
        widths.Clear();
        var all = text ?? string.Empty;
        if (all.Length == 0)
        {
            return;
        }

        var start = 0;
        while (start <= all.Length)
        {
            var end = all.IndexOf('\n', start);
            if (end < 0)
            {
                end = all.Length;
            }

            var paragraph = end > start && all[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
            {
                Wrap(all, start, paragraph);
            }
            else
            {
                Add(all, start, paragraph);
            }

            start = end + 1;
        }
    }

    private void Wrap(string all, int start, int end)
    {
        var lineStart = start;
        var lastBreak = -1;
        var i = start;
        while (i < end)
        {
            var c = all[i];
            if (c == ' ')
            {
                lastBreak = i;
            }
            else if (i > lineStart && LineBreaking.MayBreakBefore(all[i - 1], c))
            {
                lastBreak = i;
            }

            if (c != ' ' && i > lineStart && Measure(all, lineStart, i + 1) > boxWidth)
            {
                var cut = lastBreak > lineStart ? lastBreak : i;
                Add(all, lineStart, cut);
                lineStart = cut;
                while (lineStart < end && all[lineStart] == ' ')
                {
                    lineStart++;
                }

                i = lineStart;
                lastBreak = -1;
                continue;
            }

            i++;
        }

        Add(all, lineStart, end);
    }

    private float Measure(string all, int start, int end)
    {
        while (end > start && all[end - 1] == ' ')
        {
            end--;
        }

        return measurer!.Measure(font, all.AsSpan(start, end - start), FontSize).X;
    }

    private void Add(string all, int start, int end)
    {
        while (end > start && all[end - 1] == ' ')
        {
            end--;
        }

        lines.Add(start == 0 && end == all.Length ? all : all[start..end]);
        widths.Add(Measure(all, start, end));
    }
}
