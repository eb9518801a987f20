using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Content;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>
/// The lesson of one of the first levels: a text box with the step's instruction, an arrow that
/// points at parts of the screen and a dimming mask with a spotlight on the robot, driven by the
/// bus. The texts come from "data_tutorial" (lesson k is entry k − 1). A lesson whose texts do not
/// fit it is skipped with a logged message, and the level plays on without it.
/// </summary>
public sealed partial class GameTutorialController : Behaviour
{
    public const string tutorialDataFileName = "data_tutorial";
    public const string CANVAS = "Canvas";
    public const string TEXT_CONTAINER = "TextContainer";
    public const string BACKDROP = "Backdrop";
    public const string INSTRUCTION_TEXT = "InstructionText";

    public Transform? canvasTransform;
    public SceneObject? spotlightObject;
    public SceneObject? maskObject;
    public Template? arrowTemplate;
    public Template? tutorialTriggersTemplate;
    public SceneObject? arrow;
    public SceneObject? textContainer;
    public RectTransform? backdropTransform;
    public Label? instructionText;
    public int step;
    public TutorialCodes tutorialCode;
    public TutorialData[] allTutorialData = [];
    public TutorialData? current;
    private bool listening;
    private bool airborne;

    /// <summary>How many texts each lesson shows, in the order of <see cref="TutorialCodes"/>.</summary>
    public static int TextsNeeded(TutorialCodes code) => code switch
    {
        TutorialCodes.Gravity => 5,
        TutorialCodes.Score => 4,
        TutorialCodes.Walk => 7,
        TutorialCodes.Collectibles => 2,
        TutorialCodes.Step => 1,
        _ => 0,
    };

    public override void OnEnable()
    {
        tutorialCode = GameController.Instance?.tutorialCode ?? TutorialCodes.None;
        Listen(true);
    }

    public override void OnDisable() => Listen(false);

    public override void OnStart()
    {
        if (tutorialCode == TutorialCodes.None)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        allTutorialData = JsonHandler.LoadDataFromJSON<AllTutorialData>(tutorialDataFileName)?.allTutorialData ?? [];
        var index = (int)tutorialCode - 1;
        current = index < allTutorialData.Length ? allTutorialData[index] : null;
        var needed = TextsNeeded(tutorialCode);
        if (current?.texts is not { } texts || texts.Length != needed)
        {
            Skip($"The {tutorialCode} lesson needs {needed} texts in \"{tutorialDataFileName}\" but has {current?.texts?.Length ?? 0}; the level plays without it.");
            return;
        }

        canvasTransform ??= Transform.Find(CANVAS);
        textContainer = canvasTransform?.Find(TEXT_CONTAINER)?.Owner;
        backdropTransform = textContainer?.Transform.Find(BACKDROP)?.Owner.GetComponent<RectTransform>();
        instructionText = backdropTransform?.Transform.Find(INSTRUCTION_TEXT)?.Owner.GetComponent<Label>();
        EventManager.TriggerEvent(EventNames.TutorialStart);
        SetUpLesson();
        ShowText(step);
    }

    /// <summary>Switches the text box off (a shift is under way).</summary>
    public void TutorialHide()
    {
        textContainer?.SetActive(false);

        // A shift always ends in a touch-down, even one that starts against its new floor.
        airborne = true;
    }

    public void TextShow()
    {
        if (textContainer is { ActiveSelf: false })
        {
            textContainer.SetActive(true);
        }
    }

    /// <summary>The lesson is over: the overlay goes.</summary>
    public void TutorialEnd() => SceneObject.Destroy(Owner);

    private void SetUpLesson()
    {
        switch (tutorialCode)
        {
            case TutorialCodes.Score:
                SetDimming(false);
                arrow = MakeArrow();
                if (tutorialTriggersTemplate is not null)
                {
                    var holder = SceneObject.Instantiate(tutorialTriggersTemplate, Transform);
                    holder.GetComponent<TutorialTriggerParent>()?.Init(TutorialTriggerParent.SCORE_LESSON_POSITIONS);
                }

                // Until the robot reaches a trigger the lesson looks as its first trigger shows it.
                Place(450f, true, new Vector2(0f, 670f), 0f);
                break;
            case TutorialCodes.Collectibles:
                SetDimming(false);
                arrow = MakeArrow();
                arrow?.SetActive(false);
                break;
            case TutorialCodes.Step:
                SetDimming(false);
                break;
            default:
                MoveBackdrop(BACKDROP_LOW);
                break;
        }
    }

    private SceneObject? MakeArrow() => arrowTemplate is null || canvasTransform is null ? null : SceneObject.Instantiate(arrowTemplate, canvasTransform);

    private void SetDimming(bool on)
    {
        maskObject?.SetActive(on);
        spotlightObject?.SetActive(on);
    }

    private void ShowText(int index)
    {
        if (instructionText is not null && current is not null && index >= 0 && index < current.texts.Length)
        {
            instructionText.Text = KeyText.Fill(current.texts[index]);
        }
    }

    private void Skip(string message)
    {
        Engine.Log.Error(message);
        if (GameController.Instance is { } game)
        {
            // Without a lesson the input filter must let the level be played normally.
            game.tutorialCode = TutorialCodes.None;
        }

        tutorialCode = TutorialCodes.None;
        Listen(false);
        SceneObject.Destroy(Owner);
    }
}
