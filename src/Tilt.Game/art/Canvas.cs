using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// A picture painted from signed-distance shapes in art units (world units of the finished
/// sprite), y up, with (0, 0) at <see cref="Origin"/> from the bottom-left corner. Shapes are
/// given in local units; <see cref="Transform"/> places them (lean, squash, shake) on the canvas.
/// </summary>
public sealed class Canvas
{
    private readonly float[] pixels;
    private Matrix3x2 inverse = Matrix3x2.Identity;
    private Matrix3x2 transform = Matrix3x2.Identity;
    private float distanceScale = 1f;

    public Canvas(float widthUnits, float heightUnits, float pixelsPerUnit, Vector2 origin)
    {
        PixelsPerUnit = pixelsPerUnit;
        Width = Math.Max(1, (int)MathF.Round(widthUnits * pixelsPerUnit));
        Height = Math.Max(1, (int)MathF.Round(heightUnits * pixelsPerUnit));
        Origin = origin;
        pixels = new float[Width * Height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Origin { get; }

    /// <summary>Local shape units to canvas units; reset to identity for unplaced shapes.</summary>
    public Matrix3x2 Transform
    {
        get => transform;
        set
        {
            transform = value;
            Matrix3x2.Invert(value, out inverse);
            var det = MathF.Abs((value.M11 * value.M22) - (value.M12 * value.M21));
            distanceScale = MathF.Sqrt(MathF.Max(det, 1e-6f));
        }
    }

    /// <summary>Paints where the distance is negative, with a one-pixel soft edge.</summary>
    public void Fill(Func<Vector2, float> sdf, Paint paint, float opacity = 1f) => Cover(sdf, paint, opacity, 0f);

    /// <summary>A soft halo that fades from full at the shape's edge to nothing <paramref name="reach"/> units out.</summary>
    public void Glow(Func<Vector2, float> sdf, Color colour, float reach) => Cover(sdf, colour, 1f, reach);

    /// <summary>Paints the band of <paramref name="width"/> units centred on the shape's edge.</summary>
    public void Stroke(Func<Vector2, float> sdf, Paint paint, float width)
        => Cover(p => MathF.Abs(sdf(p)) - (width / 2f), paint, 1f, 0f);

    /// <summary>Fades everything painted so far (1 keeps it, 0 clears it).</summary>
    public void Fade(float opacity)
    {
        opacity = Math.Clamp(opacity, 0f, 1f);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] *= opacity;
        }
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            var inv = a > 1e-6f ? 1f / a : 0f;
            bytes[i] = ToByte(pixels[i] * inv);
            bytes[i + 1] = ToByte(pixels[i + 1] * inv);
            bytes[i + 2] = ToByte(pixels[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }

        return new Texture(name, Width, Height, bytes);
    }

    /// <summary>The colour at a pixel (row 0 at the top), for tests and tools.</summary>
    public Color PixelAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        var a = pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Cover(Func<Vector2, float> sdf, Paint paint, float opacity, float glowReach)
    {
        var pixel = 1f / PixelsPerUnit;
        for (var y = 0; y < Height; y++)
        {
            var cy = ((Height - y - 0.5f) * pixel) - Origin.Y;
            for (var x = 0; x < Width; x++)
            {
                var canvasPoint = new Vector2(((x + 0.5f) * pixel) - Origin.X, cy);
                var local = Vector2.Transform(canvasPoint, inverse);
                var d = sdf(local) * distanceScale * PixelsPerUnit;
                float coverage;
                if (glowReach > 0f)
                {
                    var t = Math.Clamp(d / (glowReach * distanceScale * PixelsPerUnit), 0f, 1f);
                    coverage = d <= 0f ? 1f : (1f - t) * (1f - t);
                }
                else
                {
                    coverage = Math.Clamp(0.5f - d, 0f, 1f);
                }

                if (coverage > 0f)
                {
                    Blend(x, y, paint.At(local), coverage * opacity);
                }
            }
        }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.A * coverage;
        var i = ((y * Width) + x) * 4;
        var keep = 1f - a;
        pixels[i] = (c.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (c.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (c.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = a + (pixels[i + 3] * keep);
    }
}
