using Tilt.Game.Core;

namespace Tilt.Game.Flow;

/// <summary>The level is being built; time stands still until the board reports it is complete.</summary>
public sealed class LoadState : GameplayState
{
    public override void Enter()
    {
        base.Enter();
        loading = true;
        StartRoutine(owner.DoLoad());
    }

    protected override void AddListeners() => EventManager.StartListening(EventNames.DoneLoading, AfterLoad);

    protected override void RemoveListeners() => EventManager.StopListening(EventNames.DoneLoading, AfterLoad);

    private void AfterLoad() => owner.ChangeState<NarrativeState>();
}
