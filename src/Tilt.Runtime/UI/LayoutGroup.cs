using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.UI;

/// <summary>
/// Places the object's active children itself (in sibling order, from the top-left corner inside
/// the padding). The UI lays the group out every frame before its children; <see cref="Arrange"/>
/// does it at once for code that reads the result straight away.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public abstract void Arrange();

    internal override void Register(RectTransform target, bool add) => target.Layout = Claim(target.Layout, this, add);

    /// <summary>The children the layout places: active, with a rectangle, not opted out.</summary>
    protected static RectTransform? Placed(Transform child)
    {
        var o = child.Owner;
        if (!o.ActiveSelf || o.DestroyRequested || o.IsDestroyed)
        {
            return null;
        }

        var rect = o.GetComponent<RectTransform>();
        return rect is null || o.GetComponent<LayoutElement>() is { IgnoreLayout: true } ? null : rect;
    }

    /// <summary>Puts a child's rectangle at a top-left offset (right and down from the group's top-left) with a size.</summary>
    protected static void PlaceAt(RectTransform child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.Place(new Vector2(0f, 1f), new Vector2(x + (pivot.X * size.X), -(y + ((1f - pivot.Y) * size.Y))), size, pivot);
    }
}
