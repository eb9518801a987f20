using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>The tints laid over a widget's graphic in each of its states.</summary>
public readonly record struct SelectableColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly SelectableColors Default = new(
        Color.White,
        new Color(0.88f, 0.94f, 1f),
        new Color(0.68f, 0.7f, 0.76f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));

    /// <summary>No tint in any state (for widgets that swap sprites instead).</summary>
    public static readonly SelectableColors None = new(Color.White, Color.White, Color.White, Color.White);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
