using Tilt.Game.UI.Chapters;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// The map's desktop keys: PageUp/PageDown or the shoulders switch chapters, and a node focused
/// with the arrows is scrolled into view. Esc goes back through the screens' back handlers.
/// </summary>
public sealed class MapKeys : Behaviour
{
    public MapController? map;
    public ChapterScrollBar? bar;
    public Selectable? lastFocused;

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (map is null || bar is null || map.Busy)
        {
            return;
        }

        var by = input.GetKeyDown(Key.PageDown) || input.GetKeyDown(Key.GamepadShoulderRight) ? 1
            : input.GetKeyDown(Key.PageUp) || input.GetKeyDown(Key.GamepadShoulderLeft) ? -1 : 0;
        if (by != 0 && map.ChapterSelect is { ActiveSelf: true } panel)
        {
            // The open chapter select takes the keys: they turn its pages.
            if (panel.GetComponent<ChapterSelectController>()?.myHss is { } pages)
            {
                pages.MoveToPage(pages.CurrentPage + by);
            }
        }
        else if (by != 0)
        {
            bar.Step(by);
        }

        var focused = UiSystem.Of(Engine).Focused;
        if (focused != lastFocused)
        {
            lastFocused = focused;
            if (focused?.GetComponent<UIMapNodeData>() is not null && map.srcoi is { } centre && map.Tweener is { } tweener)
            {
                tweener.AnimateTo(centre.CenterOnItem(focused.RectTransform));
            }
        }
    }

    /// <summary>Esc on the map: close the window on top, or go back to the main menu.</summary>
    public void Back()
    {
        if (map is null)
        {
            return;
        }

        if (map.ChapterSelect is { ActiveSelf: true } panel)
        {
            panel.SetActive(false);
        }
        else if (map.levelInfo is { ActiveSelf: true } strip)
        {
            strip.SetActive(false);
        }
        else
        {
            map.BackToMainMenu();
        }
    }
}
