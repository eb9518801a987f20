using System.Collections;
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The victory screen: the completion text, the level's tip, the score panel (which saves the
/// scores as it shows), and next level, restart and chapter map. After the game's last normal
/// level both next level and the map show the end-of-content notice first, which returns to the
/// map by itself after five seconds.
/// </summary>
public sealed class VictoryMenuController : StageUIController
{
    public const string VICTORY_PANEL = "VictoryPanel";
    public const string COMPLETE_TEXT = "CompleteText";
    public const string TOOLTIP_TEXT = "TooltipText";
    public const string COLLECTIBLE = "Collectible";
    public const string TO_BE_CONTINUED = "ToBeContinued";
    public const float TO_BE_CONTINUED_SECONDS = 5f;

    /// <summary>The chapter's story entry counts as a collectible of this level number.</summary>
    public const int STORY_LEVEL = 9999;

    public Label? tooltipText;
    public SceneObject? collectibleButton;
    public SceneObject? collectibleMenu;
    public SceneObject? toBeContinued;
    public Label? completeText;
    public TooltipController? tooltipCon;
    private RoutineHandle? autoReturn;
    private bool returning;

    protected override bool IsScreenLayer => false;

    public override void OnEnable()
    {
        base.OnEnable();
        tooltipCon = SceneObject.FindObjectOfType<TooltipController>();
        var card = Transform;
        tooltipText = card.Find(TOOLTIP_TEXT)?.Owner.GetComponent<Label>();
        completeText = card.Find(COMPLETE_TEXT)?.Owner.GetComponent<Label>();
        collectibleButton ??= card.Find(COLLECTIBLE)?.Owner;
        var game = GameController.Instance;
        if (tooltipText is not null)
        {
            tooltipText.Text = game?.Tooltip ?? string.Empty;
        }

        if (completeText is not null)
        {
            completeText.Text = GeneralTextDictionaries.victoryText;
        }

        SayResult(game);

        if (game is null || DataController.Instance is not { HasSaveStore: true } data)
        {
            return;
        }

        var collectibles = data.ColDataCon;
        if (game.EarnedCollectible)
        {
            collectibles.SetCollectibleEarned();
        }

        // The found collectible's own screen comes later; until then its button stays away.
        if (collectibles.GetCollectibleEarned() && collectibleMenu is not null)
        {
            collectibleButton?.SetActive(true);
        }

        if (game.maxNormLevels == game.level + 1)
        {
            collectibles.SetCollectibleEarned(STORY_LEVEL);
        }
    }

    private static void SayResult(GameController? game)
    {
        var words = GeneralTextDictionaries.scoreText;
        var shifts = words.GetValueOrDefault("Shifts", "Shifts");
        var star = words.GetValueOrDefault("Star", "Star");
        var score = game?.ScoreCon;
        var stars = score is { ThresholdTotals.Length: >= 3 } ? Math.Min(score.CalcStarScore(), 3) : 0;
        ScreenReader.Result($"{GeneralTextDictionaries.victoryText} {shifts}: {score?.GetNowShiftsString() ?? "0"}, {star}: {stars}/3");
        ScreenReader.Tip(game?.Tooltip ?? string.Empty);
    }

    public void NextLevel()
    {
        if (!BeginAction())
        {
            return;
        }

        RecordCompletion();
        tooltipCon?.Reset();
        if (GameController.Instance is { FinalLevel: true })
        {
            // The notice leads to the map, so the level opened from there starts with its story.
            PrepareForMap();
            ToBeContinued();
            return;
        }

        EventManager.TriggerEvent(EventNames.NextLevel);
    }

    public override void LevelSelect()
    {
        if (!BeginAction())
        {
            return;
        }

        RecordCompletion();
        PrepareForMap();
        if (GameController.Instance is { FinalLevel: true })
        {
            ToBeContinued();
            return;
        }

        AfterClick(() => SceneLoader.Transition(DataController.MAP_SELECT_SCENE_INDEX));
    }

    /// <summary>Plays the level again from the start; the restart count starts over.</summary>
    public override void OnRestart()
    {
        if (!BeginAction())
        {
            return;
        }

        if (DataController.Instance is { } data)
        {
            data.Resets = 0;
        }

        AfterClick(RestartCallback);
    }

    /// <summary>Shows the end-of-content notice and returns to the map after five seconds.</summary>
    public void ToBeContinued()
    {
        toBeContinued?.SetActive(true);
        if (toBeContinued?.GetComponent<UiScreen>() is { } screen && screen.FirstSelected is { } first)
        {
            first.Focus();
        }

        autoReturn ??= StartRoutine(AutoReturn());
    }

    /// <summary>The notice's own button: back to the map now.</summary>
    public void ExitToBeContinued()
    {
        if (returning)
        {
            return;
        }

        if (autoReturn is { } pending)
        {
            StopRoutine(pending);
        }

        returning = true;
        PlayClick();
        if (GameController.Instance is { } game)
        {
            game.FinalLevel = false;
        }

        AfterClick(() => SceneLoader.Transition(DataController.MAP_SELECT_SCENE_INDEX));
    }

    public void OpenCollectible()
    {
        collectibleMenu?.SetActive(true);
        Transform.Parent?.Owner.SetActive(false);
    }

    private IEnumerator AutoReturn()
    {
        yield return new WaitRealSeconds(TO_BE_CONTINUED_SECONDS);
        if (returning)
        {
            yield break;
        }

        returning = true;
        if (GameController.Instance is { } game)
        {
            game.FinalLevel = false;
        }

        SceneLoader.Transition(DataController.MAP_SELECT_SCENE_INDEX);
    }

    private static void PrepareForMap()
    {
        if (DataController.Instance is { } data)
        {
            data.DidNarrative = false;
            data.IsResume = false;
            data.StartOnMap = true;
            data.IgnoreSetResume = true;
        }
    }

    private void RecordCompletion()
    {
        if (DataController.Instance is { } data && scoreCon is not null)
        {
            data.RecordMetrics(scoreCon.NowShifts, scoreCon.GetNowTimeString(), scoreCon.CalcStarScore());
        }
    }
}
