using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The pieces the level's screens are built from: a shaded overlay with a centred card, titles,
/// body texts and buttons with a focus frame. Sprites come from the painted UI art when it exists;
/// without it every piece still draws as a flat shape in the same colours.
/// </summary>
public static class UiKit
{
    public const string CARD = "Card";

    /// <summary>A full-screen overlay root: a shade that swallows presses, and the "Card" in the middle.</summary>
    public static RectTransform Overlay(string name, Transform parent, float cardHeight, out RectTransform card, string cardName = CARD)
    {
        var shade = UiFactory.Image(name, parent, UiStyle.Shade);
        shade.RectTransform.Stretch();
        var edge = UiFactory.Image(cardName, shade.Transform, UiStyle.PanelEdge, UiArt.Panel, ImageType.Sliced);
        edge.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(UiStyle.PANEL_WIDTH, cardHeight));
        edge.Color = UiArt.Panel is null ? UiStyle.PanelEdge : Color.White;
        if (UiArt.Panel is null)
        {
            var face = UiFactory.Image("Face", edge.Transform, UiStyle.Panel);
            face.RectTransform.Stretch(6f, 6f, 6f, 6f);
            face.RaycastTarget = false;
        }

        card = edge.RectTransform;
        var group = shade.Owner.AddComponent<CanvasGroup>();
        var opening = shade.Owner.AddComponent<OverlayOpening>();
        opening.group = group;
        opening.card = card.Transform;
        opening.screen = shade.Owner.AddComponent<UiScreen>();
        return shade.RectTransform;
    }

    /// <summary>A one-line label centred at <paramref name="y"/> below the top of its parent.</summary>
    public static Label Text(string name, Transform parent, string text, float size, float y, float width, Color color)
    {
        var label = UiFactory.Label(name, parent, text, size);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(width, size * 2.6f), new Vector2(0.5f, 0.5f));
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = color;
        label.BestFit = true;
        label.BestFitMaxSize = (int)size;
        label.BestFitMinSize = (int)(size * 0.45f);
        return label;
    }

    /// <summary>A wide button centred at <paramref name="y"/> below the top of its parent, with its "Text" and a focus frame.</summary>
    public static Button Button(string name, Transform parent, string text, float y, Action onClick, bool primary = false)
    {
        var button = UiFactory.Button(name, parent, text, UiArt.Button);
        var rect = button.RectTransform;
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(UiStyle.BUTTON_WIDTH, UiStyle.BUTTON_HEIGHT), new Vector2(0.5f, 0.5f));
        var face = button.Owner.GetComponent<Image>()!;
        face.Color = primary ? UiStyle.PrimaryFace : UiStyle.ButtonFace;
        button.Colors = UiStyle.ButtonStates;
        var label = button.Transform.Find("Text")!.Owner.GetComponent<Label>()!;
        label.FontSize = UiStyle.BUTTON_TEXT;
        label.Color = UiStyle.Text;
        label.BestFit = true;
        label.BestFitMaxSize = (int)UiStyle.BUTTON_TEXT;
        label.BestFitMinSize = 24;
        label.Wrap = false;
        FocusFrame.Add(button);
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A square icon button with its child "Icon".</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Sprite? icon, out Image iconImage)
    {
        var face = UiFactory.Image(name, parent, UiStyle.ButtonFace, UiArt.Button, UiArt.Button is null ? ImageType.Simple : ImageType.Sliced);
        face.RectTransform.Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var button = face.Owner.AddComponent<Button>();
        button.Colors = UiStyle.ButtonStates;
        button.Navigable = false;
        iconImage = UiFactory.Image("Icon", face.Transform, Color.White, icon);
        iconImage.RectTransform.Stretch(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f);
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        return button;
    }

    /// <summary>A wrapped paragraph in a box of the given height, shrunk to fit when it is long.</summary>
    public static Label Paragraph(string name, Transform parent, float size, float y, float width, float height, Color color)
    {
        var label = Text(name, parent, string.Empty, size, y, width, color);
        label.RectTransform.SizeDelta = new Vector2(width, height);
        label.LineSpacing = 1.15f;
        return label;
    }
}
