using Tilt.Runtime.Drawing;

namespace Tilt.Game.Scenes;

/// <summary>Breaks lines at spaces so that each fits a width; a word longer than the width stands alone.</summary>
public static class TextWrap
{
    public static void Wrap(IReadOnlyList<string> lines, ITextMeasurer measurer, float fontSize, float maxWidth, List<string> result)
    {
        result.Clear();
        foreach (var line in lines)
        {
            var current = string.Empty;
            foreach (var word in line.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(null, candidate, fontSize).X > maxWidth)
                {
                    result.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            result.Add(current);
        }
    }
}
