using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>Collider-level geometry: the piece-by-piece answers combined.</summary>
internal static class PairGeometry
{
    /// <summary>The gap between two colliders' surfaces; negative when they overlap.</summary>
    public static float Separation(ColliderShape a, float radiusA, ColliderShape b, float radiusB)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < a.PieceCount; i++)
        {
            for (var j = 0; j < b.PieceCount; j++)
            {
                best = MathF.Min(best, PieceContact.Separation(a.Piece(i), radiusA, Vector2.Zero, b.Piece(j), radiusB));
            }
        }

        return best;
    }

    /// <summary>The contact of A (moved by <paramref name="shift"/>) against B within the margin.</summary>
    public static Manifold Contact(ColliderShape a, float radiusA, Vector2 shift, ColliderShape b, float radiusB, float margin)
    {
        var result = Manifold.None;
        for (var i = 0; i < a.PieceCount; i++)
        {
            for (var j = 0; j < b.PieceCount; j++)
            {
                var m = PieceContact.Find(a.Piece(i), radiusA, shift, b.Piece(j), radiusB, margin);
                result.Merge(m);
            }
        }

        return result;
    }

    /// <summary>
    /// First touch of A moving along <paramref name="direction"/> against B. Of equal
    /// distances the one whose normal opposes the motion most wins (a real impact beats a slide).
    /// </summary>
    public static bool Cast(ColliderShape a, float radiusA, Vector2 direction, float length, ColliderShape b, float radiusB, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector2.Zero;
        Span<Vector2> c = stackalloc Vector2[Faces.MAX];
        Span<Face> faces = stackalloc Face[Faces.MAX];
        var found = false;
        for (var i = 0; i < a.PieceCount; i++)
        {
            for (var j = 0; j < b.PieceCount; j++)
            {
                var count = Minkowski.Difference(b.Piece(j), a.Piece(i), c);
                var faceCount = Faces.Build(c[..count], faces);
                if (CoreCast.Cast(Vector2.Zero, direction, length, faces[..faceCount], count >= 3, radiusA + radiusB, out var t, out var n)
                    && Better(t, n, distance, normal, direction))
                {
                    distance = t;
                    normal = n;
                    found = true;
                }
            }
        }

        return found;
    }

    /// <summary>A ray against every piece of B; the origin inside or on B is a hit at 0.</summary>
    public static bool Ray(Vector2 origin, Vector2 direction, float length, ColliderShape b, float radiusB, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector2.Zero;
        Span<Face> faces = stackalloc Face[Faces.MAX];
        var found = false;
        for (var j = 0; j < b.PieceCount; j++)
        {
            var piece = b.Piece(j);
            var faceCount = Faces.Build(piece, faces);
            if (CoreCast.Cast(origin, direction, length, faces[..faceCount], piece.Length >= 3, radiusB, out var t, out var n)
                && Better(t, n, distance, normal, direction))
            {
                distance = t;
                normal = n;
                found = true;
            }
        }

        return found;
    }

    private static bool Better(float t, Vector2 n, float bestT, Vector2 bestN, Vector2 direction)
    {
        if (t < bestT - ShapeMath.TOUCH)
        {
            return true;
        }

        return t <= bestT + ShapeMath.TOUCH && Vector2.Dot(n, direction) < Vector2.Dot(bestN, direction) - 1e-6f;
    }
}
