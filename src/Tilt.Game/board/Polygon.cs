using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>Points on a circle, used to place the option buttons of the settings screen.</summary>
public static class Polygon
{
    public static Vector2 DegreesToCoords(float degrees, float radius, Vector2 origin)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2((MathF.Cos(a) * radius) + origin.X, (MathF.Sin(a) * radius) + origin.Y);
    }

    /// <summary>
    /// The corners of a regular polygon, counter-clockwise from <paramref name="startingAngle"/>.
    /// The loop is counted in double precision so that a step like 360 / 7 in single precision
    /// cannot add a spurious extra corner at the end; the drawn angle keeps single precision.
    /// </summary>
    public static List<Vector2> CalculateVertices(int sides, float radius, int startingAngle, Vector2 center)
    {
        var points = new List<Vector2>();
        if (sides <= 0)
        {
            return points;
        }

        var step = 360f / sides;
        double counter = startingAngle;
        float angle = startingAngle;
        while (counter < startingAngle + 360)
        {
            points.Add(DegreesToCoords(angle, radius, center));
            counter += step;
            angle += step;
        }

        return points;
    }
}
