using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// A strip of pages as the keyboard and pad see it: while it has the focus, left and right turn its
/// pages; up and down scroll the page's text while it runs on that way, then move on to the
/// screen's buttons.
/// </summary>
public sealed class PageKeys : Selectable
{
    /// <summary>How far one press of up or down scrolls the text.</summary>
    public const float TEXT_STEP = 160f;

    public PageScrollView? pages;
    public ScrollView? text;

    protected override bool OnMove(Vector2 direction)
    {
        if (direction.Y != 0f && text is not null)
        {
            return ScrollText(text, direction.Y > 0f ? -TEXT_STEP : TEXT_STEP);
        }

        if (pages is null || direction.X == 0f)
        {
            return false;
        }

        pages.MoveToPage(pages.CurrentPage + (direction.X > 0f ? 1 : -1));
        return true;
    }

    /// <summary>Moves the text down by <paramref name="by"/> (up when negative); false at its end.</summary>
    public static bool ScrollText(ScrollView view, float by)
    {
        if (view.Content is not { } content)
        {
            return false;
        }

        var most = MathF.Max(0f, content.Rect.Height - view.ViewRect.Rect.Height);
        var to = Math.Clamp(content.AnchoredPosition.Y + by, 0f, most);
        if (MathF.Abs(to - content.AnchoredPosition.Y) < 0.5f)
        {
            return false;
        }

        view.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, to);
        return true;
    }
}
