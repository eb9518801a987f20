using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>Placing the pages side by side and reading the view's offset in pages.</summary>
public sealed partial class PageScrollView
{
    /// <summary>Gives every page the viewport's size when laying them out (otherwise pages keep their own size).</summary>
    public bool FitPagesToView { get; set; }

    /// <summary>Distance from one page to the next, in canvas units.</summary>
    public float PageStep
    {
        get
        {
            var view = ViewBounds;
            return (axis == PageAxis.Horizontal ? view.Width : view.Height) + PageSpacing;
        }
    }

    /// <summary>How far the content has moved from page 0, in canvas units.</summary>
    private float Offset
    {
        get
        {
            var view = ViewBounds;
            var content = ContentBounds;
            return axis == PageAxis.Horizontal ? view.X - content.X : content.YMax - view.YMax;
        }
    }

    /// <summary>
    /// Lines the pages up one step apart, sizes the content to hold them and shows the same page
    /// as before (the content should be a child of the viewport).
    /// </summary>
    public void Relayout()
    {
        var keep = laidOutPages > 0 ? (settling ? targetPage : NearestPage()) : reportedPage;
        settling = false;
        IsSettling = false;
        StopMovement();
        if (Content is not { } content)
        {
            laidOutPages = 0;
            return;
        }

        var step = PageStep;
        var view = ViewBounds.Size;
        var count = 0;
        var children = content.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var page = children[i].Owner.GetComponent<RectTransform>();
            if (page is null || !IsPage(children[i].Owner))
            {
                continue;
            }

            PlacePage(page, count, step, view);
            count++;
        }

        var length = MathF.Max(0f, (count * step) - PageSpacing);
        if (axis == PageAxis.Horizontal)
        {
            content.Place(new Vector2(0f, 0.5f), new Vector2(content.AnchoredPosition.X, 0f), new Vector2(length, view.Y), new Vector2(0f, 0.5f));
        }
        else
        {
            content.Place(new Vector2(0.5f, 1f), new Vector2(0f, content.AnchoredPosition.Y), new Vector2(view.X, length), new Vector2(0.5f, 1f));
        }

        laidOutPages = count;
        laidOutStep = step;
        var shown = ClampPage(keep);
        SetOffset(shown * step);
        reportedPage = shown;
    }

    private static bool IsPage(Core.SceneObject candidate) => candidate.ActiveSelf && !candidate.DestroyRequested && !candidate.IsDestroyed;

    /// <summary>Lays out again when pages came or went or the viewport changed size.</summary>
    internal void EnsureLayout()
    {
        if (Content is not { } content)
        {
            laidOutPages = 0;
            return;
        }

        var count = 0;
        var children = content.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsPage(children[i].Owner) && children[i].Owner.GetComponent<RectTransform>() is not null)
            {
                count++;
            }
        }

        if (count != laidOutPages || PageStep != laidOutStep)
        {
            Relayout();
        }
    }

    private void PlacePage(RectTransform page, int index, float step, Vector2 view)
    {
        var size = FitPagesToView ? view : page.Size;
        var pivot = page.Pivot;
        var centre = (index * step) + ((axis == PageAxis.Horizontal ? view.X : view.Y) / 2f);
        var lift = (pivot - new Vector2(0.5f, 0.5f)) * size;
        if (axis == PageAxis.Horizontal)
        {
            page.Place(new Vector2(0f, 0.5f), new Vector2(centre, 0f) + lift, size, pivot);
        }
        else
        {
            page.Place(new Vector2(0.5f, 1f), new Vector2(0f, -centre) + lift, size, pivot);
        }
    }

    private void SetOffset(float offset)
    {
        var view = ViewBounds;
        var content = ContentBounds;
        var delta = axis == PageAxis.Horizontal
            ? new Vector2(view.X - offset - content.X, 0f)
            : new Vector2(0f, view.YMax + offset - content.YMax);
        MoveContent(delta);
    }
}
