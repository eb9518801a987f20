/*
 * Steps a ray across the grid one cell border at a time, always crossing whichever of the next
 * vertical or horizontal border is nearer. The constructor finds the starting cell and the
 * distances to the first borders, and each later call to Next moves one cell along x or y. Callers
 * loop until Next returns false.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Visits, in order, the grid cells a ray passes through between two distances along it
/// (a digital differential analyser), reporting the distance at which each cell is entered.
/// </summary>
internal struct GridWalk
{
    private int x;
    private int y;
    private int stepX;
    private int stepY;
    private float nextX;
    private float nextY;
    private float deltaX;
    private float deltaY;
    private float current;
    private float end;
    private bool started;

    public GridWalk(UniformGrid grid, Vector2 origin, Vector2 direction, float from, float to)
    {
        var size = grid.CellSize;
        var p = origin + (direction * from);
        x = grid.Cell(p.X);
        y = grid.Cell(p.Y);
        stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
        stepY = direction.Y > 0f ? 1 : direction.Y < 0f ? -1 : 0;
        deltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
        deltaY = stepY == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Y);
        // Distance along the ray to the first vertical border: with size 2, from 0, p.X 3, x 1 and
        // direction.X 0.5, it is (4 - 3) / 0.5 = 2, then every 4 after that.
        nextX = stepX == 0 ? float.PositiveInfinity : from + ((((stepX > 0 ? x + 1 : x) * size) - p.X) / direction.X);
        nextY = stepY == 0 ? float.PositiveInfinity : from + ((((stepY > 0 ? y + 1 : y) * size) - p.Y) / direction.Y);
        current = from;
        end = to;
        started = false;
    }

    public bool Next(out int cellX, out int cellY, out float enteredAt)
    {
        if (started)
        {
            // A tie steps y first, so a ray through a corner visits one side cell too.
            if (nextX < nextY)
            {
                current = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                current = nextY;
                nextY += deltaY;
                y += stepY;
            }
        }

        // The first call reports the starting cell without stepping.
        started = true;
        cellX = x;
        cellY = y;
        enteredAt = current;
        return current <= end;
    }
}
