using Tilt.Game.Board;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>
/// The boards the level tests play. Layout y is one row below the world (the builder lifts the
/// board by 2 and floors are drawn from their bottom-left corner).
/// </summary>
public static class Rooms
{
    /// <summary>
    /// A closed room: inside x −3 … 3 and y 0 … 7 in the world, the entrance gate in the lower
    /// left cell (the robot stands at (−2.5, 0.41)) and the victory gate in the lower right cell.
    /// </summary>
    public static string Closed => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2),
        TestBoards.Piece("VictoryGate", 2, -2));

    /// <summary>The same room without its victory gate, for play that must not end.</summary>
    public static string ClosedNoExit => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2));

    /// <summary>A ledge over open space: the floor runs from x −4 to 1 in the world and then stops.</summary>
    public static string Ledge => TestBoards.Layout(Directions.South,
        TestBoards.Tile(-4, -3, 5, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Piece("EntranceGate", -3, -2));
}
