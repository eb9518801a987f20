/*
 * Shared building blocks for the settings pages. Page makes the full-screen root with its card,
 * and the caller then places BackButton and Switch on that card. None of them hides anything or
 * adds a UiScreen; that is left to the page's builder.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>What the settings' own pages share: a shaded page with a titled card, and the back button.</summary>
public static class SettingsPageKit
{
    /// <summary>
    /// A negative offsetY lowers the card. On a screen 1920 units high, a height of 1690 with an
    /// offset of -75 puts the top edge at 960 + 75 - 845 = 190 units below the screen's top and
    /// leaves 40 below the card.
    /// </summary>
    public static (RectTransform Root, Image Card) Page(Transform parent, string name, string title, float height, float offsetY = 0f)
    {
        var root = UiFactory.Panel(name, parent);
        // Nearly opaque: the settings card underneath would show through the page's own card.
        var shade = MenuKit.Box(root.Transform, "Shade", MenuKit.SHADE with { A = 0.97f });
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var card = MenuKit.Card(root.Transform, "Card");
        MenuKit.Place(card, MenuKit.CENTRE, new Vector2(0f, offsetY), new Vector2(1010f, height));
        var heading = MenuKit.FittedText(card.Transform, "Title", title, 70f, true);
        MenuKit.Place(heading, MenuKit.TOP, new Vector2(0f, -80f), new Vector2(860f, 100f));
        return (root, card);
    }

    public static Button BackButton(Transform card, Vector2 fromBottom, Action back)
    {
        var button = MenuKit.Button(card, "BackButton", "←", 60f, MenuArt.Button());
        MenuKit.Place(button, MenuKit.BOTTOM, fromBottom, new Vector2(220f, 110f));
        button.Clicked += back;
        return button;
    }

    /// <summary>A labelled on/off switch across the card, <paramref name="top"/> units from its top.</summary>
    public static Toggle Switch(Transform card, string name, string text, float top, Action<bool> changed)
    {
        var toggle = UiFactory.Toggle(name, card, text, null, null, MenuKit.Font());
        MenuKit.Place(toggle, MenuKit.TOP, new Vector2(0f, -top), new Vector2(760f, 100f));
        // The parts are looked up by the child names UiFactory.Toggle gives them; a renamed child
        // would fail here at once.
        var label = toggle.Transform.Find("Label")!.Owner.GetComponent<Label>()!;
        label.Color = MenuKit.INK;
        label.FontSize = 46f;
        // Longer captions shrink from 46 down to 20 to stay within the switch's width.
        label.BestFit = true;
        label.BestFitMaxSize = 46;
        label.BestFitMinSize = 20;
        label.RaycastTarget = false;
        toggle.Transform.Find("Background")!.Owner.GetComponent<Image>()!.Color = MenuKit.PANEL_EDGE;
        toggle.Transform.Find("Background/Checkmark")!.Owner.GetComponent<Image>()!.Color = MenuKit.ACCENT;
        // Set silently and before the handler is attached, so building a switch stores nothing.
        // The owner shows the real value later.
        toggle.SetIsOnWithoutNotify(true);
        toggle.ValueChanged += changed;
        FocusFrame.Add(toggle);
        return toggle;
    }
}
