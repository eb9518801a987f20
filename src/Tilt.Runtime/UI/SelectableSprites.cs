using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>Sprites swapped into a widget's image in its states; a missing one keeps the image's own sprite.</summary>
public readonly record struct SelectableSprites(Sprite? Highlighted, Sprite? Pressed, Sprite? Disabled)
{
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => null,
    };
}
