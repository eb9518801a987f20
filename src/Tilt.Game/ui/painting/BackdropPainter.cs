using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Painting;

/// <summary>
/// The chapters' map pictures and the title's backdrop: the chapter's sky, three dim layers of
/// its place (station towers, foundry stacks, coil halls, a beacon tower) and scattered lights.
/// They sit behind the nodes, so they stay low in contrast and carry no outlines.
/// </summary>
public static class BackdropPainter
{
    /// <summary>Art units per 100 canvas units; pictures are painted at 75 px per art unit.</summary>
    public const float PPU = 75f;

    public static Sprite Chapter(int chapter, float width, float height) =>
        Painter.PaintSprite("Map" + chapter, width, height, PPU, new Vector2(0.5f, 0.5f), canvas => Scene(canvas, chapter, width, height));

    /// <summary>The whole picture of a chapter's place in a W × H frame (art units).</summary>
    public static void Scene(SKCanvas canvas, int chapter, float width, float height)
    {
        var palette = ChapterPalette.Of(chapter);
        using (var sky = Style.Linear(new Vector2(0f, height), palette.SkyTop, Vector2.Zero, palette.SkyBottom))
        {
            canvas.DrawRect(0f, 0f, width, height, sky);
        }

        var random = new Random(1000 + chapter);
        using (var lamp = Style.Fill(palette.Light.WithAlpha(0.35f)))
        {
            for (var i = 0; i < (int)(width * height * 0.9f); i++)
            {
                canvas.DrawCircle((float)random.NextDouble() * width, (float)random.NextDouble() * height, 0.015f + ((float)random.NextDouble() * 0.025f), lamp);
            }
        }

        Layer(canvas, palette.Far, width, height, 0.9f, random, chapter, 0.55f);
        Layer(canvas, palette.Mid, width, height, 0.6f, random, chapter, 0.75f);
        Layer(canvas, palette.Near, width, height, 0.35f, random, chapter, 1f);

        // A soft pool of the chapter's light in the middle, where the path runs.
        using var pool = Style.Radial(new Vector2(width * 0.45f, height * 0.5f), width * 0.8f, palette.Light.WithAlpha(0.1f), palette.Light.WithAlpha(0f));
        canvas.DrawRect(0f, 0f, width, height, pool);
    }

    /// <summary>Structures rising from both sides, repeated up the picture, as silhouettes.</summary>
    private static void Layer(SKCanvas canvas, Color colour, float width, float height, float scale, Random random, int chapter, float alpha)
    {
        using var fill = Style.Fill(colour.WithAlpha(alpha));
        var bands = Math.Max(1, (int)(height / 6f));
        for (var band = 0; band < bands; band++)
        {
            var baseY = (band * height / bands) + ((float)random.NextDouble() * 0.8f);
            foreach (var left in new[] { true, false })
            {
                var x = left ? (float)random.NextDouble() * width * 0.25f : width - ((float)random.NextDouble() * width * 0.25f);
                var w = (0.6f + ((float)random.NextDouble() * 0.8f)) * scale * 1.6f;
                var h = (1.5f + ((float)random.NextDouble() * 2.5f)) * scale * 1.6f;
                Structure(canvas, fill, chapter, x - (w / 2f), baseY, w, h);
            }
        }
    }

    private static void Structure(SKCanvas canvas, SKPaint fill, int chapter, float x, float y, float w, float h)
    {
        switch (chapter % 4)
        {
            case 1:
                // A foundry stack: a tall chimney on a wide hall.
                canvas.DrawRect(x, y, w, h * 0.45f, fill);
                canvas.DrawRect(x + (w * 0.6f), y, w * 0.22f, h, fill);
                break;
            case 2:
                // A coil hall: a drum on legs.
                canvas.DrawRect(x, y, w * 0.15f, h * 0.5f, fill);
                canvas.DrawRect(x + (w * 0.85f), y, w * 0.15f, h * 0.5f, fill);
                canvas.DrawRoundRect(x, y + (h * 0.45f), w, h * 0.4f, h * 0.2f, h * 0.2f, fill);
                break;
            case 3:
                // A tower tapering to a lamp.
                using (var tower = new SKPath())
                {
                    tower.MoveTo(x, y);
                    tower.LineTo(x + w, y);
                    tower.LineTo(x + (w * 0.62f), y + h);
                    tower.LineTo(x + (w * 0.38f), y + h);
                    tower.Close();
                    canvas.DrawPath(tower, fill);
                }

                canvas.DrawCircle(x + (w * 0.5f), y + h + (w * 0.15f), w * 0.18f, fill);
                break;
            default:
                // A station block with a mast.
                canvas.DrawRoundRect(x, y, w, h * 0.6f, 0.08f, 0.08f, fill);
                canvas.DrawRect(x + (w * 0.45f), y, w * 0.1f, h, fill);
                break;
        }
    }
}
