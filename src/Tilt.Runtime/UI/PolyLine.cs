using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// A line through a list of points given in the rectangle's own space (canvas units, origin at
/// the pivot), such as the path between two nodes of a map. It does not catch the pointer
/// unless asked to.
/// </summary>
public sealed class PolyLine : Graphic
{
    public PolyLine()
    {
        RaycastTarget = false;
    }

    public List<Vector2> Points { get; } = new();

    /// <summary>Line width in canvas units.</summary>
    public float Thickness { get; set; } = 8f;

    /// <summary>Also joins the last point back to the first.</summary>
    public bool Closed { get; set; }

    protected internal override bool PaintsInsideRect => false;

    /// <summary>Replaces the points (the list is kept, so this allocates nothing once it is big enough).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        Points.Clear();
        foreach (var p in points)
        {
            Points.Add(p);
        }
    }

    public override void Paint(UiPainter painter)
    {
        var color = DrawnColor;
        if (Points.Count < 2 || color.A <= 0f)
        {
            return;
        }

        for (var i = 1; i < Points.Count; i++)
        {
            painter.Line(Points[i - 1], Points[i], Thickness, color);
        }

        if (Closed && Points.Count > 2)
        {
            painter.Line(Points[^1], Points[0], Thickness, color);
        }
    }
}
