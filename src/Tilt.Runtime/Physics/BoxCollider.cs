using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on <see cref="Collider.Offset"/> in local space.
/// With an edge radius r the solid shape is Size + 2r across with rounded corners: a tile
/// made 0.01 smaller with a radius of 0.005 still fills its whole cell.
/// </summary>
public sealed class BoxCollider : Collider
{
    private const float MIN_SIZE = 1e-4f;

    private Vector2 size = Vector2.One;

    /// <summary>Width and height before scaling; components below 0.0001 are raised to it.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (Accept(ShapeMath.IsFinite(value), "size", value.ToString()))
            {
                size = new Vector2(MathF.Max(MathF.Abs(value.X), MIN_SIZE), MathF.Max(MathF.Abs(value.Y), MIN_SIZE));
                ShapeDefinitionChanged();
            }
        }
    }

    internal override void BuildShape(ColliderShape shape)
    {
        var v = shape.Begin(1, 4);
        shape.SetStart(0, 0);
        shape.SetEnd(4);
        var h = size * 0.5f;
        var o = Offset;
        v[0] = o + new Vector2(-h.X, -h.Y);
        v[1] = o + new Vector2(h.X, -h.Y);
        v[2] = o + new Vector2(h.X, h.Y);
        v[3] = o + new Vector2(-h.X, h.Y);
    }
}
