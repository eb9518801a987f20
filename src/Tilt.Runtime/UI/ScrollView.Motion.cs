using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>Dragging, gliding, springing back and the wheel.</summary>
public partial class ScrollView
{
    private Vector2 dragPointerStart;
    private Vector2 dragContentStart;
    private Vector2 lastContentMin;

    public virtual void OnBeginDrag(in UiPointer pointer)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        IsDragging = true;
        velocity = Vector2.Zero;
        // From where the press began, so the content keeps up with the finger past the drag threshold.
        dragPointerStart = ViewRect.ScreenToLocal(pointer.PressPosition);
        dragContentStart = ContentBounds.Min;
        lastContentMin = dragContentStart;
    }

    public virtual void OnDrag(in UiPointer pointer)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var wanted = dragContentStart + (ViewRect.ScreenToLocal(pointer.Position) - dragPointerStart);
        var delta = Masked(wanted - ContentBounds.Min);
        var offset = Overflow(delta);
        if (Movement == ScrollMovement.Clamped)
        {
            delta += offset;
        }
        else if (Movement == ScrollMovement.Elastic)
        {
            // Past an edge the content follows the finger ever more reluctantly.
            var view = ViewBounds.Size;
            delta += offset + new Vector2(Rubber(-offset.X, view.X), Rubber(-offset.Y, view.Y));
        }

        MoveContent(delta);
    }

    public virtual void OnEndDrag(in UiPointer pointer) => IsDragging = false;

    public virtual void OnScroll(float delta)
    {
        if (!IsActiveAndEnabled || Content is null || delta == 0f)
        {
            return;
        }

        // Away from the player shows what lies above (or to the left): the content moves down (right).
        var amount = delta * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        if (Movement != ScrollMovement.Unrestricted)
        {
            move += Overflow(move);
        }

        velocity = Vector2.Zero;
        MoveContent(move);
    }

    /// <summary>One frame of motion while not dragged: glide, spring back, or stay clamped.</summary>
    protected virtual void Step(float deltaSeconds)
    {
        if (IsDragging)
        {
            var min = ContentBounds.Min;
            var measured = (min - lastContentMin) / deltaSeconds;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, deltaSeconds * 30f));
            lastContentMin = min;
            return;
        }

        var offset = Overflow(Vector2.Zero);
        var delta = Vector2.Zero;
        delta.X = StepAxis(ref velocity.X, offset.X, deltaSeconds);
        delta.Y = StepAxis(ref velocity.Y, offset.Y, deltaSeconds);
        delta = Masked(delta);
        if (Movement == ScrollMovement.Clamped)
        {
            delta += Overflow(delta);
        }

        if (delta != Vector2.Zero)
        {
            MoveContent(delta);
        }

        lastContentMin = ContentBounds.Min;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the viewport.</summary>
    protected Vector2 Overflow(Vector2 delta)
    {
        var view = ViewBounds;
        var content = ContentBounds;
        var pivot = Content?.Pivot ?? new Vector2(0.5f, 0.5f);
        var x = Horizontal ? AxisOverflow(content.X + delta.X, content.Width, view.X, view.Width, pivot.X) : 0f;
        var y = Vertical ? AxisOverflow(content.Y + delta.Y, content.Height, view.Y, view.Height, pivot.Y) : 0f;
        return new Vector2(x, y);
    }

    /// <summary>Moves the content by a distance measured in the viewport's space.</summary>
    protected void MoveContent(Vector2 viewDelta)
    {
        if (Content is not { } content || viewDelta == Vector2.Zero)
        {
            return;
        }

        var parent = content.Transform.Parent;
        var view = ViewRect.Transform;
        var delta = viewDelta;
        if (parent is not null && parent != view && Matrix3x2.Invert(parent.WorldMatrix, out var toParent))
        {
            delta = Vector2.TransformNormal(Vector2.TransformNormal(viewDelta, view.WorldMatrix), toParent);
        }

        content.AnchoredPosition += delta;
    }

    protected Vector2 Masked(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private static float AxisOverflow(float min, float size, float viewMin, float viewSize, float pivot)
    {
        float offset;
        if (size <= viewSize)
        {
            // Content smaller than the view rests where its pivot says (a list pivoted at its top stays at the top).
            offset = viewMin + ((viewSize - size) * pivot) - min;
        }
        else if (min > viewMin)
        {
            offset = viewMin - min;
        }
        else if (min + size < viewMin + viewSize)
        {
            offset = viewMin + viewSize - (min + size);
        }
        else
        {
            offset = 0f;
        }

        return MathF.Abs(offset) < 1e-3f ? 0f : offset;
    }

    private static float Rubber(float overshoot, float viewSize)
    {
        if (overshoot == 0f || viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - (1f / ((MathF.Abs(overshoot) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overshoot);
    }

    private float StepAxis(ref float speed, float offset, float deltaSeconds)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            speed = 0f;
            var kept = MathF.Exp(-deltaSeconds * 4f / MathF.Max(1e-3f, Elasticity));
            return MathF.Abs(offset) < 0.5f ? offset : offset * (1f - kept);
        }

        if (!Inertia)
        {
            speed = 0f;
            return 0f;
        }

        speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), deltaSeconds);
        if (MathF.Abs(speed) < 1f)
        {
            speed = 0f;
        }

        return speed * deltaSeconds;
    }
}
