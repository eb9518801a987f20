namespace Tilt.Desktop.Input;

/// <summary>The left mouse button's presses and releases, in order, as they happened since the last frame.</summary>
internal interface IButtonEvents
{
    /// <summary>Adds every press (true) and release (false) since the last call to <paramref name="into"/>, oldest first.</summary>
    void Take(List<bool> into);
}
