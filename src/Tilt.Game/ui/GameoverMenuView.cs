/*
 * Builds the game-over overlay under the canvas, wires its three buttons to the new
 * GameoverMenuController, and returns that controller with the screen hidden. The heading, count
 * and tip start empty because the controller writes them when it is enabled.
 */
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>Builds "GameoverMenu": the title, the run's shift count, the level's tip, and restart, map and main menu.</summary>
public static class GameoverMenuView
{
    public static GameoverMenuController Build(Transform canvas, StageUIController stage)
    {
        var root = UiKit.Overlay(StageUIController.GAMEOVER_MENU, canvas, 1060f, out var card);
        var menu = root.Owner.AddComponent<GameoverMenuController>();
        PauseMenuView.Share(stage, menu);
        UiKit.Text(GameoverMenuController.GAMEOVER_TEXT, card.Transform, string.Empty, UiStyle.TITLE_TEXT, 100f, 800f, UiStyle.Danger);
        UiKit.Text(GameoverMenuController.FINAL_SHIFTS, card.Transform, string.Empty, 56f, 215f, 760f, UiStyle.Text);
        UiKit.Paragraph(GameoverMenuController.TOOLTIP_TEXT, card.Transform, UiStyle.BODY_TEXT, 390f, 760f, 220f, UiStyle.Warm);
        // The buttons stand at 610, 610 + Step and 610 + 2 × Step, so changing this one number
        // moves the whole column.
        const float first = 610f;
        var restart = UiKit.Button("Restart", card.Transform, StageText.Get(StageText.RESTART), first, menu.OnRestart, primary: true);
        UiKit.Button("LevelSelect", card.Transform, StageText.Get(StageText.CHAPTER_MAP), first + PauseMenuView.Step, menu.LevelSelect);
        UiKit.Button("MainMenu", card.Transform, StageText.Get(StageText.MAIN_MENU), first + (2 * PauseMenuView.Step), menu.MainMenu);
        // Relies on the overlay's root carrying a UiScreen; without one this line throws.
        root.Owner.GetComponent<UiScreen>()!.FirstSelected = restart;
        root.Owner.SetActive(false);
        return menu;
    }
}
