using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Gives a menu screen's first button the keyboard and pad focus whenever the screen opens or
/// comes back on top, so Enter works at once without an arrow press first. The button is the
/// screen's <see cref="UiScreen.FirstSelected"/>, or what <see cref="choose"/> picks, or else the
/// first button it holds; one that cannot be pressed yet (a menu still flying in) is waited for.
/// </summary>
public sealed class FocusOnOpen : Behaviour
{
    public UiScreen? screen;
    public Func<Selectable?>? choose;
    public bool pending;
    private bool wasTop;

    public override void OnEnable()
    {
        screen ??= GetComponent<UiScreen>();
        pending = true;
        wasTop = false;
    }

    public override void OnLateFrame()
    {
        if (screen is null)
        {
            return;
        }

        var ui = UiSystem.Of(Engine);
        var top = ui.TopScreen == screen;
        if (top && !wasTop)
        {
            pending = true;
        }

        wasTop = top;
        if (!top || !pending)
        {
            return;
        }

        if (ui.Focused is { } focused && focused.Transform.IsChildOf(Transform))
        {
            // The player (or the screen itself) has already chosen.
            pending = false;
            return;
        }

        if (Target() is { } target && target.IsInteractable())
        {
            target.Focus();
            pending = false;
        }
    }

    private Selectable? Target()
    {
        if (choose?.Invoke() is { } chosen && chosen.IsInteractable())
        {
            return chosen;
        }

        // A first button on show is waited for (the main menu's play button is usable only once the
        // options have flown out); one hidden now gives way to the first button shown.
        return screen?.FirstSelected is { IsActiveAndEnabled: true } first ? first : FirstIn(Transform, true);
    }

    /// <summary>The first usable button of the screen, not counting those of screens opened inside it.</summary>
    private static Selectable? FirstIn(Transform node, bool root)
    {
        if (!node.Owner.ActiveSelf || (!root && node.Owner.GetComponent<UiScreen>() is not null))
        {
            return null;
        }

        if (node.Owner.GetComponent<Selectable>() is { Navigable: true } s && s.IsInteractable())
        {
            return s;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FirstIn(node.GetChild(i), false) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
