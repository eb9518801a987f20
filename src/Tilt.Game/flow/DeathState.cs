using System.Collections;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// The player has died: the death clip plays with time running, then the death screen waits for
/// a restart with time stopped. Restart and Confirm are heard only once the clip has played.
/// </summary>
public sealed class DeathState : GameplayState
{
    public override void Enter()
    {
        // No base entry: the handlers are registered by the death routine, after the clip.
        var data = DataController.Instance;
        if (data is not null)
        {
            data.DeathCount += 1;
        }

        playerInstanceController?.OnDeath();
        data?.SaveGameData();
        StartRoutine(Death(playerInstanceController?.DeathAnimationTime ?? 0f));
    }

    public override void Exit()
    {
        base.Exit();
        Engine.Clock.TimeScale = 1f;
        EventManager.TriggerEvent(EventNames.HideDeathScreen);
    }

    protected override void AddListeners()
    {
        EventManager.StartListening(EventNames.Restart, Restart);
        EventManager.StartListening(EventNames.Confirm, Restart);
    }

    protected override void RemoveListeners()
    {
        EventManager.StopListening(EventNames.Restart, Restart);
        EventManager.StopListening(EventNames.Confirm, Restart);
    }

    private IEnumerator Death(float clipLength)
    {
        yield return new WaitSeconds(clipLength);
        SceneObject.Destroy(playerInstance);
        AddListeners();
        EventManager.TriggerEvent(EventNames.DisplayDeathScreen);
        Engine.Clock.TimeScale = 0f;
    }

    private void Restart() => SceneLoader.Transition(DataController.GAME_SCENE_INDEX);
}
