/*
 * Gives each level slot a small picture of its board, painted on demand. Register stores a loader
 * per slot in the asset library; the loader's first call runs Paint, which reads the layout and
 * passes the board to Draw, and later calls reuse the outcome. Draw fits the tiles' bounding box
 * into the frame, then paints sky, tiles, attached pieces and rim in that order. Cells supplies
 * the tile rectangles for both the fitting and the painting, so the two agree.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Game.Board;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.UI.Painting;

/// <summary>
/// A level's teaser for its window: its board seen whole, in the chapter's colours, painted from
/// the level's layout file. A level without a layout has no teaser.
/// </summary>
public static class TeaserPainter
{
    /// <summary>
    /// Chapter and level both count from zero here, as in the layout path that Paint builds.
    /// </summary>
    public const string PATH = "Sprites/UI/Map/LevelTeasers/Chapter{0}/{1}";
    public const float WIDTH = 5.2f;
    public const float HEIGHT = 2.6f;
    public const float PPU = 100f;

    /// <summary>Registers a teaser for every level slot of the first chapters; each is painted when first shown.</summary>
    public static void Register(AssetLibrary library, int chapters, int levels)
    {
        for (var c = 0; c < chapters; c++)
        {
            for (var l = 0; l < levels; l++)
            {
                // The loader runs later, and a for loop's variable is shared by its closures.
                // Without these copies the loaders would see the final values of c and l.
                var (chapter, level) = (c, l);
                var path = string.Format(CultureInfo.InvariantCulture, PATH, c, l);
                Sprite? painted = null;
                // Kept apart from the picture because null is also a valid outcome: a slot without
                // a layout is looked up once and not again.
                var tried = false;
                library.Register(path, () =>
                {
                    if (!tried)
                    {
                        tried = true;
                        painted = Paint(chapter, level);
                    }

                    // Not a sprite: the library then reports the teaser as missing.
                    return painted ?? (object)path;
                });
            }
        }
    }

    /// <summary>
    /// Returns null when there is no running engine, no layout asset, no readable board or no tile.
    /// The last case matters to Draw, whose bounds would otherwise keep their extreme starting
    /// values.
    /// </summary>
    private static Sprite? Paint(int chapter, int level)
    {
        var layout = string.Format(CultureInfo.InvariantCulture, "Boards/Chapter_{0}/Level_{1}", chapter, level);
        if (!Engine.HasCurrent || Engine.Current.Resources.TryLoad<TextAsset>(layout) is null)
        {
            return null;
        }

        var board = LayoutReader.Read(Engine.Current.Resources, layout, false, out _);
        if (board is null || board.tileData.Count == 0)
        {
            return null;
        }

        return Painter.PaintSprite("Teaser" + chapter + "_" + level, WIDTH, HEIGHT, PPU, new Vector2(0.5f, 0.5f), canvas => Draw(canvas, board, chapter));
    }

    private static void Draw(SKCanvas canvas, BoardData board, int chapter)
    {
        var palette = ChapterPalette.Of(chapter);
        using (var sky = Style.Linear(new Vector2(0f, HEIGHT), palette.SkyTop, Vector2.Zero, palette.SkyBottom))
        {
            using var frame = Style.RoundRect(0f, 0f, WIDTH, HEIGHT, 0.12f);
            canvas.DrawPath(frame, sky);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var tile in board.tileData)
        {
            var (at, size) = Cells(tile);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at + size);
        }

        // The span is at least one cell each way, which rules out a division by zero. The smaller
        // ratio wins so that the whole board fits: 12 × 8 cells give min(4.9 / 12, 2.3 / 8) =
        // 0.2875, a drawing of 3.45 × 2.3 and an offset of (0.875, 0.15).
        var span = Vector2.Max(max - min, Vector2.One);
        var scale = MathF.Min((WIDTH - 0.3f) / span.X, (HEIGHT - 0.3f) / span.Y);
        var offset = (new Vector2(WIDTH, HEIGHT) - (span * scale)) / 2f;
        Vector2 Map(Vector2 p) => offset + ((p - min) * scale);

        foreach (var tile in board.tileData)
        {
            var (at, size) = Cells(tile);
            var corner = Map(at);
            var name = tile.templateName;
            // Tested before the wall, so a name containing both words is drawn as a gate. The disc
            // fills one cell at the tile's lower left corner, whatever the tile's size.
            if (name.Contains("Gate", StringComparison.Ordinal))
            {
                var colour = name.Contains("Victory", StringComparison.Ordinal) ? Palette.Victory : Palette.Energy;
                using var gate = Style.Fill(colour);
                canvas.DrawCircle(corner.X + (scale * 0.5f), corner.Y + (scale * 0.5f), scale * 0.42f, gate);
                continue;
            }

            var wall = name.Contains("Wall", StringComparison.Ordinal);
            using var block = Style.RoundRect(corner.X, corner.Y, size.X * scale, size.Y * scale, scale * 0.12f);
            using var fill = Style.Fill(wall ? palette.WallBottom : palette.BoardTop);
            canvas.DrawPath(block, fill);
        }

        // Pieces are drawn over the tiles but do not count towards the bounds, so one lying
        // outside the tiles does not shrink the board.
        foreach (var piece in board.attachableData)
        {
            var p = Map(new Vector2(piece.position.X, piece.position.Y));
            // The match is case-sensitive, and a piece without a name counts as harmless.
            var deadly = piece.templateName is { } n && (n.Contains("Spike", StringComparison.Ordinal) || n.Contains("Laser", StringComparison.Ordinal)
                || n.Contains("Turret", StringComparison.Ordinal) || n.Contains("Steam", StringComparison.Ordinal) || n.Contains("Field", StringComparison.Ordinal));
            using var mark = Style.Fill(deadly ? Palette.Hazard : Palette.Energy);
            canvas.DrawCircle(p.X + (scale * 0.5f), p.Y + (scale * 0.5f), scale * 0.22f, mark);
        }

        using var rim = Style.RoundRect(0f, 0f, WIDTH, HEIGHT, 0.12f);
        Style.Outline(canvas, rim, Palette.UiPanelEdge, 0.025f);
    }

    /// <summary>The cells a tile covers: a quarter or three-quarter turn swaps its width and height.</summary>
    private static (Vector2 At, Vector2 Size) Cells(TileData tile)
    {
        var size = tile.blockSize;
        // The remainder keeps its sign in C#, so 4 is added to bring it into 0 to 3: -90 degrees
        // gives -1, then 3, which is odd and swaps the sides; 180 gives 2 and does not.
        var turns = ((int)MathF.Round(tile.rotationEulers.Z / 90f) % 4 + 4) % 4;
        if (turns % 2 == 1)
        {
            size = new Vector2(size.Y, size.X);
        }

        return (new Vector2(tile.position.X, tile.position.Y), size);
    }
}
