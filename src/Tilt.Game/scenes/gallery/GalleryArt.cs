using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>
/// The gallery's pictures, painted in code with soft edges: a rounded panel made for slicing, a
/// disc, a tick, a gem and two gradients for filled bars.
/// </summary>
internal sealed class GalleryArt
{
    public GalleryArt()
    {
        Panel = Make("Gallery/Panel", 64, 64, (x, y) => White(RoundedBox(x, y, 64, 64, 20f)), new Vector4(24f, 24f, 24f, 24f));
        Disc = Make("Gallery/Disc", 64, 64, (x, y) => White(Coverage(Vector2.Distance(new Vector2(x, y), new Vector2(32f, 32f)) - 30f)));
        Tick = Make("Gallery/Tick", 64, 64, (x, y) => White(Coverage(TickDistance(new Vector2(x, y)) - 5f)));
        Gem = Make("Gallery/Gem", 96, 96, GemPixel);
        Across = Make("Gallery/Across", 128, 16, (x, _) => Color.Lerp(new Color(0.2f, 0.85f, 1f), new Color(0.75f, 0.45f, 1f), x / 128f));
        Upwards = Make("Gallery/Upwards", 16, 128, (_, y) => Color.Lerp(new Color(1f, 0.85f, 0.25f), new Color(0.3f, 0.9f, 0.45f), y / 128f));
    }

    /// <summary>A white rounded rectangle with a 24-pixel border for nine-slicing.</summary>
    public Sprite Panel { get; }

    public Sprite Disc { get; }

    public Sprite Tick { get; }

    public Sprite Gem { get; }

    /// <summary>Cyan to violet, left to right.</summary>
    public Sprite Across { get; }

    /// <summary>Green at the bottom to yellow at the top.</summary>
    public Sprite Upwards { get; }

    private static Sprite Make(string name, int width, int height, Func<float, float, Color> paint, Vector4 border = default)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Rows run top to bottom; the painters think bottom-up like the UI.
                var c = paint(column + 0.5f, height - row - 0.5f);
                var i = ((row * width) + column) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }

        var texture = new Texture(name, width, height, pixels);
        return new Sprite(name, texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), 100f, border);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Color White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>Alpha of a pixel whose centre lies <paramref name="distance"/> outside a shape's edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float RoundedBox(float x, float y, float width, float height, float radius)
    {
        var q = new Vector2(MathF.Abs(x - (width / 2f)), MathF.Abs(y - (height / 2f))) - new Vector2((width / 2f) - radius - 1f, (height / 2f) - radius - 1f);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return Coverage(outside);
    }

    private static float TickDistance(Vector2 p)
        => MathF.Min(SegmentDistance(p, new Vector2(14f, 32f), new Vector2(27f, 18f)), SegmentDistance(p, new Vector2(27f, 18f), new Vector2(51f, 47f)));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static Color GemPixel(float x, float y)
    {
        var d = new Vector2(x - 48f, y - 48f);
        var edge = (MathF.Abs(d.X) + MathF.Abs(d.Y) - 44f) / MathF.Sqrt(2f);
        var alpha = Coverage(edge);

        // Four facets, lit from the upper left.
        var light = d.Y >= 0f ? (d.X <= 0f ? 1f : 0.78f) : (d.X <= 0f ? 0.62f : 0.45f);
        // Pale, so that a tint shows its own colour.
        var body = Color.Lerp(new Color(0.55f, 0.78f, 1f), new Color(0.92f, 0.98f, 1f), light);
        return body.WithAlpha(alpha);
    }
}
