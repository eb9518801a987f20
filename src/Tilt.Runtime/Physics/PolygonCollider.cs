using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A closed simple polygon through <see cref="Points"/> (local space, either winding, convex or
/// not: L-shaped tiles are fine). Concave outlines are split into convex pieces when the points
/// are set; queries see the whole outline.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f)];
    private List<Vector2[]> pieces;

    public PolygonCollider()
    {
        pieces = PolygonPieces.Split(points);
    }

    public ReadOnlySpan<Vector2> Points => points;

    public int PointCount => points.Length;

    /// <summary>The convex pieces the outline was split into.</summary>
    internal int PieceCount => pieces.Count;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        foreach (var p in newPoints)
        {
            if (!Accept(ShapeMath.IsFinite(p), "point", p.ToString()))
            {
                return;
            }
        }

        points = newPoints.ToArray();
        pieces = PolygonPieces.Split(points);
        ShapeDefinitionChanged();
    }

    internal override void BuildShape(ColliderShape shape)
    {
        var total = 0;
        foreach (var piece in pieces)
        {
            total += piece.Length;
        }

        var v = shape.Begin(pieces.Count, total);
        var o = Offset;
        var at = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            shape.SetStart(i, at);
            foreach (var p in pieces[i])
            {
                v[at++] = p + o;
            }
        }

        shape.SetEnd(total);
    }
}
