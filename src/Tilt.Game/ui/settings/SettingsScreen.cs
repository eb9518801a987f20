/*
 * Puts together the whole settings screen and hands back its SettingsController. Build adds the
 * controller first, so that each control can be tied to its methods and stored in its fields as it
 * is made. The small helpers each make one kind of control, while the controls, accessibility and
 * help pages come from their own builders and hang under the same root. Everything is built once
 * and then hidden; opening a layer only activates it. Handlers are attached after starting values
 * are set, so building the screen does not overwrite stored settings.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>
/// Builds the settings screen under a canvas: a card with the two volume sliders, the two
/// toggles, the buttons that open the controls and accessibility pages, the language button (main
/// menu only), the reset button and its confirmation, and a back button. The screen is hidden
/// until opened; Esc, the pad's B and its back button go back (to the caller's handler when given).
/// </summary>
public static class SettingsScreen
{
    public const string NAME = "SettingsMenu";
    public const string LANGUAGE_BUTTON = "LanguageButton";

    /// <summary>How much taller the card is with the language button.</summary>
    public const float LANGUAGE_ROW = 115f;

    /// <summary>The languages the button steps through, in order.</summary>
    public static readonly string[] LANGUAGES = [LanguageController.ENGLISH, LanguageController.JAPANESE, LanguageController.KOREAN];

    /// <summary>
    /// With <paramref name="chooseLanguage"/> (the main menu's settings) the card also holds a
    /// language button, which hands it the next language; the pause menu's settings have none,
    /// since a level cannot change its texts while it runs.
    /// </summary>
    public static SettingsController Build(Transform parent, Action? back = null, Action<string>? chooseLanguage = null)
    {
        // Room for the language button: the card grows by this much and what stands below the
        // button moves down by it. With the button the card is 1380 + 115 = 1495 high, the reset
        // button goes from 1060 to 1175 and the back button from 1250 to 1365.
        var below = chooseLanguage is null ? 0f : LANGUAGE_ROW;
        var root = UiFactory.Panel(NAME, parent);
        var shade = MenuKit.Box(root.Transform, "Shade", MenuKit.SHADE);
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var card = MenuKit.Card(root.Transform, "Card");
        MenuKit.Place(card, MenuKit.CENTRE, new Vector2(0f, 40f), new Vector2(920f, 1380f + below));

        var texts = GeneralTextDictionaries.settingsText;
        // An index past the end gives an empty caption instead of an exception.
        string Text(int i) => i < texts.Length ? texts[i] : string.Empty;
        var title = MenuKit.FittedText(card.Transform, "Title", GeneralTextDictionaries.menuButtonText.GetValueOrDefault("Settings", "Settings"), 76f, true);
        MenuKit.Place(title, MenuKit.TOP, new Vector2(0f, -110f), new Vector2(800f, 110f));

        var settings = root.Owner.AddComponent<SettingsController>();
        // Slots 0 to 2 match texts 0 to 2, because OnEnable refills each slot from the text of the
        // same index. The other captions are set only here, at build time.
        settings.changeableText[0] = Row(card.Transform, "MusicLabel", Text(0), 230f);
        settings.musicSlider = VolumeSlider(card.Transform, "MusicSlider", 305f, settings.SetMusicVol);
        settings.changeableText[1] = Row(card.Transform, "SfxLabel", Text(1), 395f);
        settings.sfxSlider = VolumeSlider(card.Transform, "SfxSlider", 470f, settings.SetSfxVol);

        // The new state passed by the event is ignored, since ToggleParallax reads the toggle
        // through the controller's field. That field is assigned only after Switch returns, which
        // works because Switch raises no event while it builds.
        settings.parallaxToggle = SettingsPageKit.Switch(card.Transform, "ParallaxToggle", Text(2), 575f, _ => settings.ToggleParallax());
        settings.changeableText[2] = settings.parallaxToggle.Transform.Find("Label")!.Owner.GetComponent<Label>();
        settings.scryToggle = SettingsPageKit.Switch(card.Transform, "ScryToggle", Text(3), 680f, _ => settings.ToggleScry());

        // The pages of their own: controls and accessibility, one above the other, so the arrows
        // step through them in turn.
        var comfort = ComfortTexts.Current;
        // Hung under the root, not the card, so the page's shade covers the whole settings card.
        // The controller keeps the object so that OnBackButton can tell whether the page is open.
        settings.controlsPage = ControlsPageView.Build(root.Transform).Owner;
        PageButton(card.Transform, "ControlsButton", comfort.controlsButton, 800f, settings.controlsPage);
        settings.accessibilityPage = AccessibilityPageView.Build(root.Transform).Owner;
        PageButton(card.Transform, "AccessibilityButton", comfort.accessibilityButton, 915f, settings.accessibilityPage);

        if (chooseLanguage is not null)
        {
            LanguageButton(card.Transform, comfort, 1030f, chooseLanguage);
        }

        var reset = MenuKit.DangerButton(card.Transform, "ResetButton", Text(5), 44f);
        MenuKit.Place(reset, MenuKit.TOP, new Vector2(0f, -1060f - below), new Vector2(560f, 120f));
        reset.Clicked += settings.OnClickResetGame;

        var backButton = MenuKit.Button(card.Transform, "BackButton", "←", 60f, MenuArt.Button());
        MenuKit.Place(backButton, MenuKit.TOP, new Vector2(0f, -1250f - below), new Vector2(220f, 110f));
        // A caller's handler replaces the controller's, it does not run beside it; such a handler
        // has to close the settings itself. The same choice is made for the screen's Back below,
        // so the button and Esc behave alike.
        backButton.Clicked += back ?? settings.OnBackButton;
        var helpButton = MenuKit.Button(card.Transform, "HelpButton", "?", 60f, MenuArt.Button());
        MenuKit.Place(helpButton, MenuKit.TOP, new Vector2(-300f, -1250f - below), new Vector2(160f, 110f));
        helpButton.Clicked += settings.OpenTutorialScroller;

        var screen = root.Owner.AddComponent<UiScreen>();
        screen.FirstSelected = settings.musicSlider;
        root.Owner.AddComponent<FocusOnOpen>();
        screen.Back += back ?? settings.OnBackButton;

        // The warning and the help pages keep the controller's own handlers even when the caller
        // gave one, so going back from them closes just that layer.
        settings.warningPanel = Warning(root.Transform, Text(6), Text(7), Text(8), settings);
        settings.tutorialScroller = HelpPagesBuilder.Build(root.Transform, settings);
        // Hidden last, once every child and handler is in place. The caller opens the screen by
        // activating the controller's owner.
        root.Owner.SetActive(false);
        return settings;
    }

    private static void PageButton(Transform card, string name, string text, float top, SceneObject page)
    {
        var button = MenuKit.Button(card, name, text, 44f, MenuArt.Button());
        MenuKit.Place(button, MenuKit.TOP, new Vector2(0f, -top), new Vector2(560f, 100f));
        // Only activates the page; its own FocusOnOpen and UiScreen look after focus and going
        // back.
        button.Clicked += () => page.SetActive(true);
    }

    /// <summary>"Language: English": each press chooses the next language of the list.</summary>
    private static void LanguageButton(Transform card, ComfortTextData comfort, float top, Action<string> choose)
    {
        // A language key that is not in the list gives -1, which is raised to 0, so the button
        // then shows the first language and a press chooses the second.
        var at = Math.Max(0, Array.IndexOf(LANGUAGES, LanguageController.LangKey));
        // When the texts hold no name for this position, the language key itself is shown.
        var name = at < comfort.languages.Length ? comfort.languages[at] : LANGUAGES[at];
        var button = MenuKit.Button(card, LANGUAGE_BUTTON, string.Format(CultureInfo.InvariantCulture, comfort.language, name), 44f, MenuArt.Button());
        MenuKit.Place(button, MenuKit.TOP, new Vector2(0f, -top), new Vector2(560f, 100f));
        // The remainder wraps the last language round to the first: at position 2 of 3, (2 + 1) %
        // 3 = 0. The position is taken when the button is built, so the caption and the next step
        // both belong to that moment, and a screen built after the change shows the new language.
        button.Clicked += () => choose(LANGUAGES[(at + 1) % LANGUAGES.Length]);
    }

    /// <summary>
    /// Makes the caption above a slider, as wide as the slider so that their left edges line up.
    /// The label is returned so the controller can refill it.
    /// </summary>
    private static Label Row(Transform card, string name, string text, float top)
    {
        var label = MenuKit.FittedText(card, name, text, 48f);
        label.Alignment = TextAlignment.Left;
        MenuKit.Place(label, MenuKit.TOP, new Vector2(0f, -top), new Vector2(760f, 80f));
        return label;
    }

    private static Slider VolumeSlider(Transform card, string name, float top, Action changed)
    {
        var slider = UiFactory.Slider(name, card, MenuArt.Knob());
        MenuKit.Place(slider, MenuKit.TOP, new Vector2(0f, -top), new Vector2(760f, 80f));
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // One key press moves the volume by a twentieth of the range, so 20 presses go from silent
        // to full.
        slider.KeyboardStep = 0.05f;
        // Full volume is what shows when nothing is stored. It is set silently, before the handler
        // below is attached, so it is not written to the preferences.
        slider.SetValueWithoutNotify(1f);
        slider.Transform.Find("Fill Area/Fill")!.Owner.GetComponent<Image>()!.Color = MenuKit.ACCENT;
        slider.HandleRect!.SizeDelta = new Vector2(72f, 0f);
        // The value is dropped because the controller reads the slider itself, through the field
        // that receives this method's result.
        slider.ValueChanged += _ => changed();
        FocusFrame.Add(slider);
        return slider;
    }

    /// <summary>
    /// Builds the reset question as a hidden layer of its own. Only Yes leads to the reset; No and
    /// going back both end in OnClickNo, which just hides the panel.
    /// </summary>
    private static SceneObject Warning(Transform parent, string question, string yes, string no, SettingsController settings)
    {
        var panel = UiFactory.Panel("WarningPanel", parent);
        var shade = MenuKit.Box(panel.Transform, "Shade", MenuKit.SHADE);
        // The shade takes the pointer, so the settings underneath cannot be clicked while the
        // question is open.
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var card = MenuKit.Card(panel.Transform, "Card");
        MenuKit.Place(card, MenuKit.CENTRE, Vector2.Zero, new Vector2(860f, 560f));
        var text = MenuKit.FittedText(card.Transform, "Text", question, 48f);
        MenuKit.Place(text, MenuKit.TOP, new Vector2(0f, -170f), new Vector2(740f, 260f));
        var yesButton = MenuKit.DangerButton(card.Transform, "Yes", yes, 48f);
        MenuKit.Place(yesButton, MenuKit.BOTTOM, new Vector2(-190f, 110f), new Vector2(300f, 120f));
        yesButton.Clicked += settings.OnClickYes;
        var noButton = MenuKit.Button(card.Transform, "No", no, 48f, MenuArt.Button());
        MenuKit.Place(noButton, MenuKit.BOTTOM, new Vector2(190f, 110f), new Vector2(300f, 120f));
        noButton.Clicked += settings.OnClickNo;
        var screen = panel.Owner.AddComponent<UiScreen>();
        // Focus starts on No, so a confirm key pressed twice by accident on the reset button does
        // not erase anything.
        screen.FirstSelected = noButton;
        panel.Owner.AddComponent<FocusOnOpen>();
        screen.Back += settings.OnClickNo;
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
