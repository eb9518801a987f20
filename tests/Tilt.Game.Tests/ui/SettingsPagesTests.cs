/*
 * Drives the settings card and the controls and accessibility pages behind it, starting from the
 * title screen. OpenSettings gets to the card, OpenControls goes on to the bindings page, and
 * Choose puts one cell into its waiting state, ready for the next key. Results are checked both in
 * the live objects and in the engine's preferences, where bindings, switches and language are
 * stored. The language is static state shared by the whole test run, so the test that changes it
 * also puts it back.
 */
using System.Numerics;
using Tilt.Game.Core.Access;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Tests.Data;
using Tilt.Game.UI.Menu;
using Tilt.Game.UI.Settings;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.Tests.UI;

[Collection(DataServiceCollection.NAME)]
public sealed class SettingsPagesTests : IDisposable
{
    private const ControlDevice KB = ControlDevice.Keyboard;
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    private MainMenuController Menu => SceneObject.FindObjectOfType<MainMenuController>()!;

    private ControlBindings Bindings => ControlBindings.For(game.Engine);

    /// <summary>
    /// Works only once the settings menu exists, and finds direct children of its card by name.
    /// </summary>
    private Button SettingsButton(string name) => Menu.settingsMenu!.Transform.Find("Card/" + name)!.Owner.GetComponent<Button>()!;

    /// <summary>
    /// Enter leaves the title, and the settings are opened only after MenuResponds turns true,
    /// because the menu is still moving in before that.
    /// </summary>
    private SettingsController OpenSettings()
    {
        game.Step(40);
        game.Press(Key.Enter);
        Assert.True(game.RunUntil(() => Menu.MenuResponds));
        Menu.OpenSettingsMenu();
        game.Step(2);
        return Menu.settingsMenu!.GetComponent<SettingsController>()!;
    }

    private ControlsPage OpenControls()
    {
        var settings = OpenSettings();
        SettingsButton("ControlsButton").Press();
        game.Step(2);
        Assert.True(settings.controlsPage!.ActiveSelf);
        return settings.controlsPage.GetComponent<ControlsPage>()!;
    }

    /// <summary>
    /// Presses a cell and checks that the page now waits for exactly this action and device, so a
    /// later key press cannot be mistaken for ordinary menu input.
    /// </summary>
    private void Choose(ControlsPage page, ControlAction action, ControlDevice device = KB)
    {
        page.Cell(action, device)!.Press();
        game.Step(2);
        Assert.Equal((action, device), page.Waiting);
    }

    private static string Status(ControlsPage page) => page.status!.Text;

    // The size a text is drawn at this frame, as the window gets it.
    private float DrawnSize(string text)
    {
        foreach (var command in game.Engine.DrawList.Commands)
        {
            if (command.Text == text)
            {
                return command.FontSize;
            }
        }

        throw new InvalidOperationException($"\"{text}\" is not drawn.");
    }

    [Fact]
    public void ChoosingACellTakesTheNextKeySwapsOnAClashAndRefusesAnUnreachableOne()
    {
        var page = OpenControls();
        Choose(page, ControlAction.ShiftUp);
        // While it waits, the cell shows an ellipsis in place of its key.
        Assert.Equal("…", page.Cell(ControlAction.ShiftUp, KB)!.Transform.Find("Text")!.Owner.GetComponent<Label>()!.Text);
        game.Press(Key.Q);
        Assert.Null(page.Waiting);
        Assert.Equal([Key.Q], Bindings.Keys(ControlAction.ShiftUp, KB));
        Assert.Equal("Shift up: Q", Status(page));

        // Shift up now holds Q and Shift right holds D. Taking D for Shift up hands Q to Shift
        // right, so neither action is left without a key.
        Choose(page, ControlAction.ShiftUp);
        game.Press(Key.D);
        Assert.Equal([Key.D], Bindings.Keys(ControlAction.ShiftUp, KB));
        Assert.Equal([Key.Q], Bindings.Keys(ControlAction.ShiftRight, KB));
        Assert.Equal("Shift up: D. Swapped: Shift right → Q.", Status(page));
        Assert.Equal("D", game.Engine.Preferences.GetString(BindingStore.PrefKey(ControlAction.ShiftUp, KB)));

        // An arrow on confirm would only ever move the focus: refused, and the page stays put.
        Choose(page, ControlAction.Confirm);
        game.Press(Key.Up);
        Assert.Equal([Key.Enter], Bindings.Keys(ControlAction.Confirm, KB));
        Assert.Contains("cannot be used for Confirm", Status(page));
        Assert.True(page.Owner.ActiveSelf);

        // The reset must also delete the stored preference, not write the default into it, which
        // is why the key has to be gone.
        page.ResetToDefaults();
        Assert.True(Bindings.Table.SameAs(BindingTable.Defaults));
        Assert.False(game.Engine.Preferences.HasKey(BindingStore.PrefKey(ControlAction.ShiftUp, KB)));
    }

