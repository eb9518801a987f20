using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>Turns the vertices of a convex core (counter-clockwise) into its faces.</summary>
internal static class Faces
{
    /// <summary>The most faces any core built here can have (two pieces of eight, summed).</summary>
    public const int MAX = 16;

    /// <summary>
    /// Fills <paramref name="faces"/> and returns how many. Polygons give one face per edge; a
    /// segment gives both of its sides and a cap at each end, so that queries see its ends.
    /// </summary>
    public static int Build(ReadOnlySpan<Vector2> vertices, Span<Face> faces)
    {
        var n = vertices.Length;
        if (n == 2)
        {
            var along = vertices[1] - vertices[0];
            var length = along.Length();
            if (length <= 0f)
            {
                return 0;
            }

            var t = ShapeMath.SnapUnit(along);
            var normal = ShapeMath.OutwardNormal(along);
            faces[0] = new Face { Start = vertices[0], Tangent = t, Normal = normal, Length = length };
            faces[1] = new Face { Start = vertices[1], Tangent = normal, Normal = t, Length = 0f };
            faces[2] = new Face { Start = vertices[1], Tangent = -t, Normal = -normal, Length = length };
            faces[3] = new Face { Start = vertices[0], Tangent = -normal, Normal = -t, Length = 0f };
            return 4;
        }

        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i];
            var edge = vertices[(i + 1) % n] - a;
            var length = edge.Length();
            if (length <= 1e-7f)
            {
                continue;
            }

            faces[count++] = new Face { Start = a, Tangent = ShapeMath.SnapUnit(edge), Normal = ShapeMath.OutwardNormal(edge), Length = length };
        }

        return count;
    }

    /// <summary>True for the caps of a segment, which have no extent of their own.</summary>
    public static bool IsCap(in Face face) => face.Length == 0f;
}
