using System.Globalization;
using System.Text;
using Tilt.Game.Board;
using Tilt.Game.Tests.Gameplay;

namespace Tilt.Game.Tests.Mechanisms.Firing;

/// <summary>Layouts with mechanisms on tile faces, for the firing hazards' level tests.</summary>
public static class HazardBoards
{
    /// <summary>A layout from tile entries (<see cref="TestBoards.Tile"/>, <see cref="TestBoards.Piece"/>) and mechanism entries (<see cref="Mount"/>).</summary>
    public static string Layout(Directions gravity, string[] tiles, params string[] mechanisms)
        => "{ \"tileData\": [" + string.Join(", ", tiles) + "], \"attachableData\": [" + string.Join(", ", mechanisms)
            + "], \"levelName\": \"test\", \"gravityStart\": \"" + gravity + "\" }";

    /// <summary>
    /// A mechanism mounted on a tile face. (x, y) is the layout position the builder turns about:
    /// for a mechanism facing North the bottom-left corner of its cell.
    /// </summary>
    public static string Mount(string template, float x, float y, Directions facing, bool continuous = true, bool firing = true,
        bool option3 = true, int lifetime = -1, int cooldown = -1, int width = 1)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{{ \"templateName\": \"{template}\", \"position\": [{x}, {y}, 0], \"blockSize\": [{width}, 1], ");
        b.Append(CultureInfo.InvariantCulture, $"\"sideFacing\": \"{facing}\", \"option1\": {Bool(continuous)}, \"option2\": {Bool(firing)}, \"option3\": {Bool(option3)}, ");
        b.Append(CultureInfo.InvariantCulture, $"\"firingLifetimeOption\": {lifetime}, \"firingCooldownOption\": {cooldown} }}");
        return b.ToString();
    }

    /// <summary>The closed room of <see cref="Rooms.Closed"/> (inside x −3 … 3, y 0 … 7 in the world) without its exit.</summary>
    public static string[] Room =>
    [
        TestBoards.Tile(-4, -3, 8, 1, "Sprites/Tiles/floor_1"),
        TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
        TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
        TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
        TestBoards.Piece("EntranceGate", -3, -2),
    ];

    private static string Bool(bool b) => b ? "true" : "false";
}
