using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// A strip of pages as the keyboard and pad see it: while it has the focus, left and right turn its
/// pages; up and down move on to the screen's buttons.
/// </summary>
public sealed class PageKeys : Selectable
{
    public PageScrollView? pages;

    protected override bool OnMove(Vector2 direction)
    {
        if (pages is null || direction.X == 0f)
        {
            return false;
        }

        pages.MoveToPage(pages.CurrentPage + (direction.X > 0f ? 1 : -1));
        return true;
    }
}
