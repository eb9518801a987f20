/*
 * Paints two kinds of chapter picture: a round emblem for a story entry, and a wide background for
 * the carousel. An emblem is built from the back to the front as medallion, sky window, chapter
 * motif, symbol, rim light and outline, with the colours taken from ChapterPalette. A background
 * starts as BackdropPainter's scene, and the logs' version lays a veil and rows of dashes over it.
 * Emblems are drawn in a unit square and backgrounds in art units, both with y growing upward. The
 * random dashes are seeded by chapter, so repainting gives the same pattern.
 */
using System.Numerics;
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.UI.Painting;

/// <summary>
/// The story entries' pictures, one emblem per chapter in its palette (the station's waking eye,
/// the furnace door, the great magnet, the lit beacon), each marked with the strange symbol the
/// robot keeps finding; and the carousel's backgrounds: the chapter's place, and for the logs the
/// same place dimmed under the lines of an unknown signal.
/// </summary>
public static class StoryPainter
{
    /// <summary>
    /// Applies to the emblems, which come out 256 px square. Backgrounds use BackdropPainter.PPU
    /// instead: 10.8 × 75 = 810 px by 7.2 × 75 = 540 px.
    /// </summary>
    public const float PPU = 256f;
    public const float BACKGROUND_WIDTH = 10.8f;
    public const float BACKGROUND_HEIGHT = 7.2f;

    public static Sprite Story(int chapter) => Painter.PaintSprite("Story" + chapter, 1f, 1f, PPU, new Vector2(0.5f, 0.5f), canvas =>
    {
        var palette = ChapterPalette.Of(chapter);
        using var medallion = Style.Circle(new Vector2(0.5f, 0.5f), 0.44f);
        Style.SoftShadow(canvas, medallion);
        using (var fill = Style.TopLit(0.06f, 0.94f, palette.BoardTop, palette.BoardBottom))
        {
            canvas.DrawPath(medallion, fill);
        }

        // The window's radius of 0.36 inside the medallion's 0.44 leaves a border of 0.08 in the
        // board's colours.
        using (var inner = Style.Circle(new Vector2(0.5f, 0.5f), 0.36f))
        using (var sky = Style.TopLit(0.14f, 0.86f, palette.SkyTop, palette.SkyBottom))
        {
            canvas.DrawPath(inner, sky);
        }

        Emblem(canvas, chapter, palette);
        using (var rim = Style.Stroke(palette.BoardRim.WithAlpha(0.8f), Style.LINE_FINE))
        {
            // A highlight at radius 0.41, inside that border. It runs from 100 to 210 degrees,
            // which is from just left of the top down past the left side.
            canvas.DrawArc(new SKRect(0.09f, 0.09f, 0.91f, 0.91f), 100f, 110f, false, rim);
        }

        // The outline comes last so that no later fill covers its inner half.
        Style.Outline(canvas, medallion, palette.BoardInk);
    });

    /// <summary>
    /// The name carries both the kind and the chapter, so chapter 2 gives "LogsBackground2" or
    /// "StoryBackground2" and the two pictures stay apart.
    /// </summary>
    public static Sprite Background(int chapter, bool logs) => Painter.PaintSprite((logs ? "LogsBackground" : "StoryBackground") + chapter,
        BACKGROUND_WIDTH, BACKGROUND_HEIGHT, BackdropPainter.PPU, new Vector2(0.5f, 0.5f), canvas =>
    {
        BackdropPainter.Scene(canvas, chapter, BACKGROUND_WIDTH, BACKGROUND_HEIGHT);
        if (!logs)
        {
            return;
        }

        using (var veil = Style.Fill(new Color(0.02f, 0.02f, 0.06f, 0.45f)))
        {
            // The veil goes over the finished scene but under the dashes, so it dims the place and
            // leaves the signal at its own strength.
            canvas.DrawRect(0f, 0f, BACKGROUND_WIDTH, BACKGROUND_HEIGHT, veil);
        }

        // The signal: rows of short dashes of differing length, like a text no one can read.
        var light = ChapterPalette.Of(chapter).Light;
        using var dash = Style.Stroke(light.WithAlpha(0.22f), 0.05f);
        dash.StrokeCap = SKStrokeCap.Round;
        // The draws from this generator happen in a fixed order: row start, then length and gap
        // for each dash. Adding or moving one changes the rest of the pattern.
        var random = new Random(77 + chapter);
        // Rows start at 0.6 and end at 6.9, as the next step, 7.35, is past the height; that makes
        // 15 rows.
        for (var y = 0.6f; y < BACKGROUND_HEIGHT; y += 0.45f)
        {
            // The header has no step because the advance depends on the dash just drawn. It is at
            // least 0.08 + 0.15 = 0.23, so the loop ends.
            for (var x = 0.3f + ((float)random.NextDouble() * 0.4f); x < BACKGROUND_WIDTH - 0.3f;)
            {
                var length = 0.08f + ((float)random.NextDouble() * 0.5f);
                // The end is cut at the right margin of 10.5: a dash from 10.2 with length 0.5
                // stops there instead of at 10.7. The round cap adds another 0.025.
                canvas.DrawLine(x, y, MathF.Min(x + length, BACKGROUND_WIDTH - 0.3f), y, dash);
                x += length + 0.15f + ((float)random.NextDouble() * 0.3f);
            }
        }
    });

