using Tilt.Game.Core;
using Tilt.Game.Data;

namespace Tilt.Game.Flow;

/// <summary>A fall is under way, after a shift or after the player left its floor.</summary>
public sealed class GravTransitionState : GameplayState
{
    private ListenerSet? listeners;

    public override void Enter()
    {
        base.Enter();
        if (fromPause)
        {
            // Back from a pause taken mid-fall: the fall simply goes on, with no second turn.
            fromPause = false;
            return;
        }

        EventManager.TriggerEvent(EventNames.ChangeGravArrows);
        EventManager.TriggerEvent(EventNames.ForceFieldStateChange);
        EventManager.TriggerEvent(EventNames.CrateOnGravChanged);
        EventManager.TriggerEvent(EventNames.ResetCrateVolume);
        if (playerDidShift)
        {
            EventManager.TriggerEvent(EventNames.ExhaustOnGravChange);
        }

        playerInstanceController?.GravTurn();
    }

    protected override void AddListeners() => (listeners ??= new ListenerSet()
            .On(EventNames.Pause, Pause)
            .On(EventNames.Restart, Restart)
            .On(EventNames.Dead, Death)
            .On(EventNames.Victory, Victory)
            .On(EventNames.Landed, Landed)).StartListening();

    protected override void RemoveListeners() => listeners?.StopListening();

    private void Landed()
    {
        if (victory || death)
        {
            return;
        }

        var player = playerInstanceController;
        cooldownTimer = player?.LandingCooldown ?? 0f;
        player?.OnLand();
        if (death)
        {
            // The landing itself killed the robot (a crate came down on its head): stay dead.
            return;
        }

        owner.ChangeState<CooldownState>();
    }

    private void Death() => TryEnterDeath();

    private void Victory() => owner.ChangeState<VictoryState>();

    private void Pause()
    {
        // The pause returns into the fall, not into play.
        pauseFromPlay = false;
        owner.ChangeState<PauseGameState>();
    }

    private void Restart() => SceneLoader.Transition(DataController.GAME_SCENE_INDEX);
}
