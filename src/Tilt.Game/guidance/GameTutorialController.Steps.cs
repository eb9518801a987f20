/*
 * Moves the running lesson forward as the bus reports what happens in the level. Listen subscribes
 * the handlers that tutorialCode selects, and these hide the box, end the lesson or advance the
 * shared step counter. In the gravity and walk lessons a shift hides the box and sets airborne;
 * the next landing clears that flag and runs TutorialStep, which shows the following text. The
 * score lesson does not count: SetTutorial is handed its step and lays out box and arrow for it.
 * The collectibles lesson ends with the arrow on a victory screen button.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>How each lesson moves on: the bus events it follows and what each step shows.</summary>
public sealed partial class GameTutorialController
{
    public const string VICTORY_COLLECTIBLE_BUTTON = "VictoryMenu/VictoryPanel/Collectible";
    public const string COLLECTIBLE_MENU_CLOSE = "CollectibleMenu/Panel/Close Button";
    public const string MAIN_CANVAS_TAG = "MainCanvas";

    /// <summary>Above the level's screens, so the arrow shows over the victory screen.</summary>
    public const int OVER_SCREENS_ORDER = 22;

    private void Listen(bool on)
    {
        // A repeated call with the same value is ignored, so enabling twice cannot register a
        // handler twice and advance two steps for one event.
        if (on == listening)
        {
            return;
        }

        listening = on;
        // The score lesson has no case because SetTutorial drives it without the bus.
        switch (tutorialCode)
        {
            case TutorialCodes.Gravity:
                Bind(on, EventNames.GravityRight, TutorialHide);
                Bind(on, EventNames.GravityLeft, TutorialHide);
                Bind(on, EventNames.GravityUp, TutorialHide);
                Bind(on, EventNames.GravityDown, TutorialHide);
                Bind(on, EventNames.Falling, InTheAir);
                Bind(on, EventNames.Landed, Landed);
                Bind(on, EventNames.Victory, TutorialEnd);
                break;
            case TutorialCodes.Walk:
                // Only a shift to the right hides the walk lesson's box; in the gravity lesson all
                // four directions do.
                Bind(on, EventNames.GravityRight, TutorialHide);
                Bind(on, EventNames.Falling, InTheAir);
                Bind(on, EventNames.Landed, Landed);
                Bind(on, EventNames.Victory, TutorialEnd);
                break;
            case TutorialCodes.Collectibles:
                // Both events run the same handler, so their order decides the outcome: the first
                // shows text 1, the second brings up the arrow.
                Bind(on, EventNames.TutorialCollectible, TutorialStep);
                Bind(on, EventNames.DisplayVictoryScreen, TutorialStep);
                Bind(on, EventNames.Victory, TutorialHide);
                break;
            case TutorialCodes.Step:
                Bind(on, EventNames.Victory, TutorialEnd);
                break;
        }
    }

    /// <summary>
    /// Starting and stopping share one list of pairs in Listen, so a binding added there is also
    /// removed.
    /// </summary>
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

    /// <summary>
    /// A touch-down is announced twice (by the physics step and again by the landing clip, in case
    /// the step missed it), and a lesson must move on once per landing: only a landing after time
    /// in the air counts.
    /// </summary>
    private void Landed()
    {
        if (!airborne)
        {
            return;
        }

        airborne = false;
        TutorialStep();
    }

    private void InTheAir() => airborne = true;

    public void TutorialStep()
    {
        var old = step;
        step = old + 1;
        switch (tutorialCode)
        {
            case TutorialCodes.Gravity:
                textContainer?.SetActive(true);
                // The second counted landing lifts the box; backdropPlace keeps that height for
                // the later steps.
                if (step == 2)
                {
                    MoveBackdrop(BACKDROP_HIGH);
                }

                // Past the last text ShowText changes nothing: with five texts, step 5 leaves text
                // 4 standing.
                ShowText(step);
                break;
            case TutorialCodes.Walk:
                // The landings that move the step from 1 to 2 and from 4 to 5 stay silent; the
                // others, such as 0 to 1 or 2 to 3, announce the increment.
                if (old != 1 && old != 4)
                {
                    EventManager.TriggerEvent(EventNames.TutorialIncrement);
                }

                TextShow();
                ShowText(step);
                break;
            case TutorialCodes.Collectibles:
                if (old == 1)
                {
                    PointAtCollectibleButton();
                }
                else
                {
                    ShowText(step);
                }

                break;
            case TutorialCodes.Step:
                ShowText(step);
                break;
        }
    }

    /// <summary>The score lesson's triggers pick the text and where the arrow points.</summary>
    public void SetTutorial(int index)
    {
        if (tutorialCode != TutorialCodes.Score)
        {
            return;
        }

        // The step is set outright, so triggers may repeat or come in any order.
        step = index;
        // An index past the texts, such as 4 with four texts, keeps the old text, and the default
        // case below hides box and arrow.
        if (current is not null && index < current.texts.Length)
        {
            ShowText(index);
        }

        switch (step)
        {
            case 0:
                Place(450f, true, new Vector2(0f, 670f), 0f);
                break;
            case 1:
                Place(-530f, true, new Vector2(-330f, -740f), 180f);
                break;
            case 2:
                Place(-530f, true, new Vector2(335f, -740f), 180f);
                break;
            case 3:
                // The last text stands alone, without an arrow.
                backdropTransform?.Owner.SetActive(true);
                MoveBackdrop(450f);
                arrow?.SetActive(false);
                break;
            default:
                backdropTransform?.Owner.SetActive(false);
                arrow?.SetActive(false);
                break;
        }
    }

    private void Place(float backdropY, bool arrowShown, Vector2 arrowAt, float arrowTurn)
    {
        backdropTransform?.Owner.SetActive(true);
        MoveBackdrop(backdropY);
        PlaceArrow(arrowShown, arrowAt, arrowTurn);
    }

    private void PlaceArrow(bool shown, Vector2 arrowAt, float arrowTurn)
    {
        if (arrow is null)
        {
            return;
        }

        arrow.SetActive(shown);
        if (arrow.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = arrowAt;
        }

        arrow.Transform.LocalRotation = arrowTurn;
    }

    /// <summary>On the victory screen the arrow points at the found collectible's button.</summary>
    private void PointAtCollectibleButton()
    {
        textContainer?.SetActive(false);
        PlaceArrow(true, new Vector2(320f, 490f), 180f);
        // The arrow is a child of this canvas, so raising the canvas raises the arrow with it.
        if (canvasTransform?.Owner.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = OVER_SCREENS_ORDER;
        }

        var screens = SceneObject.FindWithTag(MAIN_CANVAS_TAG)?.Transform;
        var open = screens?.Find(VICTORY_COLLECTIBLE_BUTTON)?.Owner.GetComponent<Button>();
        var close = screens?.Find(COLLECTIBLE_MENU_CLOSE)?.Owner.GetComponent<Button>();
        if (open is null)
        {
            // The found collectible's own screen is not part of this build: nothing to point at.
            arrow?.SetActive(false);
            return;
        }

        // The arrow makes way while the collectible's menu is open and returns when it closes.
        open.Clicked += () => arrow?.SetActive(false);
        if (close is not null)
        {
            close.Clicked += () => arrow?.SetActive(true);
        }
    }
}
