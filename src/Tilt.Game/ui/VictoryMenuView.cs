/*
 * Assembles the victory overlay once and leaves it hidden. The controller sits on the card, while
 * the shade behind it is the root that gets shown or hidden. Buttons call the controller's methods
 * directly, but its two texts are created empty and found again by name when the controller is
 * enabled. The end-of-content notice is built the same way and handed to the controller, which
 * shows it after the final level.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Builds "VictoryMenu" / "VictoryPanel": the completion text, the score panel with its stars'
/// entry, the level's tip, next level, restart and map; and the end-of-content notice over it.
/// </summary>
public static class VictoryMenuView
{
    public static VictoryMenuController Build(Transform canvas, StageUIController stage)
    {
        var root = UiKit.Overlay(StageUIController.VICTORY_MENU, canvas, 1260f, out var card, VictoryMenuController.VICTORY_PANEL);
        var menu = card.Owner.AddComponent<VictoryMenuController>();
        PauseMenuView.Share(stage, menu);
        // Must stay a direct child of the card under this name, since the controller's OnEnable
        // finds it there and fills in the text.
        UiKit.Text(VictoryMenuController.COMPLETE_TEXT, card.Transform, string.Empty, UiStyle.TITLE_TEXT, 100f, 800f, UiStyle.Accent);
        ScorePanelView.Build(card.Transform, 190f, animatedStars: true);
        UiKit.Paragraph(VictoryMenuController.TOOLTIP_TEXT, card.Transform, UiStyle.BODY_TEXT, 620f, 760f, 200f, UiStyle.Warm);
        // Distance of the first button's centre below the card's top; the other two follow at one
        // and two steps more.
        const float first = 800f;
        var next = UiKit.Button("NextLevel", card.Transform, StageText.Get(StageText.NEXT_LEVEL), first, menu.NextLevel, primary: true);
        UiKit.Button("Restart", card.Transform, StageText.Get(StageText.RESTART), first + PauseMenuView.Step, menu.OnRestart);
        UiKit.Button("LevelSelect", card.Transform, StageText.Get(StageText.CHAPTER_MAP), first + (2 * PauseMenuView.Step), menu.LevelSelect);
        root.Owner.GetComponent<UiScreen>()!.FirstSelected = next;
        // Parented to the root rather than the card, so that stretching covers the full overlay
        // and not just the 900-unit card.
        menu.toBeContinued = Notice(root.Transform, menu);
        CollectibleViewBuilder.Build(canvas, menu, root.Owner, card);
        root.Owner.SetActive(false);
        return menu;
    }

    /// <summary>The end-of-content notice: a line of text and a way back to the map.</summary>
    private static SceneObject Notice(Transform parent, VictoryMenuController menu)
    {
        var shade = UiFactory.Image(VictoryMenuController.TO_BE_CONTINUED, parent, UiStyle.Ink);
        shade.RectTransform.Stretch();
        var text = UiKit.Text("Text", shade.Transform, StageText.Get(StageText.TO_BE_CONTINUED), UiStyle.TITLE_TEXT, 0f, 900f, UiStyle.Accent);
        // Replaces the top-anchored place UiKit.Text gave it, so the 0 passed as its y has no
        // lasting effect; the back button below is re-centred likewise.
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 260f));
        var back = UiKit.Button("Back", shade.Transform, StageText.Get(StageText.BACK_TO_MAP), 0f, menu.ExitToBeContinued, primary: true);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(UiStyle.BUTTON_WIDTH, UiStyle.BUTTON_HEIGHT));
        // ToBeContinued reads this component from the notice to focus the back button.
        var screen = shade.Owner.AddComponent<UiScreen>();
        screen.FirstSelected = back;
        shade.Owner.SetActive(false);
        return shade.Owner;
    }
}
