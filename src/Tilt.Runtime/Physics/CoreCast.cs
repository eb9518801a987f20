using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A point moving along a ray against a convex core grown by a radius (rounded corners).
/// This one routine answers ray casts (the point is the ray's origin, the core a collider piece)
/// and shape casts (the point is the offset of the moving shape, the core their Minkowski
/// difference).
/// </summary>
internal static class CoreCast
{
    /// <summary>
    /// Finds the first touch of q + direction × t for t in [0, length].
    /// Rules the game depends on:
    /// - Starting inside or on the shape (within <see cref="ShapeMath.TOUCH"/>) is a hit at
    ///   distance 0 whose normal is the way out of the nearest face, whatever the direction.
    /// - A touch while sliding along a face (moving parallel to a face that the shapes already
    ///   lie flush on) reports that face's normal, not the side of whatever corner the slide
    ///   reaches: a crate sliding over the seam between two tiles is not stopped by the seam.
    /// </summary>
    public static bool Cast(Vector2 q, Vector2 direction, float length, ReadOnlySpan<Face> faces, bool hasArea, float radius, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = Vector2.Zero;
        if (faces.Length == 0)
        {
            return false;
        }

        var start = CoreDistance.Measure(q, faces, hasArea);
        if (start.Distance - radius <= ShapeMath.TOUCH)
        {
            // A line has two sides: starting on one, the ray is taken to come through the side it leaves by.
            normal = !hasArea && Vector2.Dot(start.Normal, direction) > 0f ? -start.Normal : start.Normal;

            // Flush at a corner, two faces are in contact; the one the move runs along is the one that holds.
            normal = SlidingFace(q, direction, faces, radius, normal);
            return true;
        }

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var entryFace = -1;
        for (var k = 0; k < faces.Length; k++)
        {
            var f = faces[k].Distance(q) - radius;
            var d = Vector2.Dot(faces[k].Normal, direction);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (f > ShapeMath.TOUCH)
                {
                    return false;
                }

                continue;
            }

            var tk = -f / d;
            if (d < 0f)
            {
                if (tk > enter)
                {
                    enter = tk;
                    entryFace = k;
                }
            }
            else if (tk < exit)
            {
                exit = tk;
            }
        }

        if (entryFace < 0 || enter > exit + ShapeMath.TOUCH || enter > length)
        {
            return false;
        }

        t = MathF.Max(enter, 0f);
        var face = faces[entryFace];
        var p = q + (direction * t);
        var along = face.Along(p);
        normal = face.Normal;
        if (radius > ShapeMath.TOUCH && (along < -ShapeMath.TOUCH || along > face.Length + ShapeMath.TOUCH))
        {
            // Entered the square corner of the grown shape: the real surface there is round.
            var corner = along < 0f ? face.Start : face.End;
            if (!HitCircle(q, direction, corner, radius, out t) || t > length)
            {
                return false;
            }

            p = q + (direction * t);
            normal = ShapeMath.SnapUnit(p - corner);
        }

        normal = SlidingFace(p, direction, faces, radius, normal);
        return true;
    }

    private static Vector2 SlidingFace(Vector2 p, Vector2 direction, ReadOnlySpan<Face> faces, float radius, Vector2 normal)
    {
        for (var k = 0; k < faces.Length; k++)
        {
            ref readonly var f = ref faces[k];
            if (Faces.IsCap(f) || MathF.Abs(Vector2.Dot(f.Normal, direction)) >= ShapeMath.PARALLEL)
            {
                continue;
            }

            var along = f.Along(p);
            if (MathF.Abs(f.Distance(p) - radius) <= ShapeMath.TOUCH && along >= -ShapeMath.TOUCH && along <= f.Length + ShapeMath.TOUCH)
            {
                return f.Normal;
            }
        }

        return normal;
    }

    private static bool HitCircle(Vector2 q, Vector2 direction, Vector2 centre, float radius, out float t)
    {
        var m = q - centre;
        var b = Vector2.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        var disc = (b * b) - c;
        if (disc < 0f)
        {
            // A ray that grazes the rounding within the touching tolerance still touches it.
            if (disc < -2f * radius * ShapeMath.TOUCH)
            {
                t = 0f;
                return false;
            }

            disc = 0f;
        }

        // The start is outside the shape, so an entry behind it means the rounding lies behind.
        t = -b - MathF.Sqrt(disc);
        if (t < -ShapeMath.TOUCH)
        {
            return false;
        }

        t = MathF.Max(t, 0f);
        return true;
    }
}
