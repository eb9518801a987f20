namespace Tilt.Runtime.UI;

/// <summary>
/// Sizes asked of a layout for this object; a negative value means "not set". A layout gives the
/// object its preferred size along its axis (or the size it already has when none is set), but
/// never less than its minimum.
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Leaves the object where it is: the layout skips it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The size along one axis (0 across, 1 down) for an object whose own size is <paramref name="current"/>.</summary>
    internal float Along(int axis, float current)
    {
        var preferred = axis == 0 ? PreferredWidth : PreferredHeight;
        var min = axis == 0 ? MinWidth : MinHeight;
        var size = preferred >= 0f ? preferred : current;
        return min >= 0f ? MathF.Max(size, min) : size;
    }
}
