using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// Draws the root canvases in order, each branch parents first and children in sibling order.
/// Masks become clip commands that are never nested: an inner mask ends the outer clip, clips to
/// the overlap, and restores the outer clip afterwards, so any backend can replay them.
/// Graphics entirely outside the current clip are skipped.
/// </summary>
internal sealed class UiRenderer
{
    private readonly UiPainter painter = new();
    private DrawList list = null!;

    public void Draw(List<Canvas> canvases, DrawList target, ITextMeasurer measurer, Func<Font?, Font?>? resolver)
    {
        list = target;
        painter.BeginFrame(target, measurer, resolver);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRoot)
            {
                DrawNode(canvases[i].RectTransform, 1f, null);
            }
        }
    }

    private void DrawNode(RectTransform node, float alpha, Rect? clip)
    {
        if (!node.Owner.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        if (node.Group is { IsActiveAndEnabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (node.Selectable is { IsActiveAndEnabled: true } selectable)
        {
            selectable.ApplyLook();
        }

        if (node.Graphic is { IsActiveAndEnabled: true } graphic && (clip is not { } c || !graphic.PaintsInsideRect || c.Overlaps(ScreenBounds(node))))
        {
            painter.BeginGraphic(node, alpha);
            graphic.Paint(painter);
        }

        var innerClip = clip;
        var masked = node.Mask is { IsActiveAndEnabled: true };
        if (masked)
        {
            var bounds = ScreenBounds(node);
            innerClip = clip is { } outer ? Intersect(outer, bounds) : bounds;
            if (innerClip.Value.Width <= 0f || innerClip.Value.Height <= 0f)
            {
                return;
            }

            if (clip is not null)
            {
                list.PopClip();
            }

            list.PushClip(innerClip.Value);
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.GetComponent<RectTransform>() is { } child)
            {
                DrawNode(child, alpha, innerClip);
            }
        }

        if (masked)
        {
            list.PopClip();
            if (clip is { } outer)
            {
                list.PushClip(outer);
            }
        }
    }

    /// <summary>The node's bounds in draw-list pixels (origin top-left).</summary>
    private Rect ScreenBounds(RectTransform node)
    {
        var world = node.WorldRect;
        return new Rect(world.X, list.Height - world.YMax, world.Width, world.Height);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
