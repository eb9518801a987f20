using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gallery;

/// <summary>
/// The gallery's look and its building helpers. Positions are given like a page layout: the
/// top-left corner of a part, measured right and down from its parent's top-left, in canvas units.
/// </summary>
internal sealed class GalleryKit
{
    public static readonly Color BACKGROUND = Color.FromBytes(20, 24, 36);
    public static readonly Color CARD = Color.FromBytes(37, 45, 66);
    public static readonly Color WELL = Color.FromBytes(25, 30, 45);
    public static readonly Color ACCENT = Color.FromBytes(77, 204, 255);
    public static readonly Color INK = Color.FromBytes(236, 241, 255);
    public static readonly Color MUTED = Color.FromBytes(150, 164, 196);
    public static readonly Color DARK_INK = Color.FromBytes(16, 22, 36);

    public GalleryKit()
    {
        Regular = new Font("Fonts/NotoSansKR-Regular");
        Bold = new Font("Fonts/NotoSansKR-Bold");
        Art = new GalleryArt();
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public GalleryArt Art { get; }

    public static RectTransform At(RectTransform rect, float x, float y, float width, float height)
    {
        rect.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height), new Vector2(0f, 1f));
        return rect;
    }

    public Label Text(Transform parent, string text, float size, float x, float y, float width, float height, bool bold = false)
    {
        var label = UiFactory.Label("Text", parent, text, size, bold ? Bold : Regular);
        label.Color = INK;
        At(label.RectTransform, x, y, width, height);
        return label;
    }

    /// <summary>A caption centred under a sample.</summary>
    public Label Caption(Transform parent, string text, float x, float y, float width)
    {
        var label = Text(parent, text, 22f, x, y, width, 30f);
        label.Color = MUTED;
        label.Alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A rounded panel (sliced), or a flat one when <paramref name="rounded"/> is false.</summary>
    public Image Box(Transform parent, Color color, float x, float y, float width, float height, bool rounded = true)
    {
        var image = UiFactory.Image("Box", parent, color, rounded ? Art.Panel : null, rounded ? ImageType.Sliced : ImageType.Simple);
        image.BorderScale = 0.5f;
        image.RaycastTarget = false;
        At(image.RectTransform, x, y, width, height);
        return image;
    }

    public Button Button(Transform parent, string text, float x, float y, float width, float height)
    {
        var button = UiFactory.Button(text, parent, text, Art.Panel, Bold);
        var image = (Image)button.TargetGraphic!;
        image.Color = ACCENT;
        image.BorderScale = 0.5f;
        var label = button.Transform.Find("Text")!.Owner.GetComponent<Label>()!;
        label.FontSize = 26f;
        label.Color = DARK_INK;
        At(button.RectTransform, x, y, width, height);
        return button;
    }

    /// <summary>A card of the gallery's grid with its title; returns the area under the title.</summary>
    public RectTransform Card(Transform parent, string title, int column, int row)
    {
        var card = Box(parent, CARD, 20f + (column * 530f), 150f + (row * 274f), 510f, 262f);
        card.Owner.Name = title;
        var heading = Text(card.Transform, title, 28f, 20f, 12f, 470f, 40f, bold: true);
        heading.Color = ACCENT;
        var area = UiFactory.Rect("Area", card.Transform);
        area.Stretch(20f, 16f, 20f, 62f);
        return area;
    }
}
