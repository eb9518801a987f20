using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Core;

/// <summary>Small conversions shared by the board's bodies.</summary>
public static class ExtensionFunctions
{
    // Two vectors count as equal when the square of their difference is this small.
    private const float EQUAL_SQUARED = 1e-10f;

    /// <summary>Up is North, right East, down South; any other vector is West.</summary>
    public static Directions Vector2ToDirection(this Vector2 v)
    {
        if (Same(v, new Vector2(0f, 1f)))
        {
            return Directions.North;
        }

        if (Same(v, new Vector2(1f, 0f)))
        {
            return Directions.East;
        }

        return Same(v, new Vector2(0f, -1f)) ? Directions.South : Directions.West;
    }

    private static bool Same(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EQUAL_SQUARED;
}
