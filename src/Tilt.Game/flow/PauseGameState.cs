/*
 * Stops game time while the pause menu is up, and returns to whichever state the pause came from.
 * Enter and Exit mirror each other: time scale 0 and 1, menu shown and hidden.
 */
using Tilt.Game.Core;
using Tilt.Game.Data;

namespace Tilt.Game.Flow;

/// <summary>The game stands still over the pause menu; the game is saved on every entry.</summary>
public sealed class PauseGameState : GameplayState
{
    public override void Enter()
    {
        base.Enter();
        Engine.Clock.TimeScale = 0f;
        DataController.Instance?.SaveGameData();
        EventManager.TriggerEvent(EventNames.DisplayPauseMenu);
    }

    public override void Exit()
    {
        base.Exit();
        Engine.Clock.TimeScale = 1f;
        EventManager.TriggerEvent(EventNames.HidePauseMenu);
    }

    protected override void AddListeners()
    {
        EventManager.StartListening(EventNames.Restart, Restart);
        EventManager.StartListening(EventNames.Cancel, GoBack);
        EventManager.StartListening(EventNames.Pause, GoBack);
    }

    protected override void RemoveListeners()
    {
        EventManager.StopListening(EventNames.Restart, Restart);
        EventManager.StopListening(EventNames.Cancel, GoBack);
        EventManager.StopListening(EventNames.Pause, GoBack);
    }

    private void GoBack()
    {
        // PlayState reads this on entry and clears it a frame later, so it must be set before the
        // state changes.
        fromPause = true;
        // PlayState sets pauseFromPlay when it opens the pause; otherwise play resumes in
        // GravTransitionState.
        if (pauseFromPlay)
        {
            owner.ChangeState<PlayState>();
        }
        else
        {
            owner.ChangeState<GravTransitionState>();
        }
    }

    private void Restart() => SceneLoader.Transition(DataController.GAME_SCENE_INDEX);
}
