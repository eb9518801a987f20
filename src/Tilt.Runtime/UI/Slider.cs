using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along its track, or with the arrows of its axis while focused. The fill rectangle stretches
/// from the start of the track to the value and the handle sits at the value; the track is the
/// handle's parent (or the fill's, or the slider's own rectangle).
/// </summary>
public sealed class Slider : Selectable, IUiDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    /// <summary>Fraction of the range an arrow key moves the value (whole numbers move at least 1).</summary>
    public float KeyboardStep { get; set; } = 0.1f;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnEnable() => UpdateVisuals();

    public void OnBeginDrag(in UiPointer pointer) => FollowPointer(pointer);

    public void OnDrag(in UiPointer pointer) => FollowPointer(pointer);

    public void OnEndDrag(in UiPointer pointer)
    {
    }

    protected internal override void OnPointerDown(in UiPointer pointer) => FollowPointer(pointer);

    protected internal override bool OnMove(Vector2 direction)
    {
        var along = Horizontal ? direction.X : direction.Y;
        if (along == 0f || !IsInteractable())
        {
            return false;
        }

        var step = (maxValue - minValue) * KeyboardStep;
        if (WholeNumbers)
        {
            step = MathF.Max(1f, MathF.Round(step));
        }

        Value = value + (MathF.Sign(along) * (Reversed ? -step : step));
        return true;
    }

    private void FollowPointer(in UiPointer pointer)
    {
        if (!IsInteractable())
        {
            return;
        }

        var track = handleRect?.ParentRectTransform ?? fillRect?.ParentRectTransform ?? RectTransform;
        var local = track.ScreenToLocal(pointer.Position);
        var r = track.Rect;
        var t = Horizontal
            ? (r.Width <= 0f ? 0f : (local.X - r.X) / r.Width)
            : (r.Height <= 0f ? 0f : (local.Y - r.Y) / r.Height);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = Math.Clamp(float.IsFinite(newValue) ? newValue : low, low, high);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var start = Reversed ? 1f - n : 0f;
        var end = Reversed ? 1f : n;
        var at = Reversed ? 1f - n : n;
        if (Horizontal)
        {
            fillRect?.SetAnchors(new Vector2(start, 0f), new Vector2(end, 1f));
            handleRect?.SetAnchors(new Vector2(at, 0f), new Vector2(at, 1f));
        }
        else
        {
            fillRect?.SetAnchors(new Vector2(0f, start), new Vector2(1f, end));
            handleRect?.SetAnchors(new Vector2(0f, at), new Vector2(1f, at));
        }
    }
}