    [Fact]
    public void EscCancelsAWaitExceptForPauseAndBackWhichItBinds()
    {
        var page = OpenControls();
        Choose(page, ControlAction.ShiftLeft);
        game.Press(Key.Escape);
        Assert.Null(page.Waiting);
        Assert.Equal([Key.A], Bindings.Keys(ControlAction.ShiftLeft, KB));
        Assert.True(page.Owner.ActiveSelf, "Esc ended the wait, not the page");

        // Pause is moved to P first, so finding Esc on it afterwards proves that the second wait
        // bound Esc instead of being cancelled by it.
        Choose(page, ControlAction.Pause);
        game.Press(Key.P);
        Choose(page, ControlAction.Pause);
        game.Press(Key.Escape);
        Assert.Equal([Key.Escape], Bindings.Keys(ControlAction.Pause, KB));

        // A gamepad cell ignores keyboard keys but Esc, and takes the next button.
        Choose(page, ControlAction.Undo, ControlDevice.Gamepad);
        game.Press(Key.Q);
        Assert.NotNull(page.Waiting);
        game.Press(Key.GamepadShoulderRight);
        Assert.Equal([Key.GamepadShoulderRight], Bindings.Keys(ControlAction.Undo, ControlDevice.Gamepad));

        // Six seconds without a key give up.
        Choose(page, ControlAction.WalkLeft);
        // Turns the wait into frames at 60 a second with half a second to spare: six seconds give
        // 6.5 × 60 = 390 steps.
        game.Step((int)((ControlsPage.WAIT_SECONDS + 0.5f) * 60));
        Assert.Null(page.Waiting);

        // Not waiting any more, Esc goes back: first from the page, then from the settings.
        game.Press(Key.Escape);
        Assert.False(page.Owner.ActiveSelf);
        Assert.True(Menu.settingsMenu!.ActiveSelf);
    }

