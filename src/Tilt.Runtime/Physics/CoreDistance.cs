using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>How far a point lies from a convex core, and which way is out.</summary>
internal readonly struct CoreDistance
{
    public CoreDistance(float distance, Vector2 normal, bool onFace)
    {
        Distance = distance;
        Normal = normal;
        OnFace = onFace;
    }

    /// <summary>Signed: positive outside, negative inside (the depth to the nearest face).</summary>
    public float Distance { get; }

    /// <summary>The way out of the core at the nearest point (the face normal when on a face).</summary>
    public Vector2 Normal { get; }

    /// <summary>False when the nearest point is a corner rather than the inside of a face.</summary>
    public bool OnFace { get; }

    /// <summary>Distance from <paramref name="q"/> to the core whose faces are given.</summary>
    public static CoreDistance Measure(Vector2 q, ReadOnlySpan<Face> faces, bool hasArea)
    {
        var deepest = float.NegativeInfinity;
        var deepestFace = 0;
        for (var k = 0; k < faces.Length; k++)
        {
            var s = faces[k].Distance(q);
            if (s > deepest)
            {
                deepest = s;
                deepestFace = k;
            }
        }

        if (hasArea && deepest <= 0f)
        {
            return new CoreDistance(deepest, faces[deepestFace].Normal, true);
        }

        var best = float.PositiveInfinity;
        var bestFace = 0;
        var bestPoint = Vector2.Zero;
        for (var k = 0; k < faces.Length; k++)
        {
            ref readonly var f = ref faces[k];
            if (Faces.IsCap(f))
            {
                continue;
            }

            var along = Math.Clamp(f.Along(q), 0f, f.Length);
            var p = f.Start + (f.Tangent * along);
            var d2 = Vector2.DistanceSquared(q, p);
            if (d2 < best || (d2 == best && f.Distance(q) > faces[bestFace].Distance(q)))
            {
                best = d2;
                bestFace = k;
                bestPoint = p;
            }
        }

        var distance = MathF.Sqrt(best);
        var face = faces[bestFace];
        if (face.Distance(q) >= distance - ShapeMath.PARALLEL || distance <= 0f)
        {
            return new CoreDistance(distance, face.Normal, true);
        }

        return new CoreDistance(distance, ShapeMath.SnapUnit(q - bestPoint), false);
    }
}
