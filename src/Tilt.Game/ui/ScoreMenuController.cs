/*
 * Finds the score panel's parts by name under its own transform each time it is enabled, then
 * fills them. In the game scene Init goes straight on to SetScoresText for the current level;
 * elsewhere it stops after the shared parts, and the caller passes a level number to
 * SetScoresText. The child names must match those ScorePanelView builds, because a missing child
 * only leaves its field null and its text unwritten.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The score panel: this run's and the best shift count, the earned stars and the next goal. On
/// the victory screen it is where the level's best count and rating are saved, the moment it
/// shows. The same panel sits in the chapter map's level windows (given a level number).
/// </summary>
public sealed partial class ScoreMenuController : Behaviour
{
    public const string PAR = "Par";
    public const string GLOBALS = "Globals";
    public const string STARS_PARENT = "StarsParent";
    public const string NOW = "Now";
    public const string BEST = "Best";
    public const string NEXT = "Next";

    public Transform? parParent;
    public Transform? globalParent;
    public Transform? starsParent;
    public Label? nowShiftsText;
    public Label? bestShiftsText;
    public Label? nextLabelText;
    public Label? nextScoreText;
    public bool inGameScene;
    /// <summary>
    /// Indexed by the star's child name, "0" to "2"; a star that was not found leaves a null that
    /// PaintStars skips.
    /// </summary>
    public Image?[] starsArray = new Image?[3];
    public Sprite[]? icons;
    public Sprite?[] starsSS = new Sprite?[3];
    public ScoreController? scoreCon;
    public int starRating;
    public string wordForStar = string.Empty;
    private bool onVictoryScreen;
    private Transform? nowGroup;
    private Transform? bestGroup;

    public override void OnEnable() => Init();

    public void Init()
    {
        // An assigned controller is kept across enables, while the child lookups below are made
        // afresh each time.
        scoreCon ??= SceneObject.FindObjectOfType<ScoreController>();
        inGameScene = Engine.Scenes.ActiveSceneIndex == DataController.GAME_SCENE_INDEX;
        // Decides whether showing the panel saves the result. Only the direct parent's name is
        // tested, with case, so renaming that object would stop wins from being saved.
        onVictoryScreen = inGameScene && (Transform.Parent?.Owner.Name.Contains("Victory", StringComparison.Ordinal) ?? false);
        wordForStar = Word("Star");
        parParent = Transform.Find(PAR);
        globalParent = Transform.Find(GLOBALS);
        starsParent = parParent?.Find(STARS_PARENT);
        bestGroup = parParent?.Find(BEST);
        bestShiftsText = bestGroup?.Find("BestShifts")?.Owner.GetComponent<Label>();
        SetLabel(bestGroup?.Find("Text"), Word("Best"));
        var next = parParent?.Find(NEXT);
        nextLabelText = next?.Find("Next")?.Owner.GetComponent<Label>();
        nextScoreText = next?.Find("Score")?.Owner.GetComponent<Label>();
        for (var i = 0; i < 3; i++)
        {
            starsArray[i] = starsParent?.Find(i.ToString(CultureInfo.InvariantCulture))?.Owner.GetComponent<Image>();
        }

        icons = Engine.Resources.Load<Sprite[]>(UiArt.ICONS);
        // The length check covers both a missing icon set and one too short to hold the star; the
        // stars then get a null sprite.
        var star = icons is { Length: > UiArt.STAR_ICON } ? icons[UiArt.STAR_ICON] : null;
        starsSS = [star, star, star];
        icons = null;
        // Outside the game scene the "Now" group is never looked up, so nowGroup and nowShiftsText
        // stay null there.
        if (!inGameScene)
        {
            return;
        }

        nowGroup = parParent?.Find(NOW);
        nowShiftsText = nowGroup?.Find("NowShifts")?.Owner.GetComponent<Label>();
        SetLabel(nowGroup?.Find("Text"), Word("Now"));
        // Comes last because it uses the labels, stars and wordForStar set above. The −1 selects
        // the current level.
        SetScoresText(onVictoryScreen, -1);
    }

    public void SetScoresText(bool victory) => SetScoresText(victory, -1);

    /// <summary>
    /// Passes false for victory, so this overload never saves.
    /// </summary>
    public void SetScoresText(int levNum) => SetScoresText(false, levNum);

    /// <summary>
    /// Par and Globals share the same space, so showing one hides the other.
    /// </summary>
    public void OnShowGlobalClick()
    {
        parParent?.Owner.SetActive(false);
        globalParent?.Owner.SetActive(true);
    }

    public void OnShowParClick()
    {
        parParent?.Owner.SetActive(true);
        globalParent?.Owner.SetActive(false);
    }

    /// <summary>
    /// A word missing from the dictionary falls back to its English key.
    /// </summary>
    private static string Word(string key) => GeneralTextDictionaries.scoreText.TryGetValue(key, out var word) ? word : key;

    private static void SetLabel(Transform? at, string text)
    {
        if (at?.Owner.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Changes the horizontal position only; the group keeps its height in the panel.
    /// </summary>
    private static void MoveX(Transform? group, float x)
    {
        if (group?.Owner.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }
}
