using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// Moves a scroll view to a normalized position over a set time, easing in and out, on real time
/// (menus animate while the game is paused). A drag by the player cancels the move.
/// </summary>
public sealed class ScrollAnimator : UiBehaviour
{
    private ScrollView? target;
    private Vector2 from;
    private Vector2 to;
    private float elapsed;
    private float duration;

    /// <summary>Raised when a move has reached its target.</summary>
    public event Action? Completed;

    /// <summary>The scroll view moved; by default the one on the same object.</summary>
    public ScrollView? Target
    {
        get => target ?? Owner.GetComponent<ScrollView>();
        set => target = value;
    }

    /// <summary>Seconds a move takes when none is given.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Maps elapsed fraction to travelled fraction; smooth in and out when not set.</summary>
    public Func<float, float>? Easing { get; set; }

    public bool IsAnimating { get; private set; }

    public Vector2 TargetPosition => to;

    public void AnimateTo(Vector2 normalizedPosition) => AnimateTo(normalizedPosition, Duration);

    public void AnimateTo(Vector2 normalizedPosition, float seconds)
    {
        if (Target is not { } view)
        {
            return;
        }

        from = view.NormalizedPosition;
        to = normalizedPosition;
        elapsed = 0f;
        duration = Ui.ReduceMotion ? 0f : MathF.Max(0f, seconds);
        IsAnimating = true;
        view.StopMovement();
        if (duration <= 0f)
        {
            Finish(view);
        }
    }

    public void Stop() => IsAnimating = false;

    public override void OnEnable() => Ui.AddAnimator(this);

    public override void OnDisable()
    {
        Ui.RemoveAnimator(this);
        IsAnimating = false;
    }

    /// <summary>Once a frame from the UI, after the scroll views, with real seconds.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (!IsAnimating || Target is not { } view)
        {
            return;
        }

        if (view.IsDragging)
        {
            IsAnimating = false;
            return;
        }

        elapsed += deltaSeconds;
        var t = Math.Clamp(elapsed / duration, 0f, 1f);
        if (t >= 1f - 1e-4f)
        {
            Finish(view);
            return;
        }

        var eased = Easing is { } ease ? ease(t) : t * t * (3f - (2f * t));
        view.NormalizedPosition = Vector2.Lerp(from, to, eased);
    }

    private void Finish(ScrollView view)
    {
        view.NormalizedPosition = to;
        view.StopMovement();
        IsAnimating = false;
        Completed?.Invoke();
    }
}
