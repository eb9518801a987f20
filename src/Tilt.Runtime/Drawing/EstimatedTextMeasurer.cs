using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// Headless text metrics: wide scripts (kana, kanji, Hangul) take a full em, spaces a third,
/// other characters a little over half. Close enough for layout tests, exact for none.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(Font? font, ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += c switch
            {
                ' ' => 0.3f,
                >= '\u2E80' => 1f,
                _ => 0.55f,
            };
        }

        return new Vector2(width * fontSize, LineHeight(font, fontSize));
    }

    public float LineHeight(Font? font, float fontSize) => fontSize * 1.25f;
}
