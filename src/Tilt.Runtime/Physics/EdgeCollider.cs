using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A chain of line segments through <see cref="Points"/> (local space, moved by the offset).
/// It has no inside: rays and casts hit its segments from either side, and it overlaps a
/// trigger only where a segment passes through the other shape. Trigger lines are edges.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = [new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f)];

    public ReadOnlySpan<Vector2> Points => points;

    public int PointCount => points.Length;

    /// <summary>Replaces the chain; at least two points make a segment. Reuses storage when the count is unchanged.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        foreach (var p in newPoints)
        {
            if (!Accept(ShapeMath.IsFinite(p), "point", p.ToString()))
            {
                return;
            }
        }

        if (newPoints.Length != points.Length)
        {
            points = new Vector2[newPoints.Length];
        }

        newPoints.CopyTo(points);
        ShapeDefinitionChanged();
    }

    internal override void BuildShape(ColliderShape shape)
    {
        var segments = Math.Max(points.Length - 1, 0);
        var v = shape.Begin(segments, segments * 2);
        var o = Offset;
        for (var i = 0; i < segments; i++)
        {
            shape.SetStart(i, i * 2);
            v[i * 2] = points[i] + o;
            v[(i * 2) + 1] = points[i + 1] + o;
        }

        shape.SetEnd(segments * 2);
    }
}
