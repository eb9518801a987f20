using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>Text metrics in pixels, so layout can wrap and fit text the way the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text.</summary>
    Vector2 Measure(Font? font, ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(Font? font, float fontSize);
}
