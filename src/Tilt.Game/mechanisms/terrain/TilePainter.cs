using System.Numerics;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Terrain;

/// <summary>
/// Paints the board's terrain: steel panels whose exposed sides carry a bright surface strip,
/// the four L-shaped two-by-two pieces, and the darker wall block. Tiles are painted with their
/// pivot at the bottom-left corner, one unit per cell.
/// </summary>
public static class TilePainter
{
    public const float PIXELS_PER_UNIT = 128f;
    public const int FIRST_L_PIECE = 15;
    public const int LAST_FLOOR = 18;

    private const int TOP = 1;
    private const int RIGHT = 2;
    private const int BOTTOM = 4;
    private const int LEFT = 8;
    private const float STRIP = 0.08f;
    private const float CORNER = 0.14f;

    /// <summary>Which sides of a one-cell floor sprite are exposed, by its number (0 stands alone, 14 is buried).</summary>
    public static int ExposedSides(int number) => number switch
    {
        0 => TOP | RIGHT | BOTTOM | LEFT,
        1 => TOP,
        2 => RIGHT,
        3 => BOTTOM,
        4 => LEFT,
        5 => TOP | LEFT,
        6 => TOP | RIGHT,
        7 => BOTTOM | RIGHT,
        8 => BOTTOM | LEFT,
        9 => TOP | LEFT | RIGHT,
        10 => TOP | RIGHT | BOTTOM,
        11 => RIGHT | BOTTOM | LEFT,
        12 => TOP | BOTTOM | LEFT,
        13 => TOP | BOTTOM,
        _ => 0,
    };

    /// <summary>The outline of an L piece in tile units, the same six corners its collider uses.</summary>
    public static Vector2[] LPieceOutline(int number) => number switch
    {
        15 => [new(0, 2), new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2, 2)],
        16 => [new(1, 1), new(1, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 1)],
        17 => [new(0, 2), new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2)],
        _ => [new(0, 1), new(0, 0), new(2, 0), new(2, 2), new(1, 2), new(1, 1)],
    };

    public static Texture Floor(int number)
    {
        var name = "floor_" + number;
        return number is >= FIRST_L_PIECE and <= LAST_FLOOR ? LPiece(name, LPieceOutline(number)) : Cell(name, ExposedSides(number));
    }

    public static Texture Wall()
    {
        var c = new Canvas(1f, 1f, PIXELS_PER_UNIT, Vector2.Zero);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0.5f), new Vector2(0.5f), 0.02f), Palette.Wall);
        for (var row = 0; row < 4; row++)
        {
            var y = 0.125f + (row * 0.25f);
            var shift = row % 2 == 0 ? 0f : 0.25f;
            for (var column = -1; column < 3; column++)
            {
                var x = 0.25f + (column * 0.5f) + shift;
                c.Fill(p => Sdf.RoundedBox(p, new Vector2(x, y), new Vector2(0.22f, 0.1f), 0.04f), Palette.WallLight, 0.55f);
            }
        }

        c.Stroke(p => Sdf.RoundedBox(p, new Vector2(0.5f), new Vector2(0.5f), 0.02f), Palette.Ink, 0.04f);
        return c.ToTexture("wall_0");
    }

    private static Texture Cell(string name, int exposed)
    {
        var c = new Canvas(1f, 1f, PIXELS_PER_UNIT, Vector2.Zero);
        var radii = new Vector4(
            Corner(exposed, TOP | RIGHT),
            Corner(exposed, BOTTOM | RIGHT),
            Corner(exposed, TOP | LEFT),
            Corner(exposed, BOTTOM | LEFT));
        var centre = new Vector2(0.5f);
        float Block(Vector2 p) => Sdf.RoundedBox(p, centre, new Vector2(0.5f), radii);
        c.Fill(Block, Paint.Linear(Palette.Steel, new Vector2(0f, 1f), Palette.Metal, Vector2.Zero));
        c.Fill(p => Sdf.RoundedBox(p, centre, new Vector2(0.33f), 0.06f), Palette.SteelLight, 0.18f);
        c.Fill(p => Sdf.Circle(p, new Vector2(0.2f, 0.2f), 0.03f), Palette.MetalDark, 0.7f);
        c.Fill(p => Sdf.Circle(p, new Vector2(0.8f, 0.8f), 0.03f), Palette.MetalDark, 0.7f);
        Strip(c, exposed, TOP, Block, p => p.Y - (1f - STRIP));
        Strip(c, exposed, RIGHT, Block, p => p.X - (1f - STRIP));
        Strip(c, exposed, BOTTOM, Block, p => STRIP - p.Y);
        Strip(c, exposed, LEFT, Block, p => STRIP - p.X);
        return c.ToTexture(name);
    }

    private static float Corner(int exposed, int sides) => (exposed & sides) == sides ? CORNER : 0f;

    private static void Strip(Canvas c, int exposed, int side, Func<Vector2, float> block, Func<Vector2, float> band)
    {
        if ((exposed & side) != 0)
        {
            c.Fill(p => Sdf.Intersect(block(p), -band(p)), side == TOP ? Palette.Surface : Palette.MetalDark);
        }
    }

    private static Texture LPiece(string name, Vector2[] outline)
    {
        var c = new Canvas(2f, 2f, PIXELS_PER_UNIT, Vector2.Zero);
        float Shape(Vector2 p) => Sdf.Polygon(p, outline);
        c.Fill(Shape, Paint.Linear(Palette.Steel, new Vector2(0f, 2f), Palette.Metal, Vector2.Zero));
        c.Fill(p => Sdf.InnerBand(Shape(p), STRIP), Palette.MetalDark);
        c.Fill(p => Sdf.Intersect(Sdf.InnerBand(Shape(p), STRIP), -Sdf.Polygon(p + new Vector2(0f, STRIP * 1.5f), outline)), Palette.Surface);
        return c.ToTexture(name);
    }
}
