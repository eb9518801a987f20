/*
 * Lets through only the gesture that the current tutorialStep expects. RunTutorial is called from
 * Held and Released once they have refreshed lp and tapDelay, and passes the measured drag to the
 * walking or the gravity filter; TutorialShift checks a requested event against the same gravity
 * steps. The step advances through the TutorialIncrement event, except that the last gravity step
 * resets it to -1.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>
/// The filter of the first levels: only what the running tutorial step teaches gets through.
/// Before the tutorial starts (step −1) and after the gravity tutorial's last step nothing does.
/// </summary>
public sealed partial class InputController
{
    public void RunTutorial(TutorialCodes code, Touch t)
    {
        var dx = MathF.Abs(lp.X - fp.X);
        var dy = MathF.Abs(lp.Y - fp.Y);
        var s = tutorialStep;
        // Time and length must both qualify: a drag past a swipe length counts only within 0.3 s
        // of the touch's start. Held comes here too, so a swipe can be recognised before the
        // finger lifts.
        var quickSwipe = tapDelay - tapTime < SWIPE_TIME && (dx > swipeThresholdShortHorz || dy > swipeThresholdShortVert);
        switch (code)
        {
            case TutorialCodes.Walk:
                WalkTutorial(t, s, dx, dy, quickSwipe);
                break;
            case TutorialCodes.Gravity:
                if (quickSwipe)
                {
                    GravityTutorial(s, dx, dy);
                }

                break;
        }
    }

    private void WalkTutorial(Touch t, int s, float dx, float dy, bool quickSwipe)
    {
        // Steps 0 and 1 walk along screen X, 3 and 4 along screen Y; step 2 takes only a quick
        // swipe to the right, and other values take nothing.
        if (s is 0 or 1 or 3 or 4)
        {
            if (t.Phase == TouchPhase.Ended)
            {
                EventManager.TriggerEvent(EventNames.HideDpad);
                EventManager.TriggerEvent(EventNames.StopMoving);
                return;
            }

            var alongX = s <= 1;
            var from = alongX ? fp.X : fp.Y;
            var to = alongX ? lp.X : lp.Y;
            var moved = alongX ? t.DeltaPosition.X : t.DeltaPosition.Y;
            var limit = (alongX ? swipeThresholdShortHorz : swipeThresholdShortVert) / 10f;
            if (from < to && moved < limit)
            {
                EventManager.TriggerEvent(EventNames.MoveRight);
            }
            else if (from > to && moved < limit)
            {
                EventManager.TriggerEvent(EventNames.MoveLeft);
            }

            return;
        }

        if (s == 2 && quickSwipe && dx > dy && lp.X > fp.X)
        {
            EventManager.TriggerEvent(EventNames.GravityRight);
        }
    }

    /// <summary>
    /// Each step accepts one direction, strictly: equal dx and dy match no step, whereas SwipeEvent
    /// counts such a diagonal as vertical. At step 0, a drag of 300 right and 120 up sends
    /// GravityRight; 300 left sends nothing.
    /// </summary>
    private void GravityTutorial(int s, float dx, float dy)
    {
        switch (s)
        {
            case 0 when dx > dy && lp.X > fp.X:
                EventManager.TriggerEvent(EventNames.GravityRight);
                break;
            case 1 when lp.Y > fp.Y && dy > dx:
                EventManager.TriggerEvent(EventNames.GravityUp);
                break;
            case 2 when dx > dy && fp.X > lp.X:
                EventManager.TriggerEvent(EventNames.GravityLeft);
                break;
            case 3 when lp.Y < fp.Y && dx < dy:
                EventManager.TriggerEvent(EventNames.GravityDown);
                EndGravityTutorial();
                break;
        }
    }

    /// <summary>After the last taught shift nothing gets through for the rest of the level.</summary>
    private void EndGravityTutorial()
    {
        tutorialStep = -1;
        // Without this a later TutorialIncrement would turn -1 into 0 and open the first step
        // again.
        StopTutorialListening();
    }

    private void StopTutorialListening()
    {
        // The last gravity step and OnDisable both come here, so the flag makes the second call do
        // nothing.
        if (!listeningToTutorial)
        {
            return;
        }

        listeningToTutorial = false;
        EventManager.StopListening(EventNames.TutorialStart, TutorialStart);
        EventManager.StopListening(EventNames.TutorialIncrement, TutorialIncrement);
    }

    /// <summary>A shift key in the gravity tutorial: the same steps as a swipe in that direction.</summary>
    internal void TutorialShift(EventNames shift)
    {
        var expected = tutorialStep switch
        {
            0 => EventNames.GravityRight,
            1 => EventNames.GravityUp,
            2 => EventNames.GravityLeft,
            3 => EventNames.GravityDown,
            _ => (EventNames?)null,
        };
        // Outside steps 0 to 3 expected is null, which differs from any shift, so the request is
        // dropped.
        if (expected != shift)
        {
            return;
        }

        EventManager.TriggerEvent(shift);
        if (shift == EventNames.GravityDown)
        {
            EndGravityTutorial();
        }
    }
}
