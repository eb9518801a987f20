/*
 * Assembles the accessibility page as hidden scene objects. Build takes the shaded page and card
 * from SettingsPageKit, adds the AccessibilityPage behaviour to the root and ties three switches
 * to its setters. Stored values are not read here: AccessibilityPage.OnEnable puts them into the
 * switches.
 */
using System.Numerics;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>Builds the accessibility page over the settings card: three switches and a back button; back (Esc, B) closes it.</summary>
public static class AccessibilityPageView
{
    public const string NAME = "AccessibilityPage";

    public static AccessibilityPage Build(Transform parent)
    {
        var texts = ComfortTexts.Current;
        var (root, card) = SettingsPageKit.Page(parent, NAME, texts.accessibilityTitle, 900f);
        var page = root.Owner.AddComponent<AccessibilityPage>();
        page.reduceMotionToggle = SettingsPageKit.Switch(card.Transform, "ReduceMotionToggle", texts.reduceMotion, 250f, page.SetReduceMotion);
        page.highContrastToggle = SettingsPageKit.Switch(card.Transform, "HighContrastToggle", texts.highContrast, 380f, page.SetHighContrast);
        page.largeTextToggle = SettingsPageKit.Switch(card.Transform, "LargeTextToggle", texts.textSize, 510f, page.SetLargeText);
        // Switch was given the raw textSize pattern as its caption, so the page needs this label
        // to write the formatted "Text size: Large" or "Text size: Normal" over it.
        page.largeTextLabel = page.largeTextToggle.Transform.Find("Label")!.Owner.GetComponent<Label>();

        // Closing only deactivates the root, so the same page is shown again at the next opening.
        var close = () => root.Owner.SetActive(false);
        SettingsPageKit.BackButton(card.Transform, new Vector2(0f, 110f), close);
        var screen = root.Owner.AddComponent<UiScreen>();
        screen.FirstSelected = page.reduceMotionToggle;
        screen.Back += close;
        root.Owner.AddComponent<FocusOnOpen>();
        root.Owner.SetActive(false);
        return page;
    }
}
