using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// Keeping the rectangle and the object's transform in step, and the questions asked of the
/// placed rectangle (corners, hits, sibling order).
/// </summary>
public sealed partial class RectTransform
{
    private Vector2 appliedLocal;
    private Vector2 appliedReference;
    private Transform? appliedParent;
    private bool everApplied;
    private RectTransform? cachedParent;

    /// <summary>The UI parts of this object, registered by the parts themselves.</summary>
    internal Graphic? Graphic { get; set; }

    internal Selectable? Selectable { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal RectMask? Mask { get; set; }

    internal UiScreen? Screen { get; set; }

    internal LayoutGroup? Layout { get; set; }

    /// <summary>Set by the canvas on its own rectangle: it covers the game view.</summary>
    internal bool IsCanvasRoot { get; set; }

    internal Vector2 RootSize { get; set; }

    /// <summary>
    /// The four corners in game-view pixels (origin bottom-left, like the pointer): bottom-left,
    /// top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned bounds of the corners in game-view pixels (origin bottom-left).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a game-view pixel (origin bottom-left, like the pointer) lies on the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>A game-view pixel in this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 point)
        => Matrix3x2.Invert(Transform.WorldMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>One place earlier among its siblings: drawn sooner, so under the next one.</summary>
    public void MoveSiblingBack() => Transform.SiblingIndex = Math.Max(0, Transform.SiblingIndex - 1);

    /// <summary>One place later among its siblings: drawn later, so over the previous one.</summary>
    public void MoveSiblingForward() => Transform.SiblingIndex = Transform.SiblingIndex + 1;

    internal override void Attached() => Pull();

    /// <summary>Adopts a move made through the transform (or a new parent) as the new anchored position.</summary>
    internal void Pull()
    {
        if (IsCanvasRoot)
        {
            return;
        }

        var p = Transform.LocalPosition;
        var local = new Vector2(p.X, p.Y);
        if (!everApplied || Transform.Parent != appliedParent)
        {
            everApplied = true;
            appliedParent = Transform.Parent;
            appliedReference = AnchorReference(ParentRect);
            appliedLocal = local;
            anchoredPosition = local - appliedReference;
            return;
        }

        if (local != appliedLocal)
        {
            anchoredPosition = local - appliedReference;
            appliedLocal = local;
        }
    }

    /// <summary>Writes the pivot's place in the parent's rectangle into the transform.</summary>
    internal void Apply(in Rect parentRect)
    {
        if (IsCanvasRoot)
        {
            return;
        }

        Pull();
        appliedReference = AnchorReference(parentRect);
        var local = appliedReference + anchoredPosition;
        if (local != appliedLocal)
        {
            var z = Transform.LocalPosition.Z;
            appliedLocal = local;
            Transform.LocalPosition = new Vector3(local, z);
        }
    }

    /// <summary>After this rectangle changed, places every UI descendant again.</summary>
    internal void ApplyChildren() => ApplyChildren(Rect);

    // The rectangle is handed down rather than worked out again from the canvas at every depth.
    private void ApplyChildren(in Rect rect)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner.GetComponent<RectTransform>();
            if (child is not null)
            {
                child.Apply(rect);
                child.ApplyChildren(child.RectWithin(rect));
            }
        }
    }

    private Vector2 AnchorReference(in Rect parentRect)
        => parentRect.Min + ((anchorMin + ((anchorMax - anchorMin) * pivot)) * parentRect.Size);
}
