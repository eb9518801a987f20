/*
 * Fills and runs the game-over screen. On each enabling, OnEnable finds the labels that
 * GameoverMenuView put under the card, writes the heading, shift count and tip into them, and
 * gives the same words to ScreenReader. The restart button and the Confirm event both lead to
 * OnRestart, which counts the restart and hands RestartCallback to AfterClick. OnDisable ends the
 * Confirm listening and clears the game's death flag.
 */
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The game-over screen: the run's shift count, the level's tip, and a restart that counts the
/// restart but does not save again (the death already saved).
/// </summary>
public sealed class GameoverMenuController : StageUIController
{
    /// <summary>
    /// GameoverMenuView names the labels with these constants and OnEnable looks them up by the
    /// same ones, so both must keep sharing them; a label that isn't found is left null and its
    /// text is skipped.
    /// </summary>
    public const string GAMEOVER_TEXT = "GameoverText";
    public const string FINAL_SHIFTS = "FinalShifts";
    public const string TOOLTIP_TEXT = "TooltipText";

    public Label? tooltipText;
    public Label? gameoverText;
    public Label? finalShiftsText;

    protected override bool IsScreenLayer => false;

    public override void OnEnable()
    {
        base.OnEnable();
        acting = false;

        // Enter or A pressed while the screen still opens confirms the restart too, counted like its button.
        EventManager.StartListening(EventNames.Confirm, OnRestart);
        // Kept after the first successful search; without a controller the count reads "0".
        scoreCon ??= SceneObject.FindObjectOfType<ScoreController>();
        var card = Transform.Find(UiKit.CARD);
        finalShiftsText = card?.Find(FINAL_SHIFTS)?.Owner.GetComponent<Label>();
        gameoverText = card?.Find(GAMEOVER_TEXT)?.Owner.GetComponent<Label>();
        tooltipText = card?.Find(TOOLTIP_TEXT)?.Owner.GetComponent<Label>();
        if (finalShiftsText is not null)
        {
            finalShiftsText.Text = ScoreWord() + ": " + (scoreCon?.GetNowShiftsString() ?? "0");
        }

        if (gameoverText is not null)
        {
            gameoverText.Text = GeneralTextDictionaries.gameoverText;
        }

        if (tooltipText is not null)
        {
            tooltipText.Text = GameController.Instance?.Tooltip ?? string.Empty;
        }

        ScreenReader.Result($"{GeneralTextDictionaries.gameoverText} {ScoreWord()}: {scoreCon?.GetNowShiftsString() ?? "0"}");
        ScreenReader.Tip(GameController.Instance?.Tooltip ?? string.Empty);
    }

    public override void OnDisable()
    {
        // Takes off the same method OnEnable added, so that Confirm can't restart from a closed
        // screen.
        EventManager.StopListening(EventNames.Confirm, OnRestart);
        if (GameController.Instance is { } game)
        {
            game.death = false;
        }

        base.OnDisable();
    }

    public override void OnRestart()
    {
        // Comes before the count: when BeginAction refuses a second press, Resets has gone up by
        // 1, not 2.
        if (!BeginAction())
        {
            return;
        }

        if (DataController.Instance is { } data)
        {
            data.Resets += 1;
        }

        AfterClick(RestartCallback);
    }

    private static string ScoreWord() => GeneralTextDictionaries.scoreText.TryGetValue("Score", out var word) ? word : "Score";
}
