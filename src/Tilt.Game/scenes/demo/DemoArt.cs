using Tilt.Runtime.Drawing;

namespace Tilt.Game.Scenes.Demo;

/// <summary>
/// The start-up scene's tile, painted in code: a rounded square with a top-lit fill, a soft
/// light outline and a small highlight, anti-aliased along every edge.
/// </summary>
public static class DemoArt
{
    public const int TILE_PIXELS = 256;

    private static readonly Color FillTop = Color.FromHex("#4FD1C5");
    private static readonly Color FillBottom = Color.FromHex("#2C7A7B");
    private static readonly Color Outline = Color.FromHex("#E6FFFA");
    private static readonly Color Highlight = Color.FromHex("#FFFFFF");

    public static Texture PaintTile(int size = TILE_PIXELS)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        var corner = size * 0.22f;
        var outline = size * 0.045f;
        var inset = size * 0.06f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f - half;
                var py = y + 0.5f - half;
                var edge = RoundedSquareDistance(px, py, half - inset, corner);
                var coverage = Math.Clamp(0.5f - edge, 0f, 1f);
                var fill = Color.Lerp(FillTop, FillBottom, (float)y / (size - 1));

                // The outline fades in and out over a few pixels so it reads as a soft rim.
                var rim = Math.Clamp(1f - (MathF.Abs(edge + (outline / 2f)) / (outline / 2f)), 0f, 1f);
                var colour = Color.Lerp(fill, Outline, SmoothStep(rim));

                // A gloss over the upper part, inside the rim, fading out towards the middle.
                var inner = Math.Clamp(0.5f - ((edge + outline) / (size * 0.02f)), 0f, 1f);
                var upper = Math.Clamp((0.5f - ((float)y / size)) / 0.3f, 0f, 1f);
                colour = Color.Lerp(colour, Highlight, 0.22f * inner * SmoothStep(upper));
                Write(pixels, ((y * size) + x) * 4, colour, coverage);
            }
        }

        return new Texture("Demo/Tile", size, size, pixels);
    }

    /// <summary>Signed distance from a point to a square of the given half size with rounded corners.</summary>
    private static float RoundedSquareDistance(float x, float y, float halfSize, float radius)
    {
        var qx = MathF.Abs(x) - (halfSize - radius);
        var qy = MathF.Abs(y) - (halfSize - radius);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static void Write(byte[] pixels, int at, Color colour, float alpha)
    {
        pixels[at] = ToByte(colour.R);
        pixels[at + 1] = ToByte(colour.G);
        pixels[at + 2] = ToByte(colour.B);
        pixels[at + 3] = ToByte(alpha);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
