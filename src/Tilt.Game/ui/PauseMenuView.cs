using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI;

/// <summary>Builds "PauseMenu": the title "Paused", the level's score panel, and resume, restart, map, main menu and settings.</summary>
public static class PauseMenuView
{
    public static PauseMenuController Build(Transform canvas, StageUIController stage)
    {
        var root = UiKit.Overlay(StageUIController.PAUSE_MENU, canvas, 1230f + Step, out var card);
        var menu = root.Owner.AddComponent<PauseMenuController>();
        Share(stage, menu);
        UiKit.Text(PauseMenuController.PAUSED, card.Transform, GeneralTextDictionaries.pauseText, UiStyle.TITLE_TEXT, 100f, 800f, UiStyle.Accent);
        ScorePanelView.Build(card.Transform, 190f, animatedStars: false);
        var resume = UiKit.Button("Resume", card.Transform, StageText.Get(StageText.RESUME), 620f, menu.Cancel, primary: true);
        UiKit.Button("Restart", card.Transform, StageText.Get(StageText.RESTART), 620f + Step, menu.OnRestart);
        UiKit.Button("LevelSelect", card.Transform, StageText.Get(StageText.CHAPTER_MAP), 620f + (2 * Step), menu.LevelSelect);
        UiKit.Button("MainMenu", card.Transform, StageText.Get(StageText.MAIN_MENU), 620f + (3 * Step), menu.MainMenu);
        UiKit.Button("Settings", card.Transform, GeneralTextDictionaries.menuButtonText.GetValueOrDefault("Settings", "Settings"), 620f + (4 * Step), menu.Settings);
        var screen = root.Owner.GetComponent<Tilt.Runtime.UI.UiScreen>()!;
        screen.FirstSelected = resume;
        screen.Back += menu.Cancel;
        root.Owner.SetActive(false);

        // The settings screen lies over the pause menu (built when first opened); its back button
        // and Esc close it again.
        menu.settingsParent = canvas;
        return menu;
    }

    /// <summary>The distance between two buttons' centres.</summary>
    public const float Step = UiStyle.BUTTON_HEIGHT + UiStyle.BUTTON_GAP;

    /// <summary>A menu shares the screen layer's canvas and click sound.</summary>
    public static void Share(StageUIController stage, StageUIController menu)
    {
        menu.theCanvas = stage.theCanvas;
        menu.buttonAudioSource = stage.buttonAudioSource;
    }
}