    /// <summary>
    /// Picks the motif by the chapter's remainder, as BackdropPainter.Structure does, so emblem and
    /// scenery repeat together every four chapters: 4 gives the eye again and 5 the furnace. A
    /// change to one switch needs the same change in the other. The symbol follows the motif so
    /// that it lies on top.
    /// </summary>
    private static void Emblem(SKCanvas canvas, int chapter, ChapterPalette palette)
    {
        switch (chapter % 4)
        {
            case 1:
                Furnace(canvas, palette);
                break;
            case 2:
                Magnet(canvas, palette);
                break;
            case 3:
                Beacon(canvas, palette);
                break;
            default:
                Eye(canvas, palette);
                break;
        }

        Symbol(canvas, chapter, palette);
    }

    /// <summary>The prologue: a porthole in which the robot's eye has just lit.</summary>
    private static void Eye(SKCanvas canvas, ChapterPalette palette)
    {
        using var visor = Style.RoundRect(0.3f, 0.42f, 0.4f, 0.22f, 0.1f);
        using (var fill = Style.TopLit(0.42f, 0.64f, Palette.Shell, Palette.ShellShade))
        {
            canvas.DrawPath(visor, fill);
        }

        using var glass = Style.RoundRect(0.34f, 0.46f, 0.32f, 0.14f, 0.07f);
        using (var dark = Style.Fill(Palette.Visor))
        {
            canvas.DrawPath(glass, dark);
        }

        using var eye = Style.Circle(new Vector2(0.5f, 0.53f), 0.04f);
        // The glow is laid down before the eye itself, which keeps the disc's edge crisp.
        Style.Glow(canvas, eye, Palette.Energy.WithAlpha(0.8f), 0.06f);
        using (var light = Style.Fill(Palette.Energy))
        {
            canvas.DrawPath(eye, light);
        }

        Style.Outline(canvas, visor, palette.BoardInk, Style.LINE_FINE);
    }

    /// <summary>The foundry: an arched furnace door glowing from within.</summary>
    private static void Furnace(SKCanvas canvas, ChapterPalette palette)
    {
        using var door = new SKPath();
        door.MoveTo(0.32f, 0.24f);
        door.LineTo(0.32f, 0.56f);
        // The arc begins at (0.32, 0.56), where the side ends. Its sweep is negative so that it
        // passes through 90 degrees, the arch's top at y = 0.72; a positive sweep would dip to 0.4
        // instead. It ends at (0.68, 0.56), ready for the right side.
        door.ArcTo(new SKRect(0.32f, 0.4f, 0.68f, 0.72f), 180f, -180f, false);
        door.LineTo(0.68f, 0.24f);
        door.Close();
        using (var metal = Style.TopLit(0.24f, 0.72f, palette.WallTop, palette.WallBottom))
        {
            canvas.DrawPath(door, metal);
        }

        using var mouth = Style.RoundRect(0.38f, 0.28f, 0.24f, 0.1f, 0.03f);
        Style.Glow(canvas, mouth, palette.Light.WithAlpha(0.9f), 0.08f);
        using (var fire = Style.TopLit(0.28f, 0.38f, Palette.Victory, Palette.Warm))
        {
            canvas.DrawPath(mouth, fire);
        }

        Style.Outline(canvas, door, palette.BoardInk, Style.LINE_FINE);
    }

