using Tilt.Game.Board;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;

namespace Tilt.Game.Tests.Mechanisms.Glass;

/// <summary>Rooms with glass in them. Layout y is world y − 2; the robot enters at the lower left, world (−2.5, 0.41).</summary>
internal static class GlassBoards
{
    /// <summary>
    /// A closed room whose floor has one glass tile at world x 0 … 1, and a pit under it: the
    /// robot that breaks the glass drops into the pit and out of the world.
    /// </summary>
    public static string FloorWithGlass => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 4, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", 0, -3),
        TestBoards.Tile(1, -3, 3, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>The same room with glass along its whole ceiling, for landings after a shift up.</summary>
    public static string GlassCeiling => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", -3, 5),
        TestBoards.Piece("GlassFloor", -2, 5),
        TestBoards.Piece("GlassFloor", -1, 5),
        TestBoards.Piece("GlassFloor", 0, 5),
        TestBoards.Piece("GlassFloor", 1, 5),
        TestBoards.Piece("GlassFloor", 2, 5),
        TestBoards.Tile(-4, 6, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>Two glass tiles side by side in the floor, at world x 0 … 2.</summary>
    public static string TwoGlassesInTheFloor => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 4, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", 0, -3),
        TestBoards.Piece("GlassFloor", 1, -3),
        TestBoards.Tile(2, -3, 2, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>
    /// The closed room with up to eighty empty glass tiles above and below it (out of the robot's
    /// way), and a glass in the victory gate's cell.
    /// </summary>
    public static string ManyGlasses(int count)
    {
        var tiles = new List<string>
        {
            TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2),
            TestBoards.Piece("VictoryGate", 2, -2),
            TestBoards.Piece("GlassFloor", 2, -2),
        };
        // Rows of ten above the ceiling and below the floor, inside the world's edges.
        int[] rows = [6, 7, 8, 9, -5, -6, -7, -8];
        for (var i = 0; i < count; i++)
        {
            tiles.Add(TestBoards.Piece("GlassFloor", -5 + (i % 10), rows[i / 10]));
        }

        return TestBoards.Layout(Directions.South, [.. tiles]);
    }

    /// <summary>The floor-with-glass room, the glass three tiles deep (world y −1 … 2 ) over the pit.</summary>
    public static string GlassThreeHigh => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 4, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", 0, -3),
        TestBoards.Piece("GlassFloor", 0, -4),
        TestBoards.Piece("GlassFloor", 0, -5),
        TestBoards.Tile(1, -3, 3, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-1, -5, 1, 2, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(1, -5, 1, 2, "Sprites/Tiles/floor_4"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>The closed room with a glass floor drawn three tiles wide in its middle, which no glass can be.</summary>
    public static string WideGlass => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", -1, 1, 3, 1),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>The floor-with-glass room with two steel crates stacked on the glass.</summary>
    public static string TwoCratesOnGlass => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 4, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("GlassFloor", 0, -3),
        TestBoards.Tile(1, -3, 3, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("SteelCrate", 0, -2),
        TestBoards.Piece("SteelCrate", 0, -1),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>The floor-with-glass room with a steel crate inside the glass, its record before or after the glass's.</summary>
    public static string CrateInsideGlass(bool crateFirst)
    {
        var crate = TestBoards.Piece("SteelCrate", 0, -3);
        var glass = TestBoards.Piece("GlassFloor", 0, -3);
        return TestBoards.Layout(Directions.South,
            TestBoards.Tile(-4, -3, 4, 1, "Sprites/Tiles/floor_1"),
            crateFirst ? crate : glass,
            crateFirst ? glass : crate,
            TestBoards.Tile(1, -3, 3, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2));
    }

    /// <summary>
    /// A closed room whose floor is a row of single tiles, a glass tile at world x 1 … 2, and a
    /// crate of <paramref name="crate"/> resting above cell x = 1 (on the glass) or x = −1.
    /// </summary>
    public static string SingleTileFloor(string crate, bool overGlass)
        => TestBoards.Layout(Directions.South, [.. SingleTileFloorTiles(crate, overGlass)]);

    /// <summary>The single-glass floor with a steel crate on the glass and spikes mounted on the glass under it.</summary>
    public static string CrateOnSpikedGlass => HazardBoards.Layout(Directions.South, [.. SingleTileFloorTiles("SteelCrate", overGlass: true)],
        HazardBoards.Mount("Spikes", 1, -2, Directions.North));

    private static List<string> SingleTileFloorTiles(string crate, bool overGlass)
    {
        var tiles = new List<string>();
        for (var x = -3; x < 3; x++)
        {
            tiles.Add(x == 1 ? TestBoards.Piece("GlassFloor", x, -3) : TestBoards.Tile(x, -3, 1, 1, "Sprites/Tiles/floor_1"));
        }

        tiles.Add(TestBoards.Tile(-4, -3, 1, 1, "Sprites/Tiles/floor_1"));
        tiles.Add(TestBoards.Tile(3, -3, 1, 1, "Sprites/Tiles/floor_1"));
        tiles.Add(TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"));
        tiles.Add(TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"));
        tiles.Add(TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"));
        tiles.Add(TestBoards.Piece("EntranceGate", -3, -2));
        tiles.Add(TestBoards.Piece(crate, overGlass ? 1 : -1, -2));
        return tiles;
    }
}
