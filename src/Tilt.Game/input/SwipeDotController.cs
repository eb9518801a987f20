/*
 * Keeps a row of page dots in step with a paging view, one dot for each child of the view's
 * content. Init finds the view and its content, rebuilds the row and marks the current page;
 * UpdateDots then only re-marks dots held in allDots. Pages added or removed later need another
 * Init before the row matches them.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Input;

/// <summary>The row of page dots under a paging view; the current page's dot is the marked one.</summary>
public sealed class SwipeDotController : Behaviour
{
    public Transform? target;
    public Template? dotTemplate;
    /// <summary>
    /// Index 0 is the plain picture and 1 the current one; Mark reads dotColors by the same index.
    /// </summary>
    public Sprite?[] swipeDots = new Sprite?[2];
    public PageScrollView? hss;
    public Transform? contentParent;
    public List<Image> allDots = new();

    /// <summary>Colours of a plain and of the current dot, for dots without pictures.</summary>
    public Color[] dotColors = [new(1f, 1f, 1f, 0.35f), Color.White];

    public override void OnCreate() => Find();

    public void Init()
    {
        Find();
        UiChildren.ClearNow(Transform);

        allDots.Clear();
        var pages = contentParent?.ChildCount ?? 0;
        for (var i = 0; i < pages && dotTemplate is not null; i++)
        {
            var dot = SceneObject.Instantiate(dotTemplate, Transform);
            if (dot.GetComponent<Image>() is { } image)
            {
                Mark(image, false);
                allDots.Add(image);
            }
        }

        var current = hss?.CurrentPage ?? 0;
        if (current >= 0 && current < allDots.Count)
        {
            Mark(allDots[current], true);
        }
    }

    public void UpdateDots() => UpdateDots(-1, -1);

    public void UpdateDots(int previousPage, int targetPage)
    {
        if (contentParent is null || contentParent.ChildCount == 1)
        {
            return;
        }

        if (targetPage < 0)
        {
            // Without a target, the view's current page is marked and only its neighbours are
            // cleared: page 2 clears dots 1 and 3.
            var p = hss?.CurrentPage ?? 0;
            if (p > 0)
            {
                Set(p - 1, false);
            }

            Set(p + 1, false);
            Set(p, true);
            return;
        }

        // Clearing comes first, so equal pages still end marked; Set ignores indexes outside the
        // row.
        Set(previousPage, false);
        Set(targetPage, true);
    }

    private void Set(int index, bool current)
    {
        if (index >= 0 && index < allDots.Count)
        {
            Mark(allDots[index], current);
        }
    }

    private void Mark(Image dot, bool current)
    {
        var sprite = swipeDots[current ? 1 : 0];
        dot.Sprite = sprite;
        dot.Color = sprite is null ? dotColors[current ? 1 : 0] : Color.White;
    }

    private void Find()
    {
        // Links that are already set are kept; only missing ones are looked up.
        hss ??= target?.Owner.GetComponent<PageScrollView>();
        contentParent ??= hss?.Content?.Transform ?? target?.Find("Content");
    }
}
