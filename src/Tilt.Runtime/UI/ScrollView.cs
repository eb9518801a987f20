using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// A viewport onto a larger content rectangle that the player drags (with inertia) or moves with
/// the mouse wheel. The normalized position is 0 when the content's left (bottom) edge meets the
/// viewport's and 1 when its right (top) edge does. The viewport needs a graphic that catches the
/// pointer (a clear image will do) so that presses between the content's widgets start drags;
/// a <see cref="RectMask"/> on it clips the content. Motion runs on real time, so it works while
/// the game is paused.
/// </summary>
public partial class ScrollView : UiBehaviour, IUiDragHandler, IUiScrollHandler
{
    private Vector2 velocity;
    private Vector2 lastNotified = new(float.NaN, float.NaN);

    /// <summary>Raised with the normalized position whenever the content has moved during a frame.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds, roughly, for content pulled past an edge to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging { get; private set; }

    public RectTransform ViewRect => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The viewport's rectangle in its own space.</summary>
    public Rect ViewBounds => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    public Rect ContentBounds
    {
        get
        {
            if (Content is not { } content || !Matrix3x2.Invert(ViewRect.Transform.WorldMatrix, out var toView))
            {
                return ViewBounds;
            }

            var r = content.Rect;
            var m = content.Transform.WorldMatrix * toView;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    public override void OnEnable() => Ui.AddScrollView(this);

    public override void OnDisable()
    {
        Ui.RemoveScrollView(this);
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Once a frame from the UI, with real seconds.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (Content is not null && deltaSeconds > 0f)
        {
            Step(deltaSeconds);
        }

        if (ValueChanged is { } changed)
        {
            var now = NormalizedPosition;
            if (now != lastNotified)
            {
                var first = float.IsNaN(lastNotified.X);
                lastNotified = now;
                if (!first)
                {
                    changed(now);
                }
            }
        }
    }

    private float Normalized(int axis)
    {
        var view = ViewBounds;
        var content = ContentBounds;
        var span = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (MathF.Abs(span) < 1e-3f)
        {
            return 0f;
        }

        return axis == 0 ? (view.X - content.X) / span : (view.Y - content.Y) / span;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value))
        {
            return;
        }

        var view = ViewBounds;
        var content = ContentBounds;
        if (axis == 0)
        {
            MoveContent(new Vector2(view.X - (value * (content.Width - view.Width)) - content.X, 0f));
            velocity.X = 0f;
        }
        else
        {
            MoveContent(new Vector2(0f, view.Y - (value * (content.Height - view.Height)) - content.Y));
            velocity.Y = 0f;
        }
    }
}
