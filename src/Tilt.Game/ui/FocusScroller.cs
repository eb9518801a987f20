using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Keeps the button the keyboard or pad has focused inside a vertical list in view: when the
/// focus moves onto a button that lies partly outside the list's window, the list scrolls to it.
/// </summary>
public sealed class FocusScroller : Behaviour
{
    public ScrollView? view;
    public ScrollCenterOnItem? centre;
    private Selectable? last;

    public override void OnLateFrame()
    {
        var focused = UiSystem.Of(Engine).Focused;
        if (focused == last || view?.Content is not { } content || centre is null)
        {
            return;
        }

        last = focused;
        if (focused is null || !focused.Transform.IsChildOf(content.Transform))
        {
            return;
        }

        var window = view.RectTransform.WorldRect;
        var item = focused.RectTransform.WorldRect;
        if (item.Y < window.Y || item.YMax > window.YMax)
        {
            view.StopMovement();
            view.VerticalNormalizedPosition = centre.CenterOnItem(focused.RectTransform).Y;
        }
    }
}
