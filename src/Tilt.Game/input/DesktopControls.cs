using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>
/// The keyboard and gamepad, read under the same rules as the touch: arrows (or the stick) walk
/// along the floor's walking axis, W A S D shift up, left, down and right, Esc (or Start) pauses
/// and goes back, Enter confirms, Z or Backspace (or Back, or the left trigger) takes the last shift back. R (or the left shoulder) restarts through the level's screens,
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
        Walk(input, game, g, c);
        Shift(input, game, c);
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadStart))
        {
            EventManager.TriggerEvent(EventNames.Pause);
        }

        if (UndoPressed(input))
        {
            LevelTape.For(Tilt.Runtime.Core.Engine.Current)?.RequestUndo();
        }

        var faceButtonsShift = FaceButtonsShift(game);
        if (input.GetKeyDown(Key.Enter) || (!faceButtonsShift && input.GetKeyDown(Key.GamepadA)))
        {
            EventManager.TriggerEvent(EventNames.Confirm);
        }

        if (!faceButtonsShift && input.GetKeyDown(Key.GamepadB))
        {
            EventManager.TriggerEvent(EventNames.Cancel);
        }
    }

    // A loop, not a query: this runs every frame and must not allocate.
    private static bool UndoPressed(InputState input)
    {
        foreach (var key in LevelTape.UndoKeys)
        {
            if (input.GetKeyDown(key))
            {
                return true;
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

    private void Walk(InputState input, GameController game, Directions g, TutorialCodes c)
    {
        var left = input.GetKey(Key.Left) || input.GetKey(Key.GamepadLeft);
        var right = input.GetKey(Key.Right) || input.GetKey(Key.GamepadRight);
        var down = input.GetKey(Key.Down) || input.GetKey(Key.GamepadDown);
        var up = input.GetKey(Key.Up) || input.GetKey(Key.GamepadUp);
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

    private void Shift(InputState input, GameController game, TutorialCodes c)
    {
        EventNames shift;
        var pad = FaceButtonsShift(game);
        if (input.GetKeyDown(Key.W) || (pad && input.GetKeyDown(Key.GamepadY)))
        {
            shift = EventNames.GravityUp;
        }
        else if (input.GetKeyDown(Key.A) || (pad && input.GetKeyDown(Key.GamepadX)))
        {
            shift = EventNames.GravityLeft;
        }
        else if (input.GetKeyDown(Key.S) || (pad && input.GetKeyDown(Key.GamepadA)))
        {
            shift = EventNames.GravityDown;
        }
        else if (input.GetKeyDown(Key.D) || (pad && input.GetKeyDown(Key.GamepadB)))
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
}
