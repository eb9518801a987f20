namespace Tilt.Runtime.UI;

/// <summary>
/// Marks the root of a screen. The top-most active screen (the last one drawn) owns keyboard
/// focus: arrows and Tab move between its buttons, Enter presses the focused one. Esc is offered
/// as "back" to the screens from the top down; the first with a handler takes it, and the game
/// does not see the key. A screen that should leave the arrows to the game (the in-level HUD)
/// turns <see cref="KeyboardNavigation"/> off.
/// </summary>
public sealed class UiScreen : UiBehaviour
{
    public event Action? Back;

    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>Focused by the first arrow or Tab press when nothing is focused yet.</summary>
    public Selectable? FirstSelected { get; set; }

    public bool HandlesBack => Back is not null;

    /// <summary>Runs the back handlers; false when there are none.</summary>
    public bool GoBack()
    {
        var handler = Back;
        if (handler is null)
        {
            return false;
        }

        handler();
        return true;
    }

    internal override void Register(RectTransform target, bool add) => target.Screen = Claim(target.Screen, this, add);
}