    /// <summary>The magnet works: a horseshoe magnet with its field lines.</summary>
    private static void Magnet(SKCanvas canvas, ChapterPalette palette)
    {
        using var shoe = new SKPath();
        shoe.AddArc(new SKRect(0.3f, 0.26f, 0.7f, 0.66f), 0f, 180f);
        using var body = Style.Stroke(palette.Light, 0.1f);
        // Flat caps end the stroke exactly at y = 0.46, where the tips' rectangles begin. The
        // stroke covers radii 0.15 to 0.25, which matches the tips' width of 0.1.
        body.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawPath(shoe, body);
        using var tips = Style.Fill(Palette.Shell);
        canvas.DrawRect(0.25f, 0.46f, 0.1f, 0.2f, tips);
        canvas.DrawRect(0.65f, 0.46f, 0.1f, 0.2f, tips);
        using var field = Style.Stroke(Palette.Energy.WithAlpha(0.6f), Style.LINE_FINE);
        for (var i = 0; i < 3; i++)
        {
            var r = 0.1f + (i * 0.05f);
            canvas.DrawArc(new SKRect(0.5f - r, 0.7f - r, 0.5f + r, 0.7f + r), 200f, 140f, false, field);
        }
    }

    /// <summary>The beacon: a tower whose lamp sends out its beams.</summary>
    private static void Beacon(SKCanvas canvas, ChapterPalette palette)
    {
        // Both beams are triangles with their points at the lamp's centre, (0.5, 0.62). They are
        // painted first, so the lamp hides the spot where they meet.
        using var beams = new SKPath();
        beams.MoveTo(0.5f, 0.62f);
        beams.LineTo(0.14f, 0.76f);
        beams.LineTo(0.14f, 0.66f);
        beams.Close();
        beams.MoveTo(0.5f, 0.62f);
        beams.LineTo(0.86f, 0.76f);
        beams.LineTo(0.86f, 0.66f);
        beams.Close();
        using (var glow = Style.Fill(palette.Light.WithAlpha(0.35f)))
        {
            canvas.DrawPath(beams, glow);
        }

        using var tower = new SKPath();
        tower.MoveTo(0.4f, 0.2f);
        tower.LineTo(0.6f, 0.2f);
        tower.LineTo(0.55f, 0.56f);
        tower.LineTo(0.45f, 0.56f);
        tower.Close();
        using (var stone = Style.TopLit(0.2f, 0.56f, palette.BoardTop, palette.BoardBottom))
        {
            canvas.DrawPath(tower, stone);
        }

        Style.Outline(canvas, tower, palette.BoardInk, Style.LINE_FINE);
        // The lamp's lowest point is 0.62 - 0.055 = 0.565, just above the tower's top at 0.56.
        using var lamp = Style.Circle(new Vector2(0.5f, 0.62f), 0.055f);
        Style.Glow(canvas, lamp, Palette.Victory.WithAlpha(0.9f), 0.08f);
        using var fill = Style.Fill(Palette.Victory);
        canvas.DrawPath(lamp, fill);
    }

    /// <summary>The strange symbol, small in the emblem's lower part: a ring crossed by a slanted stroke.</summary>
    private static void Symbol(SKCanvas canvas, int chapter, ChapterPalette palette)
    {
        // The beacon's tower stands from y = 0.2 upward, so at 0.18 the symbol would straddle its
        // foot. At 0.32 the tower is about 0.17 wide, enough for the stroke's 0.12.
        var centre = chapter == 3 ? new Vector2(0.5f, 0.32f) : new Vector2(0.5f, 0.18f);
        using var ink = Style.Stroke(palette.BoardRim.WithAlpha(0.9f), Style.LINE_FINE * 1.4f);
        ink.StrokeCap = SKStrokeCap.Round;
        canvas.DrawCircle(centre.X, centre.Y, 0.035f, ink);
        canvas.DrawLine(centre.X - 0.06f, centre.Y - 0.04f, centre.X + 0.06f, centre.Y + 0.04f, ink);
    }
}
