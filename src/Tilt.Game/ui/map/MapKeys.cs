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
        if (map is null || bar is null || map.Busy || (map.ChapterSelect?.ActiveSelf ?? false))
        {
            return;
        }

        if (input.GetKeyDown(Key.PageDown) || input.GetKeyDown(Key.GamepadShoulderRight))
        {
            bar.Step(1);
        }
        else if (input.GetKeyDown(Key.PageUp) || input.GetKeyDown(Key.GamepadShoulderLeft))
        {
            bar.Step(-1);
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
