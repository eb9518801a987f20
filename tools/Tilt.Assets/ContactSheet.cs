/*
 * Draws sprites into one labelled PNG sheet, or saves each sprite as its own PNG. Both ways go
 * through ImageOf, which cuts the sprite's rectangle out of its texture and gives null when the
 * texture holds no pixels. The sheet then still shows the checkerboard and label, while WriteEach
 * makes no file. The class keeps no state between calls.
 */
using System.Diagnostics;
using SkiaSharp;
using Tilt.Runtime.Drawing;

namespace Tilt.Assets;

/// <summary>
/// Lays every sprite out on a grid of cells, each scaled to fit its cell over a checkerboard (so
/// transparency shows), with its asset path and pixel size underneath.
/// </summary>
internal static class ContactSheet
{
    private const int CELL = 220;
    private const int LABEL = 34;
    private const int COLUMNS = 12;

    public static void Write(IReadOnlyList<(string Path, Sprite Sprite)> sprites, string file)
    {
        // Rounds up to whole rows: 25 sprites give (25 + 11) / 12 = 3. No sprites give 0, which
        // the Math.Max below raises to 1 so the bitmap keeps a height.
        var rows = (sprites.Count + COLUMNS - 1) / COLUMNS;
        using var bitmap = new SKBitmap(COLUMNS * CELL, Math.Max(1, rows) * (CELL + LABEL));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(40, 44, 52));
        using var typeface = LabelFace();
        using var font = new SKFont(typeface, 11f);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var dim = new SKPaint { Color = new SKColor(170, 180, 195), IsAntialias = true };
        for (var i = 0; i < sprites.Count; i++)
        {
            var (path, sprite) = sprites[i];
            var x = (i % COLUMNS) * CELL;
            var y = (i / COLUMNS) * (CELL + LABEL);
            Checker(canvas, new SKRect(x + 4, y + 4, x + CELL - 4, y + CELL - 4));
            using var image = ImageOf(sprite);
            if (image is not null)
            {
                // The smaller ratio keeps the proportions and fits both sides into 208 pixels,
                // enlarging small sprites too. A 100x50 sprite gets min(2.08, 4.16) = 2.08 and is
                // drawn 208x104, centred in the cell.
                var scale = Math.Min((CELL - 12f) / image.Width, (CELL - 12f) / image.Height);
                var w = image.Width * scale;
                var h = image.Height * scale;
                var dest = SKRect.Create(x + ((CELL - w) / 2f), y + ((CELL - h) / 2f), w, h);
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            var (first, second) = Split(path, font, CELL - 8);
            // Both baselines, 12 and 26 below the cell, stay inside the 34-pixel label band.
            canvas.DrawText(first, x + 4, y + CELL + 12, font, ink);
            canvas.DrawText(second + $"  {sprite.Rect.Width}x{sprite.Rect.Height}", x + 4, y + CELL + 26, font, dim);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    /// <summary>Each sprite as its own PNG under <paramref name="folder"/>, named by its asset path.</summary>
    public static void WriteEach(IReadOnlyList<(string Path, Sprite Sprite)> sprites, string folder)
    {
        foreach (var (path, sprite) in sprites)
        {
            using var image = ImageOf(sprite);
            if (image is null)
            {
                continue;
            }

            var file = Path.Combine(folder, path.Replace('\\', '/') + ".png");
            // Asset paths can contain folders, and File.Create does not make them.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var stream = File.Create(file);
            data.SaveTo(stream);
        }
    }

    /// <summary>
    /// The caller owns the returned image and must dispose it.
    /// </summary>
    private static SKImage? ImageOf(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (texture.Pixels is null)
        {
            return null;
        }

        var r = sprite.Rect;
        int w = (int)r.Width, h = (int)r.Height;
        var rows = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            // Copies one row at a time because the texture's rows are wider than the sprite's. In
            // a 64-wide texture, a rectangle at X 8, Y 2 starts at byte (2 * 64 + 8) * 4 = 544.
            // The result is tightly packed, hence the row length w * 4 given to Skia.
            Array.Copy(texture.Pixels, ((((int)r.Y + row) * texture.Width) + (int)r.X) * 4, rows, row * w * 4, w * 4);
        }

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(rows);
        return SKImage.FromPixels(info, data, w * 4);
    }

    private static void Checker(SKCanvas canvas, SKRect area)
    {
        using var light = new SKPaint { Color = new SKColor(92, 96, 106) };
        using var dark = new SKPaint { Color = new SKColor(72, 76, 86) };
        const int square = 12;
        for (var y = area.Top; y < area.Bottom; y += square)
        {
            for (var x = area.Left; x < area.Right; x += square)
            {
                // Squares are counted from the area's corner, so each cell has the same pattern. A
                // 212-pixel side takes 17 full squares and one of 8 pixels, cut off by the
                // Math.Min calls.
                var odd = ((int)((x - area.Left) / square) + (int)((y - area.Top) / square)) % 2 == 1;
                canvas.DrawRect(new SKRect(x, y, Math.Min(x + square, area.Right), Math.Min(y + square, area.Bottom)), odd ? dark : light);
            }
        }
    }

    /// <summary>
    /// A path that fits stays whole, with an empty second part. Otherwise it is cut after the last
    /// separator, so folders go on the first line and the name on the second.
    /// </summary>
    private static (string, string) Split(string path, SKFont font, float width)
    {
        if (font.MeasureText(path) <= width)
        {
            return (path, string.Empty);
        }

        // Starting at Length - 2 ignores a separator at the very end, which would leave the second
        // part empty. With no separator the result is -1 + 1 = 0, and the whole path goes to the
        // second line.
        var cut = path.LastIndexOfAny(['/', '\\'], path.Length - 2) + 1;
        return (path[..cut], path[cut..]);
    }

    // The no-dependencies Skia build has no font manager, so the label face comes from a file.
    private static SKTypeface LabelFace()
    {
        // Candidates is lazy, so fc-match is started only when the first font file is missing or
        // cannot be loaded.
        foreach (var candidate in Candidates())
        {
            if (File.Exists(candidate) && SKTypeface.FromFile(candidate) is { } face)
            {
                return face;
            }
        }

        return SKTypeface.Default;
    }

    private static IEnumerable<string> Candidates()
    {
        var here = AppContext.BaseDirectory;
        yield return Path.Combine(here, "../../../../../src/Tilt.Desktop/obj/npm-fonts/noto-sans-kr/package/400Regular/NotoSansKR_400Regular.ttf");
        // Declared outside the try because C# does not allow yield return inside a try block that
        // has a catch.
        string? matched = null;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} sans") { RedirectStandardOutput = true });
            // Output is read to its end before waiting; a child blocked on a full pipe would never
            // exit.
            matched = process?.StandardOutput.ReadToEnd();
            process?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig: fall through to the default face.
        }

        if (!string.IsNullOrWhiteSpace(matched))
        {
            yield return matched.Trim();
        }
    }
}
