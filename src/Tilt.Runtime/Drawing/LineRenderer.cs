/*
 * Draws its points as a chain of line commands, one for each neighbouring pair, all with the same
 * thickness and colour.
 */
using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>A poly-line through world points (or points local to the object).</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; } = new();

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public bool UseWorldSpace { get; set; } = true;

    public override void Draw(DrawList list, in CameraView view)
    {
        if (Points.Count < 2 || Color.A <= 0f)
        {
            return;
        }

        // Thickness never drops below one pixel: width 0.1 at 5 pixels per unit would otherwise
        // give 0.5.
        var thickness = MathF.Max(1f, Width * view.PixelsPerUnit);
        var previous = PixelOf(0, view);
        for (var i = 1; i < Points.Count; i++)
        {
            var next = PixelOf(i, view);
            list.Line(previous, next, thickness, Color);
            // Carrying the end over as the next start means each point is converted once.
            previous = next;
        }
    }

    private Vector2 PixelOf(int index, in CameraView view)
    {
        // Local points follow the object's transform; world points ignore it.
        var p = UseWorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);
        return view.ToPixels(new Vector2(p.X, p.Y));
    }
}
