namespace Tilt.Runtime.UI;

/// <summary>The look a button, toggle or slider shows.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over it, or it has the keyboard focus.</summary>
    Highlighted,

    Pressed,

    /// <summary>Not interactable (itself or through a canvas group).</summary>
    Disabled,
}
