using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Content;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>
/// The map's lessons, each shown once: the collectibles button (after the first collectible) and
/// the challenge switch (once a chapter's challenge levels open). The texts come from
/// "data_map_tutorial": entry 0 is the collectibles lesson, entry 1 the challenge lesson, whose
/// pages turn with each press of the switch. Closing either lesson stores both keys.
/// </summary>
public sealed partial class MapTutorialController : Behaviour
{
    public const string tutorialDataFileName = "data_map_tutorial";
    public const string BACKGROUND = "Background";
    public const string INSTRUCTION_TEXT = "InstructionText";
    public const string CHALLENGE_BUTTON = "ChallengeButton";
    public const string COLLECTIBLES_BUTTON = "CollectiblesButton";
    public const string HIGHLIGHTER = "Highlighter";
    public const string ARROW_PARENT = "ArrowParent";
    public const float COUNTDOWN_SECONDS = 1.5f;

    public SceneObject? highlighter;
    public SceneObject[] windows = [];
    public Label?[] texts = [];
    public Button? challengeToggleButton;
    public int pageCount;
    public bool doReorder;
    public TutorialData[] allTutorialData = [];
    public TutorialData? current;

    /// <summary>Each window's own button (the second window's is the collectibles lesson's close).</summary>
    public Button?[] windowButtons = [];

    /// <summary>Where the second window's text and the highlight go when they point at the collectibles button.</summary>
    public Vector2 collectibleTextPosition;
    public Vector2 collectibleHighlightPosition;

    /// <summary>Turns the map to its challenge levels and back, as the switch does (the lesson's own switch buttons).</summary>
    public Action? flipChallenge;

    private Button? collectiblesButton;
    private bool listening;

    public override void OnEnable()
    {
        var data = DataController.Instance;
        allTutorialData = JsonHandler.LoadDataFromJSON<AllTutorialData>(tutorialDataFileName)?.allTutorialData ?? [];
        texts = new Label?[windows.Length];
        for (var i = 0; i < windows.Length; i++)
        {
            texts[i] = windows[i].Transform.Find(BACKGROUND)?.Find(INSTRUCTION_TEXT)?.Owner.GetComponent<Label>();
        }

        if (data is null || allTutorialData.Length < 2)
        {
            // Without its texts the lesson cannot teach anything; the map works without it.
            Engine.Log.Warning("\"" + tutorialDataFileName + "\" needs two lessons; the map shows none.");
            Owner.SetActive(false);
            return;
        }

        if (data.DoMapCollectiblesTutorial)
        {
            CollectiblesLesson();
        }

        if (data.DoChallengeTutorial)
        {
            current = allTutorialData[1];
            pageCount = 0;
            Listen(true);
            challengeToggleButton = Sibling(CHALLENGE_BUTTON);
            if (challengeToggleButton is not null)
            {
                challengeToggleButton.Interactable = false;
            }

            if (!data.DoMapCollectiblesTutorial)
            {
                // With both lessons due, the collectibles one has the windows; closing it ends both.
                SetButton(0, Flip);
                SetButton(1, Flip);
                SetButton(2, Close);
                Show(0);
            }
        }
    }

    public override void OnDisable() => Listen(false);

    /// <summary>The switch was pressed while the challenge lesson is open: on to its next page.</summary>
    public void Paginate()
    {
        if (current is null || pageCount + 1 >= windows.Length)
        {
            return;
        }

        windows[pageCount].SetActive(false);
        if (challengeToggleButton is not null)
        {
            challengeToggleButton.Interactable = false;
        }

        pageCount++;
        Show(pageCount);
        var highlight = pageCount == 1;
        highlighter?.SetActive(highlight);
        if (highlight && challengeToggleButton is not null)
        {
            challengeToggleButton.Interactable = true;
        }
    }

    /// <summary>The collectibles button was pressed: the lessons count as seen; the overlay stays until closed.</summary>
    public void CloseFromCollectible()
    {
        var data = DataController.Instance;
        var prefs = Engine.Preferences;
        if (data is null)
        {
            return;
        }

        if (data.DoChallengeTutorial && !prefs.HasKey(DataController.CHALLENGE_TUTORIAL_KEY))
        {
            prefs.SetInt(DataController.CHALLENGE_TUTORIAL_KEY, 1);
        }

        if (data.DoMapCollectiblesTutorial && !prefs.HasKey(DataController.MAP_COLLECTIBLE_TUTORIAL_KEY))
        {
            prefs.SetInt(DataController.MAP_COLLECTIBLE_TUTORIAL_KEY, 1);
        }

        if (data.DoChallengeTutorial && challengeToggleButton is not null)
        {
            challengeToggleButton.Interactable = true;
        }

        if (data.DoMapCollectiblesTutorial)
        {
            doReorder = true;
            if (collectiblesButton is not null)
            {
                collectiblesButton.Clicked -= CloseFromCollectible;
            }
        }

        data.DoChallengeTutorial = false;
        data.DoMapCollectiblesTutorial = false;
    }

    public void Close()
    {
        CloseFromCollectible();
        if (doReorder)
        {
            Transform.SiblingIndex++;
            doReorder = false;
        }

        Listen(false);
        Owner.SetActive(false);
    }

    private void Flip() => flipChallenge?.Invoke();

    private void Listen(bool on)
    {
        if (on && !listening)
        {
            EventManager.StartListening(EventNames.ToggleChallenge, Paginate);
        }
        else if (!on && listening)
        {
            EventManager.StopListening(EventNames.ToggleChallenge, Paginate);
        }

        listening = on;
    }

    private void Show(int page)
    {
        windows[page].SetActive(true);
        if (current is not null && page < current.texts.Length && texts[page] is { } label)
        {
            label.Text = current.texts[page];
        }
    }

    private Button? Sibling(string name) => Transform.Parent?.Find(name)?.Owner.GetComponent<Button>();
}
