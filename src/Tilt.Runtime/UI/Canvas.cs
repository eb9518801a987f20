using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// The root of a screen: it covers the game view and scales the layout made for the reference
/// size (1080 × 1920) to it. Canvases draw over the world in <see cref="SortingOrder"/>, then in
/// the order they were made; everything under one draws in sibling order, parents first.
/// A canvas placed under another canvas is just a rectangle of the outer one.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1080f, 1920f);

    public int SortingOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = REFERENCE_RESOLUTION;

    /// <summary>
    /// 0 scales by the width ratio, 1 by the height ratio, values between blend the two
    /// logarithmically; for the letterboxed portrait view both ratios are nearly the same.
    /// </summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>Game-view pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Owner.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The scale for a game view of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || width <= 0 || height <= 0)
        {
            return 1f;
        }

        var byWidth = MathF.Log2(width / reference.X);
        var byHeight = MathF.Log2(height / reference.Y);
        var match = Math.Clamp(Match, 0f, 1f);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
    }

    public override void OnEnable()
    {
        Ui.AddCanvas(this);
        FitToView();
    }

    public override void OnDisable() => Ui.RemoveCanvas(this);

    /// <summary>Covers a game view of the given size: the rectangle, and the transform that maps canvas units to its pixels.</summary>
    internal void Fit(int width, int height)
    {
        var scale = ScaleFor(width, height);
        ScaleFactor = scale;
        var rect = RectTransform;
        rect.IsCanvasRoot = true;
        rect.RootSize = new Vector2(width / scale, height / scale);

        var t = Transform;
        var centre = new Vector3(width / 2f, height / 2f, t.Position.Z);
        if (t.Parent is null)
        {
            SetIfChanged(t, centre, new Vector3(scale, scale, 1f));
            return;
        }

        var parentScale = t.Parent.LossyScale;
        var local = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        if (t.LocalScale != local)
        {
            t.LocalScale = local;
        }

        if (t.Position != centre)
        {
            t.Position = centre;
        }

        if (t.Rotation != 0f)
        {
            t.Rotation = 0f;
        }
    }

    /// <summary>Fits at once, so screens built before the first frame already read their real sizes.</summary>
    internal override void Attached()
    {
        base.Attached();
        FitToView();
    }

    /// <summary>The canvas no longer covers the view (it became part of another canvas).</summary>
    internal void Release() => RectTransform.IsCanvasRoot = false;

    private void FitToView()
    {
        if (IsRoot)
        {
            Fit(Engine.Screen.Width, Engine.Screen.Height);
        }
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-6f ? 1f : value;

    private static void SetIfChanged(Core.Transform t, Vector3 position, Vector3 scale)
    {
        if (t.LocalPosition != position)
        {
            t.LocalPosition = position;
        }

        if (t.LocalScale != scale)
        {
            t.LocalScale = scale;
        }

        if (t.LocalRotation != 0f)
        {
            t.LocalRotation = 0f;
        }
    }
}
