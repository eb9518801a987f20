using System.Globalization;
using System.Text;
using Tilt.Game.Board;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>Small layouts written in the tests themselves, so a test does not depend on the shipped levels.</summary>
public static class TestBoards
{
    /// <summary>One layout at "Boards/Chapter_{c}/Level_{l}".</summary>
    public static Dictionary<string, string> At(int chapter, int level, string json)
        => new() { [LevelBoard.LayoutPath(chapter, level)] = json };

    /// <summary>A layout from tile entries made with <see cref="Tile"/> and <see cref="Piece"/>.</summary>
    public static string Layout(Directions gravity, params string[] tiles)
        => "{ \"tileData\": [" + string.Join(", ", tiles) + "], \"attachableData\": [], \"levelName\": \"test\", \"gravityStart\": \""
            + gravity + "\" }";

    /// <summary>A floor tile of w × h cells with its bottom-left corner at (x, y), before the board's (0, 2) move.</summary>
    public static string Tile(float x, float y, float w = 1, float h = 1, string sprite = "")
        => Piece("Floor", x, y, w, h, sprite);

    public static string Piece(string template, float x, float y, float w = 1, float h = 1, string sprite = "", float rotation = 0)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{{ \"templateName\": \"{template}\", \"position\": [{x}, {y}, 0], ");
        b.Append(CultureInfo.InvariantCulture, $"\"rotationEulers\": [0, 0, {rotation}], \"blockSize\": [{w}, {h}], \"sprite\": \"{sprite}\" }}");
        return b.ToString();
    }

    /// <summary>A plain floor five cells wide under gravity South: the flow can run on it.</summary>
    public static string Floor => Layout(Directions.South, Tile(-2, -3, 5, 1));
}
