/*
 * Draws a four-edged border around a Selectable and shows it only while that widget has focus. Add
 * builds the border as a child of the target and puts the component on the target itself;
 * OnLateFrame then compares the focus with the border's active state each frame. Each call to Add
 * makes another border, so call it once per widget.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// A bright frame around a widget while the keyboard or the pad has it focused, so the arrows
/// always show where Enter will land. Hovering with the mouse only tints the widget.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    public const float THICKNESS = 8f;
    public static readonly Color FRAME = Color.FromHex("#FFD54A");

    public Selectable? target;
    public SceneObject? frame;

    public static FocusFrame Add(Selectable target)
    {
        var frameRect = UiFactory.Panel("FocusFrame", target.Transform);
        // Negative insets push the panel outwards by 8 × 1.5 = 12 units; with edges 8 thick, a gap
        // of 4 is left around the widget.
        frameRect.Stretch(-THICKNESS * 1.5f, -THICKNESS * 1.5f, -THICKNESS * 1.5f, -THICKNESS * 1.5f);
        foreach (var (min, max, offMin, offMax) in Edges())
        {
            var edge = UiFactory.Image("Edge", frameRect.Transform, FRAME);
            edge.RaycastTarget = false;
            edge.RectTransform.SetAnchors(min, max);
            edge.RectTransform.OffsetMin = offMin;
            edge.RectTransform.OffsetMax = offMax;
        }

        frameRect.Transform.SetAsFirstSibling();
        frameRect.Owner.SetActive(false);
        // The component lives on the target, not on the border, so hiding the border does not stop
        // the check that shows it again.
        var focus = target.Owner.AddComponent<FocusFrame>();
        focus.target = target;
        focus.frame = frameRect.Owner;
        return focus;
    }

    public override void OnLateFrame()
    {
        var show = target is not null && target.IsFocused;
        // SetActive is called only when the state changes, not on every frame.
        if (frame is not null && frame.ActiveSelf != show)
        {
            frame.SetActive(show);
        }
    }

    /// <summary>
    /// Each tuple is anchor min, anchor max, offset min, offset max, in the order top, bottom,
    /// left, right. The top edge, for example, is anchored along y = 1 and its lower offset of -8
    /// makes it hang 8 units down into the panel.
    /// </summary>
    private static IEnumerable<(Vector2, Vector2, Vector2, Vector2)> Edges()
    {
        yield return (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -THICKNESS), Vector2.Zero);
        yield return (Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, THICKNESS));
        yield return (Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(THICKNESS, 0f));
        yield return (new Vector2(1f, 0f), Vector2.One, new Vector2(-THICKNESS, 0f), Vector2.Zero);
    }
}
