using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Core.Controls;
using Tilt.Game.Flow;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>
/// The keyboard and gamepad, read under the same rules as the touch, through the player's
/// bindings (<see cref="ControlBindings"/>; the defaults in brackets): the walk keys (arrows, stick)
/// walk along the floor's walking axis, the shift keys (W A S D) shift up, left, down and right,
/// pause (Esc, Start) pauses, confirm (Enter) confirms, undo (Z or Backspace, the left trigger or
/// Back) takes the last shift back. Restart (R, the left shoulder) is read by the level's screens,
/// which know whether a restart is allowed and what it must save. The first levels' tutorial
/// filter lets through only what a touch would get through.
/// <para>
/// The gamepad's face buttons have two jobs, never both at once: while the robot is in play (the
/// play, shift and cooldown states) Y X A B shift gravity up, left, down and right; while a screen
/// has the focus (the story, the pause menu, the game-over and victory screens) A confirms and B
/// cancels, and they shift nothing. See <see cref="FaceButtonsShift"/>.
/// </para>
/// </summary>
internal sealed class DesktopControls
{
    private readonly InputController owner;
    private bool walkingBefore;

    public DesktopControls(InputController owner)
    {
        this.owner = owner;
    }

    public void Read(InputState input, GameController game, Directions g, TutorialCodes c)
    {
        var keys = ControlBindings.For(owner.Engine);
        Walk(input, keys, game, g, c);
        Shift(input, keys, game, c);
        if (keys.Pressed(input, ControlAction.Pause))
        {
            EventManager.TriggerEvent(EventNames.Pause);
        }

        if (keys.Pressed(input, ControlAction.Undo))
        {
            LevelTape.For(owner.Engine)?.RequestUndo();
        }

        var inPlay = FaceButtonsShift(game);
        if (ScreenKeyPressed(input, keys, ControlAction.Confirm, inPlay))
        {
            EventManager.TriggerEvent(EventNames.Confirm);
        }

        if (ScreenKeyPressed(input, keys, ControlAction.Back, inPlay))
        {
            EventManager.TriggerEvent(EventNames.Cancel);
        }
    }

    /// <summary>
    /// A key of confirm or back went down, and is theirs now: a key shared with a play action (the
    /// pad's A and B shift by default) belongs to play while the robot is in play, and a back key
    /// that also pauses (Esc by default) leaves the pause menu to its screen.
    /// </summary>
    private static bool ScreenKeyPressed(InputState input, ControlBindings keys, ControlAction action, bool inPlay)
    {
        foreach (var device in (ReadOnlySpan<ControlDevice>)[ControlDevice.Keyboard, ControlDevice.Gamepad])
        {
            var own = keys.Keys(action, device);
            for (var i = 0; i < own.Count; i++)
            {
                var key = own[i];
                if (!input.GetKeyDown(key) || (action == ControlAction.Back && keys.Holds(ControlAction.Pause, device, key)))
                {
                    continue;
                }

                if (!inPlay || !keys.HeldByPlayAction(device, key))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the gamepad's face buttons shift gravity now: only while the robot is in play. In
    /// every other state a screen has the focus and they confirm (A) and cancel (B) instead.
    /// </summary>
    public static bool FaceButtonsShift(GameController game)
        => game.IsCurrentStateTypeOf<PlayState>() || game.IsCurrentStateTypeOf<GravTransitionState>() || game.IsCurrentStateTypeOf<CooldownState>();

    private void Walk(InputState input, ControlBindings keys, GameController game, Directions g, TutorialCodes c)
    {
        var left = keys.Held(input, ControlAction.WalkLeft);
        var right = keys.Held(input, ControlAction.WalkRight);
        var down = keys.Held(input, ControlAction.WalkDown);
        var up = keys.Held(input, ControlAction.WalkUp);
        var walking = left || right || up || down;
        if (!walking)
        {
            if (walkingBefore)
            {
                EventManager.TriggerEvent(EventNames.StopMoving);
            }

            walkingBefore = false;
            return;
        }

        walkingBefore = true;
        if (!WalkAllowed(game, c, out var alongX))
        {
            return;
        }

        alongX ??= g is Directions.South or Directions.North;
        var plus = alongX.Value ? right && !left : up && !down;
        var minus = alongX.Value ? left && !right : down && !up;
        if (plus)
        {
            EventManager.TriggerEvent(EventNames.MoveRight);
        }
        else if (minus)
        {
            EventManager.TriggerEvent(EventNames.MoveLeft);
        }
    }

    /// <summary>Which axis walking keys may use here: the floor's (null), a taught one, or none.</summary>
    private bool WalkAllowed(GameController game, TutorialCodes c, out bool? alongX)
    {
        alongX = null;
        var s = owner.tutorialStep;
        switch (c)
        {
            case TutorialCodes.Walk:
                alongX = s is 0 or 1;
                return s is 0 or 1 or 3 or 4;
            case TutorialCodes.Gravity:
            case TutorialCodes.Score:
                return false;
            default:
                return !(game.chNum == 0 && game.level == 1);
        }
    }

    private void Shift(InputState input, ControlBindings keys, GameController game, TutorialCodes c)
    {
        EventNames shift;
        var pad = FaceButtonsShift(game);
        if (ShiftPressed(input, keys, ControlAction.ShiftUp, pad))
        {
            shift = EventNames.GravityUp;
        }
        else if (ShiftPressed(input, keys, ControlAction.ShiftLeft, pad))
        {
            shift = EventNames.GravityLeft;
        }
        else if (ShiftPressed(input, keys, ControlAction.ShiftDown, pad))
        {
            shift = EventNames.GravityDown;
        }
        else if (ShiftPressed(input, keys, ControlAction.ShiftRight, pad))
        {
            shift = EventNames.GravityRight;
        }
        else
        {
            return;
        }

        switch (c)
        {
            case TutorialCodes.Gravity:
                owner.TutorialShift(shift);
                return;
            case TutorialCodes.Walk:
                if (owner.tutorialStep == 2 && shift == EventNames.GravityRight)
                {
                    EventManager.TriggerEvent(shift);
                }

                return;
        }

        if (game.chNum == 0 && game.level == 3)
        {
            return;
        }

        EventManager.TriggerEvent(shift);
    }

    // The pad's shift buttons are the screens' confirm and back too, so they shift only in play.
    private static bool ShiftPressed(InputState input, ControlBindings keys, ControlAction action, bool pad)
        => keys.Pressed(input, action, ControlDevice.Keyboard) || (pad && keys.Pressed(input, action, ControlDevice.Gamepad));
}
