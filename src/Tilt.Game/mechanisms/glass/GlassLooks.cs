using System.Numerics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// Which picture of the glass sheet a glass floor shows. An empty glass starts with the
/// template's own picture and cracks to one of two cracked looks; a glass with something in it
/// (a crate, a spike ball, the victory gate's tile or the collectible's) has its own intact and
/// cracked looks.
/// </summary>
public static class GlassLooks
{
    public const int FILLED = 1;
    public const int FILLED_CRACKED = 2;
    public const int EMPTY_CRACKED_A = 3;
    public const int EMPTY_CRACKED_B = 4;

    /// <summary>The sheet holds the template's empty look first, then the four above.</summary>
    public const int SHEET_LENGTH = 5;

    /// <summary>Rolls of 0 to 9 below this pick the second cracked look: six in ten glasses.</summary>
    public const int CRACK_B_ROLLS = 6;

    public static int EmptyCracked(int roll) => roll < CRACK_B_ROLLS ? EMPTY_CRACKED_B : EMPTY_CRACKED_A;

    /// <summary>
    /// The roll of one glass, from the level and its cell: the same glass always cracks the same
    /// way, so a replay looks like the run it records, and a board's glasses still vary.
    /// </summary>
    public static int Roll(int chapter, int level, Vector3 localPosition)
    {
        var x = (int)MathF.Round(localPosition.X);
        var y = (int)MathF.Round(localPosition.Y);
        unchecked
        {
            var h = (uint)((chapter * 73856093) ^ (level * 19349663) ^ (x * 83492791) ^ (y * 50331653));
            h ^= h >> 16;
            h *= 0x7feb352d;
            h ^= h >> 15;
            h *= 0x846ca68b;
            h ^= h >> 16;
            return (int)(h % 10u);
        }
    }

    /// <summary>
    /// The cell a victory gate stands in, from its local position and z angle: a turned gate's
    /// pivot sits on another corner of its cell. Angles other than the four quarters give the origin.
    /// </summary>
    public static Vector3 GateTile(Vector3 local, float zAngle) => (((((int)MathF.Round(zAngle)) % 360) + 360) % 360) switch
    {
        0 => local,
        90 => local with { X = local.X - 1f },
        180 => local with { X = local.X - 1f, Y = local.Y - 1f },
        270 => local with { Y = local.Y - 1f },
        _ => Vector3.Zero,
    };
}
