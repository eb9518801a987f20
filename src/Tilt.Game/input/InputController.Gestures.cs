/*
 * Turns the held and ended phases of a touch into walk, step and gravity events. Both handlers
 * first store the newest position and time in lp and tapDelay, since the later tests compare them
 * with fp and tapTime from the touch's start. Held walks while the finger drags; Released stops
 * the walk, then settles between a swipe, a tap and nothing. Some tutorial codes divert to
 * RunTutorial before these general rules apply.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>Drags, swipes and taps of the one touch.</summary>
public sealed partial class InputController
{
    private void Held(Touch t, GameController game, Directions g, TutorialCodes c)
    {
        lp = new Vector3(t.Position, 0f);
        tapDelay = Engine.Clock.Time;
        // The first 0.1 s of a touch yields nothing, so a brief tap neither shows the pad nor
        // walks.
        if (tapDelay - tapTime <= TAP_DELAY)
        {
            return;
        }

        // The event repeats on each held frame, but DpadController places the pad only while it is
        // hidden, so it does not follow the finger.
        if (!(c == TutorialCodes.Walk && tutorialStep == 1) && (game.chNum != 0 || game.level >= 2))
        {
            EventManager.TriggerEvent(EventNames.DisplayDpad);
        }

        if (MathF.Abs(lp.X - fp.X) <= minThresholdHorz && MathF.Abs(lp.Y - fp.Y) <= minThresholdVert)
        {
            return;
        }

        // RunTutorial has no case for Score, so dragging does not walk there.
        if (c is TutorialCodes.Gravity or TutorialCodes.Score or TutorialCodes.Walk)
        {
            RunTutorial(c, t);
            return;
        }

        if (game.chNum == 0 && game.level == 1)
        {
            return;
        }

        // A finger moving fast along its drag is a swipe on its way, not a walk.
        var across = g is Directions.East or Directions.West;
        // With East or West the walk follows screen Y, and an upward drag sends MoveRight.
        var threshold = across ? swipeThresholdShortVert : swipeThresholdShortHorz;
        var from = across ? fp.Y : fp.X;
        var to = across ? lp.Y : lp.X;
        var d = across ? t.DeltaPosition.Y : t.DeltaPosition.X;
        if (from < to && d < threshold / 10f)
        {
            EventManager.TriggerEvent(EventNames.MoveRight);
        }
        else if (from > to && d < threshold / 10f)
        {
            EventManager.TriggerEvent(EventNames.MoveLeft);
        }
    }

    private void Released(Touch t, GameController game, Directions g, TutorialCodes c)
    {
        EventManager.TriggerEvent(EventNames.HideDpad);
        EventManager.TriggerEvent(EventNames.StopMoving);
        lp = new Vector3(t.Position, 0f);
        tapDelay = Engine.Clock.Time;
        // Score is absent here, unlike in Held, so its swipes reach the general code below.
        if (c is TutorialCodes.Gravity or TutorialCodes.Walk)
        {
            RunTutorial(c, t);
            return;
        }

        if (game.chNum == 0 && game.level == 3)
        {
            return;
        }

        if (tapDelay - tapTime >= SWIPE_TIME)
        {
            return;
        }

        var dx = MathF.Abs(lp.X - fp.X);
        var dy = MathF.Abs(lp.Y - fp.Y);
        if (dx > swipeThresholdShortHorz || dy > swipeThresholdShortVert)
        {
            EventManager.TriggerEvent(SwipeEvent(dx, dy));
            return;
        }

        // Only drift past the minimum on both axes rejects a tap. On a 1080 x 1920 view the
        // minimums are 108 and 96: a drift of 120 by 100 is dropped, while 120 by 20, if below the
        // swipe lengths, is still a tap.
        if (dx >= minThresholdHorz && dy >= minThresholdVert)
        {
            return;
        }

        if (game.chNum == 0 && game.level <= 4)
        {
            return;
        }

        TapStep(t, g);
    }

    /// <summary>Ties go to the vertical axis, and to down or left.</summary>
    private EventNames SwipeEvent(float dx, float dy)
    {
        if (dx <= dy)
        {
            return lp.Y > fp.Y ? EventNames.GravityUp : EventNames.GravityDown;
        }

        return lp.X > fp.X ? EventNames.GravityRight : EventNames.GravityLeft;
    }

    private void TapStep(Touch t, Directions g)
    {
        var camera = Camera.Main;
        if (camera is not null && player is not null)
        {
            var tap = camera.ScreenToWorldPoint(new Vector3(t.Position, 0f));
            var at = playerBody?.Position ?? new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
            var across = g is Directions.East or Directions.West;
            var tapAxis = across ? tap.Y : tap.X;
            var playerAxis = across ? at.Y : at.X;
            var moved = across ? t.DeltaPosition.Y : t.DeltaPosition.X;
            var limit = (across ? swipeThresholdShortVert : swipeThresholdShortHorz) / 10f;
            if (tapAxis > playerAxis && moved < limit)
            {
                EventManager.TriggerEvent(EventNames.MoveRight);
            }
            else if (tapAxis < playerAxis && moved < limit)
            {
                EventManager.TriggerEvent(EventNames.MoveLeft);
            }
        }

        // Sends StopMoving 0.1 s later, which is what keeps a tap to one short step; it runs even
        // when no move was sent.
        StartRoutine(WaitFixedTime());
    }
}
