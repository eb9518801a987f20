using System.Numerics;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The menus' shared look and building helpers: the palette, the language's fonts, and buttons
/// that show a frame while the keyboard or the pad has them focused. Places are given in canvas
/// units (1080 × 1920) from an anchor, like the rest of the game's screens.
/// </summary>
public static class MenuKit
{
    public static readonly Color INK = Color.FromHex("#EAF2FF");
    public static readonly Color MUTED = Color.FromHex("#9DB0CC");
    public static readonly Color ACCENT = Color.FromHex("#3FE0D0");
    public static readonly Color DARK_INK = Color.FromHex("#0E1624");
    public static readonly Color PANEL = Color.FromHex("#1B2638");
    public static readonly Color PANEL_EDGE = Color.FromHex("#34507A");
    public static readonly Color SHADE = new(0.02f, 0.04f, 0.08f, 0.78f);

    /// <summary>The language's body font (slot 0) or display font (slot 1).</summary>
    public static Font? Font(bool display = false)
    {
        var fonts = DataController.Instance?.FontLibrary.CurrentFonts ?? [];
        var slot = display ? 1 : 0;
        return slot < fonts.Length && fonts[slot] is { } f ? f : fonts.Length > 0 ? fonts[0] : null;
    }

    public static Label Text(Transform parent, string name, string text, float size, bool display = false)
    {
        var label = UiFactory.Label(name, parent, text, size, Font(display));
        label.Color = INK;
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shrinks its type to stay inside its box (long Japanese or Korean lines).</summary>
    public static Label FittedText(Transform parent, string name, string text, float size, bool display = false)
    {
        var label = Text(parent, name, text, size, display);
        label.BestFit = true;
        label.BestFitMaxSize = (int)size;
        label.BestFitMinSize = Math.Max(12, (int)(size * 0.45f));
        return label;
    }

    public static Image Box(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var image = UiFactory.Image(name, parent, color, sprite, sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A painted panel (a flat one when the picture is missing).</summary>
    public static Image Card(Transform parent, string name)
    {
        var sprite = MenuArt.Panel();
        var card = Box(parent, name, sprite is null ? PANEL : Color.White, sprite);
        card.BorderScale = 0.75f;
        return card;
    }

    /// <summary>A button for a choice that destroys something (reset, quit).</summary>
    public static Button DangerButton(Transform parent, string name, string text, float fontSize = 44f)
    {
        var button = Button(parent, name, text, fontSize, MenuArt.DangerButton());
        button.Transform.Find("Text")!.Owner.GetComponent<Label>()!.Color = INK;
        return button;
    }

    /// <summary>A button with a label child "Text" and a focus frame.</summary>
    public static Button Button(Transform parent, string name, string text, float fontSize = 44f, Sprite? sprite = null)
    {
        var button = UiFactory.Button(name, parent, text, sprite, Font(true));
        var label = button.Transform.Find("Text")!.Owner.GetComponent<Label>()!;
        label.FontSize = fontSize;
        label.BestFit = true;
        label.BestFitMaxSize = (int)fontSize;
        label.BestFitMinSize = Math.Max(12, (int)(fontSize * 0.45f));
        label.Color = DARK_INK;
        label.RaycastTarget = false;
        var image = (Image)button.TargetGraphic!;
        image.Color = sprite is null ? ACCENT : Color.White;
        image.BorderScale = 0.75f;
        FocusFrame.Add(button);
        return button;
    }

    public static RectTransform Place(Component part, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = part.Owner.GetComponent<RectTransform>()!;
        rect.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        return rect;
    }

    public static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    public static readonly Vector2 TOP = new(0.5f, 1f);
    public static readonly Vector2 BOTTOM = new(0.5f, 0f);
    public static readonly Vector2 TOP_LEFT = new(0f, 1f);
    public static readonly Vector2 TOP_RIGHT = new(1f, 1f);
    public static readonly Vector2 BOTTOM_LEFT = new(0f, 0f);
    public static readonly Vector2 BOTTOM_RIGHT = new(1f, 0f);
}
