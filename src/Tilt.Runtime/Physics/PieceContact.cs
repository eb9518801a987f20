/*
 * Turns the question about two pieces into one about a single point: the Minkowski difference of B
 * and A is built, and the distance from the shift to that shape is the gap between the bare
 * pieces. Both edge radii are then subtracted. Separation stops at that number; Find goes on to
 * touching points, through Clip when the nearest feature is a face and otherwise from the two
 * closest corners. Nothing is kept between calls, and the buffers live on the stack.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Contact between two convex pieces: the gap between their grown surfaces and, when it is
/// within the margin, the touching points found by clipping the incident face against the
/// reference face (the one lying most flush with the contact normal).
/// </summary>
internal static class PieceContact
{
    /// <summary>The gap between A moved by <paramref name="shift"/> and B (negative when they overlap).</summary>
    public static float Separation(ReadOnlySpan<Vector2> a, float radiusA, Vector2 shift, ReadOnlySpan<Vector2> b, float radiusB)
    {
        Span<Vector2> c = stackalloc Vector2[Faces.MAX];
        Span<Face> faces = stackalloc Face[Faces.MAX];
        var count = Minkowski.Difference(b, a, c);
        var faceCount = Faces.Build(c[..count], faces);
        if (faceCount == 0)
        {
            // With no face to measure against, the difference is taken as the one point c[0].
            return Vector2.Distance(shift, c[0]) - radiusA - radiusB;
        }

        return CoreDistance.Measure(shift, faces[..faceCount], count >= 3).Distance - radiusA - radiusB;
    }

    /// <summary>The manifold of A moved by <paramref name="shift"/> against B, or none beyond the margin.</summary>
    public static Manifold Find(ReadOnlySpan<Vector2> a, float radiusA, Vector2 shift, ReadOnlySpan<Vector2> b, float radiusB, float margin)
    {
        Span<Vector2> c = stackalloc Vector2[Faces.MAX];
        Span<Face> faces = stackalloc Face[Faces.MAX];
        var count = Minkowski.Difference(b, a, c);
        var faceCount = Faces.Build(c[..count], faces);
        if (faceCount == 0)
        {
            return Manifold.None;
        }

        var distance = CoreDistance.Measure(shift, faces[..faceCount], count >= 3);
        var separation = distance.Distance - radiusA - radiusB;
        // A gap equal to the margin still counts. Bare pieces 0.05 apart with radii 0.01 and 0.02
        // have a separation of 0.02.
        if (separation > margin)
        {
            return Manifold.None;
        }

        // Clipping compares both pieces in B's frame, so A is put in its shifted place first.
        Span<Vector2> moved = stackalloc Vector2[a.Length];
        for (var i = 0; i < a.Length; i++)
        {
            moved[i] = a[i] + shift;
        }

        var result = new Manifold { Normal = distance.Normal, Separation = separation };
        if (distance.OnFace)
        {
            Clip(moved, radiusA, b, radiusB, distance.Normal, margin, ref result);
        }

        // Reached for corner against corner, and also when clipping kept no point, so a pair
        // within the margin still gets one. The normal points from B to A: B's furthest point
        // along it and A's furthest point against it are averaged. With B's top at 1 and A's
        // bottom at 1.01, the point lies at 1.005.
        if (result.PointCount == 0)
        {
            var n = distance.Normal;
            var onB = Support(b, n) + (n * radiusB);
            var onA = Support(moved, -n) - (n * radiusA);
            result.Add((onA + onB) * 0.5f);
        }

        return result;
    }

    private static void Clip(ReadOnlySpan<Vector2> a, float radiusA, ReadOnlySpan<Vector2> b, float radiusB, Vector2 normal, float margin, ref Manifold result)
    {
        Span<Face> facesA = stackalloc Face[4 + a.Length];
        Span<Face> facesB = stackalloc Face[4 + b.Length];
        var countA = Faces.Build(a, facesA);
        var countB = Faces.Build(b, facesB);
        var kb = MostAligned(facesB[..countB], normal, out var alignB);
        var ka = MostAligned(facesA[..countA], -normal, out var alignA);
        // A piece whose faces are all caps has no side to clip with; Find then falls back to the
        // corners.
        if (kb < 0 || ka < 0)
        {
            return;
        }

        Face reference;
        Face incident;
        float incidentRadius;
        // Near ties go to B, so float noise between two flush faces does not switch the reference.
        if (alignB >= alignA - 1e-4f)
        {
            reference = facesB[kb];
            incident = facesA[MostAligned(facesA[..countA], -reference.Normal, out _)];
            incidentRadius = radiusA;
        }
        else
        {
            reference = facesA[ka];
            incident = facesB[MostAligned(facesB[..countB], -reference.Normal, out _)];
            incidentRadius = radiusB;
        }

        var x0 = incident.Start;
        var x1 = incident.End;
        var a0 = reference.Along(x0);
        var a1 = reference.Along(x1);
        var lo = -ShapeMath.TOUCH;
        var hi = reference.Length + ShapeMath.TOUCH;
        // The incident face stands square to the reference and projects to a single spot, so the
        // division below would blow up. Both ends are kept or dropped together.
        if (MathF.Abs(a1 - a0) < 1e-9f)
        {
            if (a0 < lo || a0 > hi)
            {
                return;
            }
        }
        else
        {
            // Shares of the incident face at which it crosses the two ends of the reference. For a
            // reference of length 1 and an incident face running from 1.5 to 0.5, they come to 1
            // and 0.5 (ignoring the touch allowance); after the swap the half from 1 to 0.5
            // remains.
            var u0 = Math.Clamp((lo - a0) / (a1 - a0), 0f, 1f);
            var u1 = Math.Clamp((hi - a0) / (a1 - a0), 0f, 1f);
            if (u0 > u1)
            {
                (u0, u1) = (u1, u0);
            }

            // Clamping makes both shares equal when the face lies wholly outside, but also when it
            // just meets an end; only the first case is dropped.
            if (u0 >= u1 && (MathF.Max(a0, a1) < lo || MathF.Min(a0, a1) > hi))
            {
                return;
            }

            (x0, x1) = (x0 + ((x1 - x0) * u0), x0 + ((x1 - x0) * u1));
        }

        // Each end is judged alone, so a tilted face may give one point.
        AddIfClose(x0, reference, incidentRadius, radiusA + radiusB, margin, ref result);
        AddIfClose(x1, reference, incidentRadius, radiusA + radiusB, margin, ref result);
    }

    /// <summary>
    /// With x 0.04 from the reference, an incident radius of 0.01 and radii of 0.03 in total, the
    /// gap is 0.01 and the point moves back by 0.015.
    /// </summary>
    private static void AddIfClose(Vector2 x, in Face reference, float incidentRadius, float radii, float margin, ref Manifold result)
    {
        var gap = reference.Distance(x) - radii;
        if (gap <= margin)
        {
            // Report the point halfway between the two surfaces.
            result.Add(x - (reference.Normal * (incidentRadius + (gap * 0.5f))));
        }
    }

    /// <summary>
    /// Returns -1 when every face is a cap. The first face wins an exact tie.
    /// </summary>
    private static int MostAligned(ReadOnlySpan<Face> faces, Vector2 direction, out float alignment)
    {
        var best = -1;
        alignment = float.NegativeInfinity;
        for (var k = 0; k < faces.Length; k++)
        {
            if (Faces.IsCap(faces[k]))
            {
                continue;
            }

            var d = Vector2.Dot(faces[k].Normal, direction);
            if (d > alignment)
            {
                alignment = d;
                best = k;
            }
        }

        return best;
    }

    /// <summary>
    /// Needs at least one vertex; on a tie the earlier vertex stays.
    /// </summary>
    private static Vector2 Support(ReadOnlySpan<Vector2> v, Vector2 direction)
    {
        var best = v[0];
        var bestDot = Vector2.Dot(best, direction);
        for (var i = 1; i < v.Length; i++)
        {
            var d = Vector2.Dot(v[i], direction);
            if (d > bestDot)
            {
                bestDot = d;
                best = v[i];
            }
        }

        return best;
    }
}
