using System.Numerics;
using Tilt.Runtime.Input;

namespace Tilt.Runtime.UI;

/// <summary>
/// The pointer's path through the UI. A press that begins on a UI element belongs to the UI
/// until it is released: the game's touch reading does not see it. The press goes to the nearest
/// widget above the element hit; a release over that widget clicks it. A press that moves past
/// the drag threshold inside a scroll view becomes the scroll view's drag instead, and the widget
/// no longer clicks. With no press held, the widget under the pointer shows its hover look (in
/// frames someone sees).
/// </summary>
internal sealed class UiPointerInput
{
    private readonly UiSystem ui;
    private Selectable? pressed;
    private IUiDragHandler? dragHandler;
    private Selectable? hovered;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    public UiPointerInput(UiSystem ui)
    {
        this.ui = ui;
    }

    public bool OwnsPress { get; private set; }

    public void Process(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerPressedThisFrame)
        {
            Begin(input, position);
        }
        else if (OwnsPress && input.PointerDown)
        {
            Hold(position);
        }
        else if (OwnsPress && !input.PointerDown)
        {
            End(position);
        }

        lastPosition = position;

        // The hover look is for someone to see: frames nobody sees leave it as it was (the next
        // seen frame works it out again), and spare the hit test every frame.
        if (!ui.Engine.Unseen)
        {
            Hover(input.PointerDown ? null : Nearest<Selectable>(ui.Raycast(position)));
        }

        if (input.ScrollDelta != 0f && Nearest<IUiScrollHandler>(ui.Raycast(position)) is { } wheel)
        {
            wheel.OnScroll(input.ScrollDelta);
        }
    }

    private void Begin(InputState input, Vector2 position)
    {
        Reset();
        var hit = ui.Raycast(position);
        if (hit is null)
        {
            return;
        }

        OwnsPress = true;
        input.PointerClaimedByUi = true;
        pressPosition = position;
        lastPosition = position;
        ui.Focused = null;
        pressed = Nearest<Selectable>(hit);
        dragHandler = Nearest<IUiDragHandler>(hit);
        var pointer = new UiPointer(position, Vector2.Zero, position);
        if (pressed is not null)
        {
            pressed.IsPressed = pressed.IsInteractable();
            pressed.OnPointerDown(pointer);
        }

        if (dragHandler is not null && ReferenceEquals(dragHandler, pressed))
        {
            // A slider follows the finger from the first frame.
            dragging = true;
            dragHandler.OnBeginDrag(pointer);
        }
    }

    private void Hold(Vector2 position)
    {
        var pointer = new UiPointer(position, position - lastPosition, pressPosition);
        if (!dragging && dragHandler is not null && Vector2.Distance(position, pressPosition) >= ui.EffectiveDragThreshold)
        {
            dragging = true;
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                pressed = null;
            }

            dragHandler.OnBeginDrag(pointer);
        }

        if (dragging && dragHandler is not null)
        {
            dragHandler.OnDrag(pointer);
        }

        if (pressed is not null)
        {
            pressed.IsPressed = pressed.IsInteractable() && IsOver(pressed, position);
        }
    }

    private void End(Vector2 position)
    {
        var pointer = new UiPointer(position, position - lastPosition, pressPosition);
        if (dragging && dragHandler is not null)
        {
            dragHandler.OnEndDrag(pointer);
        }
        else if (pressed is { IsDestroyed: false, IsActiveAndEnabled: true } target && IsOver(target, position))
        {
            target.OnClick();
        }

        Reset();
    }

    private void Reset()
    {
        if (pressed is not null)
        {
            pressed.IsPressed = false;
        }

        pressed = null;
        dragHandler = null;
        dragging = false;
        OwnsPress = false;
    }

    private void Hover(Selectable? now)
    {
        if (ReferenceEquals(now, hovered))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = now;
        if (now is not null)
        {
            now.IsHovered = true;
        }
    }

    /// <summary>Whether the top-most graphic under the point belongs to the widget's branch.</summary>
    private bool IsOver(Selectable target, Vector2 position)
        => ui.Raycast(position) is { } hit && hit.Transform.IsChildOf(target.Transform);

    /// <summary>The nearest part of the given kind on the hit object or above it, live ones only.</summary>
    private static T? Nearest<T>(Graphic? hit)
        where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<T>() is { } found && found is Core.Behaviour { IsActiveAndEnabled: true })
            {
                return found;
            }
        }

        return null;
    }
}
