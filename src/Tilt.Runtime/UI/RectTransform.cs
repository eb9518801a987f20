using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. Anchors are fractions of
/// the parent's rectangle; the pivot is a fraction of this one; the anchored position places the
/// pivot relative to the anchors. Units are canvas units (reference pixels), y up.
/// The object's <see cref="Transform"/> keeps the truth about rotation and scale, and its local
/// position always equals the pivot's place in the parent's rectangle: code may move a UI object
/// through either, and the other follows.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Size minus the part that the anchors' spread gives.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Pull();
            return anchoredPosition;
        }

        set
        {
            Pull();
            anchoredPosition = value;
            Apply(ParentRect);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            AnchoredPosition = value + (sizeDelta * pivot);
            ApplyChildren();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            AnchoredPosition = min + (sizeDelta * pivot);
            ApplyChildren();
        }
    }

    /// <summary>Inset of the left edge from the left anchor (positive moves the edge right).</summary>
    public float Left
    {
        get => OffsetMin.X;
        set => OffsetMin = OffsetMin with { X = value };
    }

    /// <summary>Inset of the bottom edge from the bottom anchor (positive moves the edge up).</summary>
    public float Bottom
    {
        get => OffsetMin.Y;
        set => OffsetMin = OffsetMin with { Y = value };
    }

    /// <summary>Inset of the right edge from the right anchor (positive moves the edge left).</summary>
    public float Right
    {
        get => -OffsetMax.X;
        set => OffsetMax = OffsetMax with { X = -value };
    }

    /// <summary>Inset of the top edge from the top anchor (positive moves the edge down).</summary>
    public float Top
    {
        get => -OffsetMax.Y;
        set => OffsetMax = OffsetMax with { Y = -value };
    }

    /// <summary>The rectangle's size in canvas units (setting it keeps the anchors).</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ((anchorMax - anchorMin) * ParentRect.Size);
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The rectangle in its own space: the origin at the pivot, y up.</summary>
    public Rect Rect => IsCanvasRoot ? RectWithin(default) : RectWithin(ParentRect);

    /// <summary>The rectangle in its own space, given its parent's rectangle.</summary>
    internal Rect RectWithin(in Rect parentRect)
    {
        var size = IsCanvasRoot ? RootSize : sizeDelta + ((anchorMax - anchorMin) * parentRect.Size);
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The rectangle of the parent UI object, or an empty one at the parent's origin.</summary>
    public Rect ParentRect => ParentRectTransform?.Rect ?? default;

    public RectTransform? ParentRectTransform
    {
        get
        {
            var parent = Transform.Parent;
            if (parent is null)
            {
                return null;
            }

            if (cachedParent?.Owner.Transform != parent || cachedParent.IsDestroyed)
            {
                cachedParent = parent.Owner.GetComponent<RectTransform>();
            }

            return cachedParent;
        }
    }

    /// <summary>The canvas this object is drawn by (the outermost one above it).</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                found = t.Owner.GetComponent<Canvas>() ?? found;
            }

            return found;
        }
    }

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor) => SetAnchors(anchor, anchor);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Pull();
        anchorMin = min;
        anchorMax = max;
        Apply(ParentRect);
        ApplyChildren();
    }

    /// <summary>Anchors to a point of the parent and places the pivot there, offset by <paramref name="position"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        Pull();
        var newPivot = pivotAt ?? anchor;
        if (anchorMin == anchor && anchorMax == anchor && pivot == newPivot && sizeDelta == size && anchoredPosition == position)
        {
            // Layouts place their children every frame; an unchanged place costs nothing.
            return;
        }

        anchorMin = anchor;
        anchorMax = anchor;
        pivot = newPivot;
        sizeDelta = size;
        anchoredPosition = position;
        Apply(ParentRect);
        ApplyChildren();
    }

    /// <summary>Fills the parent, inset by the given distances (positive insets shrink the rectangle).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Pull();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left, bottom) + (sizeDelta * pivot);
        Apply(ParentRect);
        ApplyChildren();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        Pull();
        field = value;
        Apply(ParentRect);
        ApplyChildren();
    }
}
