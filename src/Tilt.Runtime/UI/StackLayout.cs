using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// Lays the children out one after another, across (left to right) or down (top to bottom),
/// <see cref="Spacing"/> apart. Along the axis each child takes its <see cref="LayoutElement"/>'s
/// size (or keeps its own); across it fills the group when <see cref="StretchAcross"/> is set.
/// With <see cref="FitContent"/> the group's own length follows its children.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    public PageAxis Axis { get; set; } = PageAxis.Vertical;

    public float Spacing { get; set; }

    public bool StretchAcross { get; set; } = true;

    public bool FitContent { get; set; }

    public override void Arrange()
    {
        var own = RectTransform.Size;
        var horizontal = Axis == PageAxis.Horizontal;
        var along = horizontal ? PaddingLeft : PaddingTop;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is not { } child)
            {
                continue;
            }

            var size = child.Size;
            var element = child.Owner.GetComponent<LayoutElement>();
            if (horizontal)
            {
                var width = element?.Along(0, size.X) ?? size.X;
                var height = StretchAcross ? own.Y - PaddingTop - PaddingBottom : element?.Along(1, size.Y) ?? size.Y;
                PlaceAt(child, along, PaddingTop, new Vector2(width, height));
                along += width + Spacing;
            }
            else
            {
                var height = element?.Along(1, size.Y) ?? size.Y;
                var width = StretchAcross ? own.X - PaddingLeft - PaddingRight : element?.Along(0, size.X) ?? size.X;
                PlaceAt(child, PaddingLeft, along, new Vector2(width, height));
                along += height + Spacing;
            }

            placed++;
        }

        if (FitContent)
        {
            var length = along - (placed > 0 ? Spacing : 0f) + (horizontal ? PaddingRight : PaddingBottom);
            var current = horizontal ? own.X : own.Y;
            if (current != length)
            {
                RectTransform.Size = horizontal ? own with { X = length } : own with { Y = length };
            }
        }
    }
}
