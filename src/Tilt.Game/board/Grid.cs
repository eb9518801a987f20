using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>Evenly spaced cell positions, used to lay out the chapter buttons.</summary>
public static class Grid
{
    /// <summary>
    /// <paramref name="maxY"/> rows and <paramref name="maxX"/> columns; row i, column j lies at
    /// (j × offset − width, length − i × offset), so rows run downward and columns rightward.
    /// </summary>
    public static Vector2[,] CalculateCells(float width, float length, float offset, int maxX, int maxY)
    {
        var cells = new Vector2[Math.Max(0, maxY), Math.Max(0, maxX)];
        for (var i = 0; i < maxY; i++)
        {
            for (var j = 0; j < maxX; j++)
            {
                cells[i, j] = new Vector2((j * offset) - width, length - (i * offset));
            }
        }

        return cells;
    }
}
