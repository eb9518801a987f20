using System.Collections.Concurrent;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>
/// The high-contrast look, made from the painted pictures themselves: every pixel of the hazard
/// family (the reds of <see cref="Palette.Hazard"/> and <see cref="Palette.HazardDark"/>) takes the
/// hue of <see cref="Palette.HazardHighContrast"/>, every pixel of the energy family (the cyans of
/// <see cref="Palette.Energy"/>) that of <see cref="Palette.EnergyHighContrast"/>, each keeping its
/// own brightness, and solid hazard shapes get a rim of <see cref="Palette.OutlineHighContrast"/>.
/// Working on pixels means every piece follows, painted now or read from the cache, without a
/// second painter for each. A picture with neither family is drawn as it is. Each picture is
/// made once, the first time it is drawn with the setting on.
/// </summary>
public static class HighContrastArt
{
    private static readonly ConcurrentDictionary<Texture, (int Version, Texture Result)> MADE = new(ReferenceEqualityComparer.Instance);

    /// <summary>The high-contrast form of the texture (the texture itself when nothing in it changes).</summary>
    public static Texture Swap(Texture texture)
    {
        if (texture.Pixels is null)
        {
            return texture;
        }

        if (MADE.TryGetValue(texture, out var made) && made.Version == texture.Version)
        {
            return made.Result;
        }

        var result = Remap(texture) ?? texture;
        MADE[texture] = (texture.Version, result);
        return result;
    }

    /// <summary>The remapped copy, or null when the picture holds no hazard or energy colour.</summary>
    public static Texture? Remap(Texture texture)
    {
        var source = texture.Pixels!;
        var (w, h) = (texture.Width, texture.Height);
        var pixels = (byte[])source.Clone();
        var solidHazard = new bool[w * h];
        var changed = false;
        for (var i = 0; i < w * h; i++)
        {
            var o = i * 4;
            var family = Family(pixels[o], pixels[o + 1], pixels[o + 2], out var value);
            if (family == 0 || pixels[o + 3] == 0)
            {
                continue;
            }

            var target = family == 1 ? Palette.HazardHighContrast : Palette.EnergyHighContrast;
            pixels[o] = ToByte(target.R * value);
            pixels[o + 1] = ToByte(target.G * value);
            pixels[o + 2] = ToByte(target.B * value);
            solidHazard[i] = family == 1 && pixels[o + 3] > 180;
            changed = true;
        }

        if (!changed)
        {
            return null;
        }

        Outline(pixels, solidHazard, w, h, Math.Clamp((int)MathF.Round(Math.Min(w, h) / 40f), 2, 6));
        return new Texture(texture.Name + "#contrast", w, h, pixels) { Smooth = texture.Smooth };
    }

    /// <summary>1 for the hazard reds, 2 for the energy cyans, 0 for anything else; <paramref name="value"/> is the brightness.</summary>
    internal static int Family(byte r, byte g, byte b, out float value)
    {
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        value = max / 255f;
        if (max == 0 || max - min < 0.45f * max)
        {
            return 0;
        }

        var hue = Hue(r, g, b, max, min);
        if ((hue >= 325f || hue <= 3f) && value > 0.3f)
        {
            return 1;
        }

        return hue is >= 175f and <= 200f && value > 0.6f ? 2 : 0;
    }

    private static float Hue(float r, float g, float b, float max, float min)
    {
        var d = max - min;
        var hue = max == r ? (g - b) / d : max == g ? 2f + ((b - r) / d) : 4f + ((r - g) / d);
        hue *= 60f;
        return hue < 0f ? hue + 360f : hue;
    }

    // A rim around every solid hazard shape: the pixels within reach of one that are not one.
    private static void Outline(byte[] pixels, bool[] solid, int w, int h, int reach)
    {
        var across = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                for (var dx = -reach; dx <= reach && !across[(y * w) + x]; dx++)
                {
                    var nx = x + dx;
                    across[(y * w) + x] = nx >= 0 && nx < w && solid[(y * w) + nx];
                }
            }
        }

        var white = Palette.OutlineHighContrast;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w) + x;
                if (solid[i])
                {
                    continue;
                }

                var near = false;
                for (var dy = -reach; dy <= reach && !near; dy++)
                {
                    var ny = y + dy;
                    near = ny >= 0 && ny < h && across[(ny * w) + x];
                }

                if (near)
                {
                    var o = i * 4;
                    (pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]) = (ToByte(white.R), ToByte(white.G), ToByte(white.B), 255);
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
