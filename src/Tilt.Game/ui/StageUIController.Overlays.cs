/*
 * Connects bus events to the screen layer's objects. Listen, called from OnEnable and OnDisable,
 * subscribes or unsubscribes one list of handlers; most of these just switch an overlay's object
 * on or off, and the rest set the top panel and gravity arrows. An overlay that is null is passed
 * over without error.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI;

/// <summary>The screen layer's answers to the bus: overlays on and off, the top panel's buttons, the lit arrow.</summary>
public partial class StageUIController
{
    /// <summary>
    /// One list serves both directions, so an event added here is also released on disable.
    /// Handlers are named methods rather than lambdas, since two delegates made from the same
    /// method compare equal.
    /// </summary>
    private void Listen(bool on)
    {
        Bind(on, EventNames.PreSetupStageUI, PreSetupStageUI);
        Bind(on, EventNames.DisplayPauseMenu, ShowPause);
        Bind(on, EventNames.HidePauseMenu, HidePause);
        Bind(on, EventNames.DisplayVictoryScreen, ShowVictory);
        Bind(on, EventNames.HideVictoryScreen, HideVictory);
        Bind(on, EventNames.DisplayDeathScreen, ShowGameover);
        Bind(on, EventNames.HideDeathScreen, HideGameover);
        Bind(on, EventNames.DisplayModalScreen, ShowModal);
        Bind(on, EventNames.HideModalScreen, HideModal);
        Bind(on, EventNames.DisplayNarrativeScreen, ShowNarrative);
        Bind(on, EventNames.HideNarrativeScreen, HideNarrative);
        Bind(on, EventNames.FinishedEntranceAnimation, FinishedEntranceAnimation);
        Bind(on, EventNames.ChangeGravArrows, ChangeGravArrows);
        // A death and a win both lock the top panel; FinishedEntranceAnimation unlocks it.
        Bind(on, EventNames.Dead, DisableTopPanelButtons);
        Bind(on, EventNames.Victory, DisableTopPanelButtons);
    }

    private static void Bind(bool on, EventNames name, Action handler)
    {
        if (on)
        {
            EventManager.StartListening(name, handler);
        }
        else
        {
            EventManager.StopListening(name, handler);
        }
    }

    public void PreSetupStageUI()
    {
        // A child found now replaces the stored object, and the old one is kept only when nothing
        // is found. SetUpUI does the reverse and fills only empty fields.
        pauseMenuInstance = Transform.Find(PAUSE_MENU)?.Owner ?? pauseMenuInstance;
        modalPanelInstance = Transform.Find(MODAL_PANEL)?.Owner ?? modalPanelInstance;
    }

    public void FinishedEntranceAnimation() => SetTopPanel(true);

    public void DisableTopPanelButtons() => SetTopPanel(false);

    /// <summary>Lights the arrow of the current gravity: South, North, West, East in that order.</summary>
    public void ChangeGravArrows()
    {
        if (GameController.Instance is not { } game)
        {
            return;
        }

        // The numbers are positions in gravArrows, so that array must be filled in the same order.
        // Any direction not named falls to 3, East's place.
        var lit = game.Dir switch
        {
            Directions.South => 0,
            Directions.North => 1,
            Directions.West => 2,
            _ => 3,
        };
        for (var i = 0; i < gravArrows.Length; i++)
        {
            // Every arrow is set on each change, which also turns off the one lit before; empty
            // slots are skipped.
            gravArrows[i]?.SetActive(i == lit);
        }
    }

    private void SetTopPanel(bool usable)
    {
        // StageKeys reads this before restarting through the top panel, so the restart key and the
        // buttons are locked and unlocked together.
        TopPanelUsable = usable;
        foreach (var button in new[] { pauseButton, resetButton })
        {
            if (button is not null)
            {
                button.Interactable = usable;
            }
        }

        // SetUpUI assigns both colours, so it has to run before the icons are tinted here.
        var color = usable ? buttonEnabledColor : buttonDisabledColor;
        if (pauseIcon is not null)
        {
            pauseIcon.Color = color;
        }

        if (resetIcon is not null)
        {
            resetIcon.Color = color;
        }
    }

    /// <summary>
    /// Activating the object is all that showing takes; components on it do their own preparation
    /// in OnEnable.
    /// </summary>
    private void ShowPause() => pauseMenuInstance?.SetActive(true);

    private void HidePause() => pauseMenuInstance?.SetActive(false);

    private void ShowVictory() => victoryMenuInstance?.SetActive(true);

    private void HideVictory() => victoryMenuInstance?.SetActive(false);

    private void ShowGameover() => gameoverMenuInstance?.SetActive(true);

    private void HideGameover() => gameoverMenuInstance?.SetActive(false);

    private void ShowModal() => modalPanelInstance?.SetActive(true);

    private void HideModal() => modalPanelInstance?.SetActive(false);

    /// <summary>
    /// This object comes from the caller of StageScreen.Build and may be null, in which case the
    /// event does nothing.
    /// </summary>
    private void ShowNarrative() => narrativePanelInstance?.SetActive(true);

    private void HideNarrative() => narrativePanelInstance?.SetActive(false);
}
