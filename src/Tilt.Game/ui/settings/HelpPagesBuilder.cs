/*
 * Builds the help pages that open over the settings card, in two steps: Build lays out the card,
 * the page strip and the back button, and Page makes each page with empty texts. The finished
 * pages go to SettingsTutorialController through contentArray, while their arrows call the strip
 * directly. The caller has to store the returned object in SettingsController.tutorialScroller,
 * because the back button and Back both end in OnBackButton, which closes these pages through that
 * field.
 */
using System.Numerics;
using Tilt.Game.Guidance;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>
/// Builds the settings screen's help pages ("TutorialScroller"): a card with a strip of pages,
/// one per entry of "data_settings_tutorial", each with its title, its instruction and arrows to
/// its neighbours, and a back button. Pages wait outside the strip until they are unlocked.
/// </summary>
public static class HelpPagesBuilder
{
    public const string NAME = "TutorialScroller";
    /// <summary>
    /// A fixed number, not read from the data, so it has to be kept in step with the data's entries
    /// by hand.
    /// </summary>
    public const int PAGES = 6;

    public static SceneObject Build(Transform parent, SettingsController settings)
    {
        var root = UiFactory.Panel(NAME, parent);
        var shade = MenuKit.Box(root.Transform, "Shade", MenuKit.SHADE);
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        // A solid card: the settings card behind it must not show through the text.
        var card = MenuKit.Card(root.Transform, "Card");
        // If the solid panel does not load, the card keeps the sprite it was made with.
        card.Sprite = MenuArt.Load(MenuArt.SOLID_PANEL) ?? card.Sprite;
        MenuKit.Place(card, MenuKit.CENTRE, new Vector2(0f, 40f), new Vector2(920f, 1200f));

        var strip = UiFactory.PageView("HelpPages", card.Transform, PageAxis.Horizontal);
        strip.FitPagesToView = true;
        strip.RectTransform.Stretch(20f, 200f, 20f, 40f);
        var help = strip.Owner.AddComponent<SettingsTutorialController>();
        // An inactive parent: whatever hangs below it stays hidden, even a page that is itself
        // switched on, until it is moved elsewhere.
        var waiting = UiFactory.Panel("Pages", root.Transform);
        waiting.Owner.SetActive(false);
        var pages = new SceneObject[PAGES];
        for (var i = 0; i < PAGES; i++)
        {
            pages[i] = Page(waiting.Transform, i, strip);
        }

        help.contentArray = pages;
        // Uses the same insets as the strip, so the focus frame runs round the visible page. This
        // object, not the strip, takes the focus and passes on to the strip through PageKeys.
        var keys = UiFactory.Rect("Focus", card.Transform);
        keys.Stretch(20f, 200f, 20f, 40f);
        var pageKeys = keys.Owner.AddComponent<PageKeys>();
        pageKeys.pages = strip;
        FocusFrame.Add(pageKeys);

        var back = MenuKit.Button(card.Transform, "BackButton", "←", 60f, MenuArt.Button());
        MenuKit.Place(back, MenuKit.BOTTOM, new Vector2(0f, 100f), new Vector2(220f, 110f));
        back.Clicked += settings.OnBackButton;
        var screen = root.Owner.AddComponent<UiScreen>();
        screen.FirstSelected = pageKeys;
        screen.Back += settings.OnBackButton;
        root.Owner.AddComponent<FocusOnOpen>();
        root.Owner.SetActive(false);
        return root.Owner;
    }

    private static SceneObject Page(Transform parent, int index, PageScrollView strip)
    {
        var page = UiFactory.Panel("Page" + index, parent);
        var title = MenuKit.FittedText(page.Transform, SettingsTutorialController.TITLE, string.Empty, 64f, true);
        MenuKit.Place(title, MenuKit.TOP, new Vector2(0f, -110f), new Vector2(760f, 120f));
        title.Color = MenuKit.ACCENT;
        var text = MenuKit.FittedText(page.Transform, SettingsTutorialController.INSTRUCTION, string.Empty, 48f);
        text.Wrap = true;
        text.LineSpacing = 1.15f;
        text.RectTransform.Stretch(130f, 160f, 130f, 220f);
        var arrows = UiFactory.Rect(SettingsTutorialController.ARROW_PARENT, page.Transform);
        arrows.Stretch();
        var left = Arrow(arrows.Transform, "Left", "‹", new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        left.Clicked += strip.PreviousPage;
        // Page 0 has no neighbour to its left, so its arrow is hidden; pages 1 to 5 show theirs.
        left.Owner.SetActive(index > 0);
        var right = Arrow(arrows.Transform, SettingsTutorialController.RIGHT, "›", new Vector2(1f, 0.5f), new Vector2(-60f, 0f));
        right.Clicked += strip.NextPage;
        // Each page starts switched off, on top of its parent being inactive, so moving it into
        // the strip is not enough to show it.
        page.Owner.SetActive(false);
        return page.Owner;
    }

    private static Button Arrow(Transform parent, string name, string mark, Vector2 anchor, Vector2 at)
    {
        var button = MenuKit.Button(parent, name, mark, 80f, MenuArt.Button());
        MenuKit.Place(button, anchor, at, new Vector2(90f, 150f));
        // Keeps the arrows out of focus navigation; they serve the pointer, while keys and pad
        // turn pages through PageKeys.
        button.Navigable = false;
        return button;
    }
}
