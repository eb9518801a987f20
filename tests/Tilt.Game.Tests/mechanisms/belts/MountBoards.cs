using System.Globalization;
using Tilt.Game.Board;
using Tilt.Game.Tests.Mechanisms.Firing;

namespace Tilt.Game.Tests.Mechanisms.Belts;

/// <summary>Belts and plates on tile faces, placed by the cell they lie in (its bottom-left corner in layout units).</summary>
internal static class MountBoards
{
    public static string Belt(int cellX, int cellY, Directions facing, int runDir, float speed, int width = 1)
        => Record("ConveyorBelt", cellX, cellY, facing, width, runDir, speed);

    public static string Magnet(int cellX, int cellY, Directions facing, int width = 1)
        => Record("MagneticPlating", cellX, cellY, facing, width, -1, -1f);

    /// <summary>The closed room (inside x −3 … 3, y 0 … 7 in the world), with more tiles and these mechanisms.</summary>
    public static string Room(string[] tiles, params string[] mechanisms)
        => HazardBoards.Layout(Directions.South, [.. HazardBoards.Room, .. tiles], mechanisms);

    private static string Record(string template, int cellX, int cellY, Directions facing, int width, int runDir, float speed)
    {
        // The layout's position is the corner the mechanism turns about; the builder finds the cell from it.
        var (dx, dy) = facing switch
        {
            Directions.South => (width, 1),
            Directions.East => (0, width),
            Directions.West => (1, 0),
            _ => (0, 0),
        };
        return string.Create(CultureInfo.InvariantCulture,
            $"{{ \"templateName\": \"{template}\", \"position\": [{cellX + dx}, {cellY + dy}, 0], \"blockSize\": [{width}, 1], \"sideFacing\": \"{facing}\", "
            + $"\"firingLifetimeOption\": {runDir}, \"firingCooldownOption\": -1, \"conveyorBeltSpeed\": {speed} }}");
    }
}
