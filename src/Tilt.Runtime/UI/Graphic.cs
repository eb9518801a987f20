using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// Something a UI object paints: one per object. A graphic with <see cref="RaycastTarget"/> set
/// catches the pointer over its rectangle, so it also keeps presses from whatever lies below.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or toggle lays over this graphic for its current state.</summary>
    internal Color LookTint { get; set; } = Color.White;

    /// <summary>The sprite a button or toggle swaps in for its current state, if any.</summary>
    internal Sprite? LookSprite { get; set; }

    /// <summary>The colour drawn: own colour times the state tint.</summary>
    public Color DrawnColor => Color * LookTint;

    /// <summary>Whether everything painted lies inside the rectangle, so the graphic may be skipped when that is clipped away.</summary>
    protected internal virtual bool PaintsInsideRect => true;

    /// <summary>Adds this graphic's draw commands; positions are in its rectangle's own space.</summary>
    public abstract void Paint(UiPainter painter);

    internal override void Register(RectTransform target, bool add) => target.Graphic = Claim(target.Graphic, this, add);
}