    /// <summary>
    /// The options are caught partway through the transition, between 0.3 and 0.7. By then the
    /// first button must already stand at its end position and be only partly opaque, which shows
    /// that alpha changes and position does not.
    /// </summary>
    [Fact]
    public void WithReducedMotionTheMenuOptionsFadeInWhereTheyEndInsteadOfFlying()
    {
        AccessSettings.For(game.Engine).ReduceMotion = true;
        game.Step(40);
        game.Press(Key.Enter, 0);
        var options = Menu.mainMenu!.GetComponentInChildren<OptionButtonsManager>(true)!;
        Assert.True(game.RunUntil(() => options.normalized is > 0.3f and < 0.7f));
        var first = options.optionButtons[0];
        Assert.True(Vector2.Distance(options.endPositions[0], first.GetComponent<RectTransform>()!.AnchoredPosition) < 0.01f);
        Assert.InRange(first.GetComponent<CanvasGroup>()!.Alpha, 0.2f, 0.8f);
        Assert.True(game.RunUntil(() => options.transitionDone));
        Assert.Equal(1f, first.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void TheAccessibilitySwitchesAreStoredAndShownWhenThePageOpensAgain()
    {
        var settings = OpenSettings();
        // Nothing is stored until a switch is used, so the value read further down must come from
        // this test's own change.
        Assert.False(game.Engine.Preferences.HasKey(AccessSettings.REDUCE_MOTION_KEY));
        SettingsButton("AccessibilityButton").Press();
        game.Step(2);
        var page = settings.accessibilityPage!.GetComponent<AccessibilityPage>()!;
        Assert.Equal("Text size: Normal", page.largeTextLabel!.Text);
        // The normal size is measured before the switch, as the base for the scaled size. The
        // label's text changes from Normal to Large with it, so the second measurement looks up
        // the new text.
        var normal = DrawnSize(page.largeTextLabel.Text);
        page.reduceMotionToggle!.IsOn = true;
        page.largeTextToggle!.IsOn = true;
        game.Step();
        Assert.Equal(normal * AccessSettings.LARGE_TEXT_SCALE, DrawnSize(page.largeTextLabel.Text), 1f);
        Assert.Equal("Text size: Large", page.largeTextLabel.Text);
        var access = AccessSettings.For(game.Engine);
        Assert.Equal((true, false, true), (access.ReduceMotion, access.HighContrast, access.LargeText));
        Assert.Equal(1, game.Engine.Preferences.GetInt(AccessSettings.REDUCE_MOTION_KEY));

        game.Press(Key.Escape);
        Assert.False(page.Owner.ActiveSelf);
        // Set on the settings object while the page is closed, so the toggle can only be right if
        // the page reads the current values when it opens.
        access.HighContrast = true;
        SettingsButton("AccessibilityButton").Press();
        game.Step(2);
        Assert.True(page.highContrastToggle!.IsOn);
    }

    /// <summary>The main menu's back button stays on screen over the settings: no page's card may run under it.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2400)]
    public void NoSettingsCardRunsUnderTheMainMenusBackButton(int width, int height)
    {
        var settings = OpenSettings();
        // The window is resized after the settings open, so the layout has to follow the new size,
        // from narrow portrait to landscape.
        game.Engine.Screen.Resize(width, height);
        var back = Menu.exitButton!.GetComponent<RectTransform>()!;
        Assert.True(game.RunUntil(() => back.Owner.ActiveInHierarchy));
        foreach (var page in new[] { settings.controlsPage!, settings.accessibilityPage!, settings.tutorialScroller! })
        {
            // The pages are switched on one at a time and stepped twice, so that each rectangle is
            // laid out before it is compared.
            page.SetActive(true);
            game.Step(2);
            var card = page.Transform.Find("Card")!.Owner.GetComponent<RectTransform>()!;
            Assert.False(back.WorldRect.Overlaps(card.WorldRect), $"{page.Name} at {width}x{height}: card {card.WorldRect} under the back button {back.WorldRect}");
            page.SetActive(false);
        }

        Assert.False(back.WorldRect.Overlaps(Menu.settingsMenu!.Transform.Find("Card")!.Owner.GetComponent<RectTransform>()!.WorldRect));
    }

    /// <summary>The main menu's settings step through the three languages; the menu is built again in each.</summary>
    [Fact]
    public void TheLanguageButtonStepsThroughTheLanguagesAndRebuildsTheMenuInEach()
    {
        OpenSettings();
        var seen = new List<string>();
        try
        {
            StepThroughTheLanguages(seen);
        }
        finally
        {
            // The language is the run's: a failure must not leave the other tests in Japanese.
            LanguageController.langKey = LanguageController.ENGLISH;
        }

        // Three different button texts show that each rebuild really changed the language, and the
        // last one is English because the steps end there.
        Assert.Equal(3, seen.Distinct().Count());
        Assert.Equal("Controls", seen[^1]);
    }

    /// <summary>
    /// Expects the order Japanese, Korean, English, so it must start from English with the settings
    /// open. Each round adds the text of the controls button to the list, which the caller
    /// compares.
    /// </summary>
    private void StepThroughTheLanguages(List<string> seen)
    {
        foreach (var expected in new[] { LanguageController.JAPANESE, LanguageController.KOREAN, LanguageController.ENGLISH })
        {
            // The old menu is kept so that the wait can tell the rebuilt one apart; without it,
            // the menu still on screen would end the wait at once.
            var menu = Menu;
            SettingsButton(SettingsScreen.LANGUAGE_BUTTON).Press();
            Assert.True(game.RunUntil(() => SceneObject.FindObjectOfType<MainMenuController>() is { } again && again != menu && again.MenuResponds, 600), $"no menu in {expected}");
            Assert.Equal(expected, LanguageController.LangKey);
            Assert.Equal(expected, game.Engine.Preferences.GetString(LanguageController.LANGUAGE_KEY));
            Assert.True(Menu.mainMenu!.ActiveSelf);

            // The rebuilt menu comes back on its main card, so the settings have to be opened
            // again before their buttons can be read or pressed.
            Menu.OpenSettingsMenu();
            game.Step(2);
            var label = SettingsButton(SettingsScreen.LANGUAGE_BUTTON).Owner.GetComponentInChildren<Label>()!.Text;
            var texts = ComfortTexts.Current;
            // The expected label is put together from the current language's own texts, using the
            // position of the language in SettingsScreen.LANGUAGES as the index.
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.language, texts.languages[Array.IndexOf(SettingsScreen.LANGUAGES, expected)]), label);
            seen.Add(SettingsButton("ControlsButton").Owner.GetComponentInChildren<Label>()!.Text);
        }
    }
}
