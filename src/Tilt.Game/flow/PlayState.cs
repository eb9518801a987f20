/*
 * Turns bus events into the player's actions and into the next state. Movement stays in this
 * state, while an accepted gravity shift, a fall, a ledge cooldown, a pause or a victory moves the
 * machine on. A shift also updates the score and the LevelTape, which needs to know the frame it
 * happened in.
 */
using System.Collections;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data;

namespace Tilt.Game.Flow;

/// <summary>
/// The player stands on a floor and is in control: walking and gravity shifts are accepted here
/// and nowhere else.
/// </summary>
public sealed class PlayState : GameplayState
{
    private ListenerSet? listeners;

    public override void Enter()
    {
        base.Enter();
        EventManager.TriggerEvent(EventNames.StopMoving);
        if (!fromPause)
        {
            EventManager.TriggerEvent(EventNames.ForceFieldStateChange);
        }
        else
        {
            // Back from the pause: input skips one frame so the touch that closed the menu does nothing.
            StartRoutine(ClearFromPause());
        }
    }

    /// <summary>
    /// The set is built on first entry and reused, so StopListening works on the same registrations
    /// that StartListening made.
    /// </summary>
    protected override void AddListeners() => (listeners ??= new ListenerSet()
            .On(EventNames.MoveLeft, PlayerMoveLeft)
            .On(EventNames.MoveRight, PlayerMoveRight)
            .On(EventNames.StopMoving, StopMoving)
            .On(EventNames.GravityLeft, GravLeft)
            .On(EventNames.GravityRight, GravRight)
            .On(EventNames.GravityUp, GravUp)
            .On(EventNames.GravityDown, GravDown)
            .On(EventNames.Pause, Pause)
            .On(EventNames.Restart, Restart)
            .On(EventNames.Falling, Falling)
            .On(EventNames.Dead, Death)
            .On(EventNames.Victory, Victory)
            .On(EventNames.LedgeCooldown, LedgeCooldown)).StartListening();

    protected override void RemoveListeners() => listeners?.StopListening();

    private IEnumerator ClearFromPause()
    {
        // Until this clears the flag, LevelTape.CanUndo also refuses to take a shift back.
        yield return WaitRoutines.WaitOneFrame(() => fromPause = false);
    }

    private void PlayerMoveLeft() => Move(-1);

    private void PlayerMoveRight() => Move(1);

    private void Move(int moveDir)
    {
        var player = playerInstanceController;
        if (player is null)
        {
            return;
        }

        player.MoveDir = moveDir;
        player.InputMovement();
    }

    private void StopMoving() => playerInstanceController?.SetIdle();

    private void GravLeft() => Shift(Directions.West);

    private void GravRight() => Shift(Directions.East);

    private void GravUp() => Shift(Directions.North);

    private void GravDown() => Shift(Directions.South);

    private void Shift(Directions target)
    {
        // Asking for the direction gravity already has is no shift: nothing is counted, taped or
        // played.
        if (dir == target)
        {
            return;
        }

        dir = target;
        GravityShifting();
    }

    private void GravityShifting()
    {
        playerInstanceController?.PlayGravShiftSound();
        // Set before ChangeState, which runs the next state's Enter at once. Falling enters the
        // same state without setting it.
        playerDidShift = true;
        owner.ChangeState<GravTransitionState>();
        scoreCon?.DeltaShifts(1);
        // Must run in the frame that accepted the shift, because the tape notes its newest frame
        // and drops the copied moment when the frame ends. With 120 frames kept, the shift is
        // noted at index 119, and undoing it keeps frames 0 to 118.
        LevelTape.For(owner.Engine)?.NoteShift();
        EventManager.TriggerEvent(EventNames.CrateOnGravInput);
        EventManager.TriggerEvent(EventNames.GlassOnGravInput);
    }

    private void Falling() => owner.ChangeState<GravTransitionState>();

    private void LedgeCooldown()
    {
        // The timer is filled before the change, so CooldownState finds it ready on entry.
        cooldownTimer = Bodies.PlayerController.LEDGE_COOLDOWN;
        owner.ChangeState<CooldownState>();
    }

    private void Pause()
    {
        // Tells PauseGameState.GoBack to return here and not to GravTransitionState.
        pauseFromPlay = true;
        owner.ChangeState<PauseGameState>();
    }

    private void Death() => TryEnterDeath();

    private void Victory() => owner.ChangeState<VictoryState>();

    private void Restart() => SceneLoader.Transition(DataController.GAME_SCENE_INDEX);
}
