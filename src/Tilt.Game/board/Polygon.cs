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
    /// The step is taken in single precision, and a step like 360 / 7 rounds down: counting whole
    /// steps up to a full turn would then add an eighth corner on top of the first. The loop
    /// therefore stops half a step short of the full turn, which leaves every exact step as is.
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
        while (counter < startingAngle + 360 - (step / 2.0))
        {
            points.Add(DegreesToCoords(angle, radius, center));
            counter += step;
            angle += step;
        }

        return points;
    }
}
