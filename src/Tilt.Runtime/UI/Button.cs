namespace Tilt.Runtime.UI;

/// <summary>
/// A widget that runs its click handlers when a press that began on it is released over it, or
/// when Enter is pressed while it has the focus. Handlers are added and removed with
/// <c>Clicked += handler</c> and <c>Clicked -= handler</c>.
/// </summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Clicks the button from code; nothing happens when it is not interactable.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            Clicked?.Invoke();
        }
    }

    public void RemoveAllClickHandlers() => Clicked = null;

    protected internal override void OnClick() => Press();
}
