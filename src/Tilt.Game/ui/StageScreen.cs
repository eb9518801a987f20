/*
 * Assembles the level's screen layer in an order the pieces depend on: the canvas and its
 * StageUIController first, then the top panel, the overlays and the restart keys.
 */
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// Builds the level's screen layer: the canvas tagged "MainCanvas" with the screen controller,
/// its top panel "UIHolder" and the overlays "PauseMenu", "VictoryMenu" and "GameoverMenu".
/// </summary>
public static class StageScreen
{
    public const string NAME = "MainCanvas";
    public const string TAG = "MainCanvas";
    public const int SORTING_ORDER = 20;

    public static StageUIController Build(AudioSource buttonAudio, SceneObject? narrativePanel)
    {
        // Added only when absent, so a source that already has one does not get a second.
        // PlayClick looks for it on this same object.
        if (buttonAudio.Owner.GetComponent<ButtonSoundController>() is null)
        {
            buttonAudio.Owner.AddComponent<ButtonSoundController>();
        }

        var canvas = UiFactory.Canvas(NAME, SORTING_ORDER);
        canvas.Owner.Tag = TAG;
        var stage = canvas.Owner.AddComponent<StageUIController>();
        // The canvas and click sound must be set before the menus are built, because
        // PauseMenuView.Share copies them from the stage at that moment.
        stage.theCanvas = canvas.Transform;
        stage.buttonAudioSource = buttonAudio;
        stage.narrativePanelInstance = narrativePanel;
        HudView.Build(stage, canvas.Transform);
        stage.pauseMenuInstance = PauseMenuView.Build(canvas.Transform, stage).Owner;
        // The returned component sits one level below the overlay's root, and it is the root that
        // must be switched on and off.
        stage.victoryMenuInstance = VictoryMenuView.Build(canvas.Transform, stage).Transform.Parent!.Owner;
        stage.gameoverMenuInstance = GameoverMenuView.Build(canvas.Transform, stage).Owner;
        canvas.Owner.AddComponent<StageKeys>().stage = stage;
        return stage;
    }
}
