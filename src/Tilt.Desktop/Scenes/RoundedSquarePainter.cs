/*
 * Turns each pixel centre's distance from a rounded outline into alpha, over a colour blended row
 * by row, and returns the result as a new texture.
 */
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>Paints an anti-aliased rounded square with a soft vertical shade into RGBA8 pixels.</summary>
internal static class RoundedSquarePainter
{
    public static Texture Paint(string name, int size, float cornerRadius, Color top, Color bottom)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        var inner = half - cornerRadius;
        for (var y = 0; y < size; y++)
        {
            var shade = Color.Lerp(top, bottom, y / (float)(size - 1));
            for (var x = 0; x < size; x++)
            {
                // Signed distance to the rounded square's edge, in pixels (negative inside).
                var dx = MathF.Max(MathF.Abs(x + 0.5f - half) - inner, 0f);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - half) - inner, 0f);
                var distance = MathF.Sqrt((dx * dx) + (dy * dy)) - cornerRadius;
                // Half a pixel or more inside the edge is full coverage, half a pixel or more
                // outside is none. With size 64 and radius 12, the corner pixel has dx and dy
                // 11.5, distance about 4.3 and coverage 0.
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                var i = ((y * size) + x) * 4;
                // Colour is not multiplied by coverage, so clear corner pixels keep the row's
                // shade.
                pixels[i] = ToByte(shade.R);
                pixels[i + 1] = ToByte(shade.G);
                pixels[i + 2] = ToByte(shade.B);
                pixels[i + 3] = ToByte(shade.A * coverage);
            }
        }

        return new Texture(name, size, size, pixels);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
