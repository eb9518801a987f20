using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.UI;

/// <summary>
/// Builds the usual widget structures, named the way screens look their parts up ("Text",
/// "Content", "Checkmark", "Fill", "Handle"). Every part is a scene object with a
/// <see cref="RectTransform"/>; callers place them and give them art afterwards.
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas covering the game view.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var canvas = new SceneObject(name, parent).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under a parent (centred, 100 × 100 until placed).</summary>
    public static RectTransform Rect(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        var rect = new RectTransform();
        o.AddComponent(rect);
        return rect;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static RectTransform Panel(string name, Transform parent)
    {
        var rect = Rect(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image Image(string name, Transform parent, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    public static Label Label(string name, Transform parent, string text, float fontSize = 40f, Font? font = null)
    {
        var label = new SceneObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Font = font;
        return label;
    }

    /// <summary>A button whose own image shows its state, with a centred label child "Text".</summary>
    public static Button Button(string name, Transform parent, string text, Sprite? sprite = null, Font? font = null)
    {
        var image = Image(name, parent, Drawing.Color.White, sprite, sprite?.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        var button = image.Owner.AddComponent<Button>();
        var label = Label("Text", image.Transform, text, 40f, font);
        label.RectTransform.Stretch(16f, 8f, 16f, 8f);
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = Drawing.Color.Black;
        return button;
    }

    /// <summary>
    /// A toggle row that takes presses anywhere on it: its box "Background" (which shows the
    /// state) with "Checkmark" inside, and a "Label" to the right.
    /// </summary>
    public static Toggle Toggle(string name, Transform parent, string text, Sprite? box = null, Sprite? check = null, Font? font = null)
    {
        // The whole row takes the press, not just the box.
        var rect = Image(name, parent, Drawing.Color.Clear).RectTransform;
        rect.SizeDelta = new Vector2(400f, 80f);
        var toggle = rect.Owner.AddComponent<Toggle>();
        var background = Image("Background", rect.Transform, Drawing.Color.White, box);
        background.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        var mark = Image("Checkmark", background.Transform, new Color(0.2f, 0.6f, 0.3f), check);
        mark.RectTransform.Stretch(10f, 10f, 10f, 10f);
        mark.RaycastTarget = false;
        var label = Label("Label", rect.Transform, text, 36f, font);
        label.RectTransform.Stretch(88f, 0f, 0f, 0f);
        label.VerticalAlignment = VerticalAlignment.Middle;
        toggle.TargetGraphic = background;
        toggle.Checkmark = mark;
        return toggle;
    }

    /// <summary>A slider: "Background" track, "Fill Area" / "Fill" and "Handle Slide Area" / "Handle".</summary>
    public static Slider Slider(string name, Transform parent, Sprite? handleSprite = null)
    {
        var rect = Rect(name, parent);
        rect.SizeDelta = new Vector2(500f, 60f);
        var slider = rect.Owner.AddComponent<Slider>();
        var track = Image("Background", rect.Transform, new Color(0.25f, 0.27f, 0.33f));
        track.RectTransform.Stretch(0f, 20f, 0f, 20f);
        var fillArea = Panel("Fill Area", rect.Transform);
        fillArea.Stretch(0f, 20f, 0f, 20f);
        var fill = Image("Fill", fillArea.Transform, new Color(0.3f, 0.75f, 1f));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var handleArea = Panel("Handle Slide Area", rect.Transform);
        handleArea.Stretch(24f, 0f, 24f, 0f);
        var handle = Image("Handle", handleArea.Transform, Drawing.Color.White, handleSprite);
        handle.RectTransform.SizeDelta = new Vector2(48f, 0f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>
    /// A scroll view that is its own viewport (a clear image that takes drags, and a mask) with
    /// the child "Content": top-stretched for a vertical list, left-stretched for a horizontal
    /// one, and pinned at the top-left when it scrolls both ways.
    /// </summary>
    public static ScrollView ScrollView(string name, Transform parent, bool horizontal, bool vertical)
    {
        var view = Viewport(name, parent).Owner.AddComponent<ScrollView>();
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        view.Content = Rect("Content", view.Transform);
        if (vertical && !horizontal)
        {
            view.Content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            view.Content.Pivot = new Vector2(0.5f, 1f);
            view.Content.SizeDelta = new Vector2(0f, 1000f);
        }
        else if (horizontal && !vertical)
        {
            view.Content.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            view.Content.Pivot = new Vector2(0f, 0.5f);
            view.Content.SizeDelta = new Vector2(1000f, 0f);
        }
        else
        {
            view.Content.SetAnchor(new Vector2(0f, 1f));
            view.Content.Pivot = new Vector2(0f, 1f);
            view.Content.SizeDelta = new Vector2(1000f, 1000f);
        }

        view.Content.AnchoredPosition = Vector2.Zero;
        return view;
    }

    /// <summary>A page-snapping view (its own viewport) with an empty "Content" that takes one child per page.</summary>
    public static PageScrollView PageView(string name, Transform parent, PageAxis axis)
    {
        var view = Viewport(name, parent).Owner.AddComponent<PageScrollView>();
        view.Axis = axis;
        view.Content = Rect("Content", view.Transform);
        return view;
    }

    private static RectTransform Viewport(string name, Transform parent)
    {
        var image = Image(name, parent, Drawing.Color.Clear);
        image.Owner.AddComponent<RectMask>();
        return image.RectTransform;
    }
}
