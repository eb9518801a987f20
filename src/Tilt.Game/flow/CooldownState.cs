using System.Collections;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>A short pause after a landing or at a ledge before control returns.</summary>
public sealed class CooldownState : GameplayState
{
    private ListenerSet? listeners;

    private RoutineHandle? cooldown;
    private int entries;

    public override void Enter()
    {
        base.Enter();
        if (playerDidShift)
        {
            playerDidShift = false;
        }

        entries++;
        if (!victory && !death)
        {
            cooldown = StartRoutine(Cooldown());
        }
    }

    /// <summary>A floor that vanishes during the cooldown turns it straight into a fall.</summary>
    public override void OnFrame()
    {
        var player = playerInstanceController;
        if (owner.IsCurrentStateTypeOf<CooldownState>() && player is { Grounded: false } && !victory && !death)
        {
            ExitToGravTransition();
        }
    }

    protected override void AddListeners() => (listeners ??= new ListenerSet()
            .On(EventNames.Pause, Pause)
            .On(EventNames.Restart, Restart)
            .On(EventNames.Dead, Death)
            .On(EventNames.Victory, Victory)).StartListening();

    protected override void RemoveListeners() => listeners?.StopListening();

    private IEnumerator Cooldown()
    {
        if (victory || death)
        {
            yield break;
        }

        var entry = entries;
        yield return new WaitSeconds(cooldownTimer);

        // A cooldown left for the pause still ends in play once time runs again. One that
        // outlived its state (a later cooldown began, or the player died or won since) must not
        // pull the game back into play.
        if (entry != entries || !(owner.IsCurrentStateTypeOf<CooldownState>() || owner.IsCurrentStateTypeOf<PlayState>()))
        {
            yield break;
        }

        if (tutorialCode == TutorialCodes.Gravity)
        {
            EventManager.TriggerEvent(EventNames.TutorialIncrement);
        }

        if (playerInstanceController is { } player)
        {
            player.Landing = false;
        }

        owner.ChangeState<PlayState>();
    }

    private void ExitToGravTransition()
    {
        StopRoutine(cooldown);
        if (playerInstanceController is { } player)
        {
            player.Landing = false;
        }

        owner.ChangeState<GravTransitionState>();
    }

    private void Pause()
    {
        // The pending cooldown keeps waiting: time stands still in the pause, and it ends in play.
        pauseFromPlay = true;
        owner.ChangeState<PauseGameState>();
    }

    private void Death()
    {
        // A cooldown still pending must not carry a dead robot back into play.
        if (playerInstanceController is not { Invincible: true })
        {
            StopRoutine(cooldown);
        }

        TryEnterDeath();
    }

    private void Victory()
    {
        StopRoutine(cooldown);
        owner.ChangeState<VictoryState>();
    }

    private void Restart() => SceneLoader.Transition(DataController.GAME_SCENE_INDEX);
}
