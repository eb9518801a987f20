namespace Tilt.Runtime.UI;

/// <summary>
/// Clips the object's children to its rectangle, for drawing and for the pointer alike: a button
/// scrolled out of a view can neither be seen nor pressed.
/// </summary>
public sealed class RectMask : UiBehaviour
{
    internal override void Register(RectTransform target, bool add) => target.Mask = Claim(target.Mask, this, add);
}
