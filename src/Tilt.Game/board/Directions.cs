namespace Tilt.Game.Board;

/// <summary>
/// Where gravity pulls, named after the compass with North at the top of the screen. The same
/// values name facings and tile sides.
/// </summary>
public enum Directions
{
    South = 0,
    East = 1,
    North = 2,
    West = 3,
}
