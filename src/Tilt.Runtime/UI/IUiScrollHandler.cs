namespace Tilt.Runtime.UI;

/// <summary>A UI part that takes the mouse wheel while the pointer is over it or its children.</summary>
public interface IUiScrollHandler
{
    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    void OnScroll(float delta);
}
