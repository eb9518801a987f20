using System.Numerics;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Settings;

/// <summary>
/// Builds the controls page over the settings card: a row per action (its name, its keyboard
/// cell, its gamepad cell), a status line, the defaults button and a back button. Hidden until
/// opened; back (Esc, B) closes it.
/// </summary>
public static class ControlsPageView
{
    public const string NAME = "ControlsPage";
    public const float FIRST_ROW = 230f;
    public const float ROW_STEP = 92f;
    public const float KEYBOARD_X = 95f;
    public const float GAMEPAD_X = 345f;

    public static ControlsPage Build(Transform parent)
    {
        var texts = ComfortTexts.Current;
        // The card keeps clear of the main menu's back button in the top-left corner (it ends
        // 165 units below the top; the card starts 190 below it) and 40 units above the bottom.
        var (root, card) = SettingsPageKit.Page(parent, NAME, texts.controlsTitle, 1690f, -75f);
        var page = root.Owner.AddComponent<ControlsPage>();

        Caption(card.Transform, "KeyboardHeader", texts.keyboard, KEYBOARD_X);
        Caption(card.Transform, "GamepadHeader", texts.gamepad, GAMEPAD_X);
        Button? first = null;
        foreach (var action in BindingTable.Actions)
        {
            var top = FIRST_ROW + ((int)action * ROW_STEP);
            var label = MenuKit.FittedText(card.Transform, action + "Label", ComfortTexts.Action((int)action), 40f);
            label.Alignment = TextAlignment.Left;
            MenuKit.Place(label, MenuKit.TOP, new Vector2(-265f, -top), new Vector2(400f, 80f));
            page.keyboardCells[(int)action] = Cell(card.Transform, page, action, ControlDevice.Keyboard, KEYBOARD_X, 240f, top);
            page.gamepadCells[(int)action] = Cell(card.Transform, page, action, ControlDevice.Gamepad, GAMEPAD_X, 220f, top);
            first ??= page.keyboardCells[(int)action];
        }

        page.status = MenuKit.FittedText(card.Transform, "Status", string.Empty, 38f);
        MenuKit.Place(page.status, MenuKit.TOP, new Vector2(0f, -(FIRST_ROW + (13 * ROW_STEP) + 30f)), new Vector2(900f, 110f));

        var defaults = MenuKit.Button(card.Transform, "DefaultsButton", texts.defaults, 44f, MenuArt.Button());
        MenuKit.Place(defaults, MenuKit.BOTTOM, new Vector2(-170f, 110f), new Vector2(400f, 110f));
        defaults.Clicked += page.ResetToDefaults;

        var close = () => root.Owner.SetActive(false);
        SettingsPageKit.BackButton(card.Transform, new Vector2(230f, 110f), close);
        var screen = root.Owner.AddComponent<UiScreen>();
        screen.FirstSelected = first;
        screen.Back += close;
        root.Owner.AddComponent<FocusOnOpen>();
        root.Owner.SetActive(false);
        return page;
    }

    private static void Caption(Transform card, string name, string text, float x)
    {
        var label = MenuKit.FittedText(card, name, text, 36f);
        label.Color = MenuKit.MUTED;
        // Clear of the first row's focus frame, which is drawn a little outside its cell.
        MenuKit.Place(label, MenuKit.TOP, new Vector2(x, -152f), new Vector2(240f, 48f));
    }

    private static Button Cell(Transform card, ControlsPage page, ControlAction action, ControlDevice device, float x, float width, float top)
    {
        var cell = MenuKit.Button(card, $"{action}{device}", string.Empty, 38f, MenuArt.Button());
        MenuKit.Place(cell, MenuKit.TOP, new Vector2(x, -top), new Vector2(width, 80f));
        cell.Clicked += () => page.Begin(action, device);
        return cell;
    }
}
