/*
 * Checks where a pause leads back to and what must not be repeated on the way. Each test starts in
 * play through FlowScript and raises Pause, which enters PauseGameState; a second Pause, or
 * Cancel, leaves it. The pauseFromPlay flag tells the two returns apart: a pause during a fall
 * goes back to GravTransitionState, one from play or a cooldown goes to PlayState.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class PauseFlowTests
{
    [Fact]
    public void PausingMidFallResumesTheFallWithoutASecondTurn()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.GravityLeft);
        run.Events.Clear();
        run.Raise(EventNames.Pause);
        Assert.True(run.InState<PauseGameState>());
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        Assert.False(run.Game.pauseFromPlay);
        run.Raise(EventNames.Pause);
        Assert.True(run.InState<GravTransitionState>());
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.False(run.Game.fromPause);
        Assert.Equal([EventNames.DisplayPauseMenu, EventNames.HidePauseMenu], run.Events.Sequence(EventNames.DisplayPauseMenu, EventNames.HidePauseMenu));
        // The log was cleared after the shift, so a ChangeGravArrows here would mean that resuming
        // had entered the turn afresh. The count of 1 below shows the same for the score.
        Assert.False(run.Events.Contains(EventNames.ChangeGravArrows));
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Theory]
    [InlineData(EventNames.Pause)]
    [InlineData(EventNames.Cancel)]
    public void PausingFromPlayReturnsToPlayAndSkipsAFrameOfInput(EventNames back)
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.Pause);
        Assert.True(run.InState<PauseGameState>());
        Assert.True(run.Game.pauseFromPlay);
        run.Raise(back);
        Assert.True(run.InState<PlayState>());
        Assert.True(run.Game.fromPause);
        Assert.False(run.Events.Contains(EventNames.ForceFieldStateChange));
        // The fromPause flag is set on the return to play and has to clear itself within two
        // frames.
        run.Step(2);
        Assert.False(run.Game.fromPause);
    }

    [Fact]
    public void ACooldownInterruptedByAPauseEndsInPlay()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.LedgeCooldown);
        run.Raise(EventNames.Pause);
        Assert.True(run.Game.pauseFromPlay);
        // Thirty frames are half a second at 60 a second, well over the 0.15 second ledge
        // cooldown. The wait is repeated after resuming, so a leftover timer would show in either
        // state.
        run.Step(30);
        Assert.True(run.InState<PauseGameState>());
        run.Raise(EventNames.Pause);
        Assert.True(run.InState<PlayState>());
        run.Step(30);
        Assert.True(run.InState<PlayState>());
    }

    [Fact]
    public void EveryPauseSavesTheGame()
    {
        using var run = FlowScript.InPlay();
        var saveFile = Path.Combine(run.Engine.DataFolder, "gameData.dat");
        File.Delete(saveFile);
        run.Raise(EventNames.Pause);
        Assert.True(File.Exists(saveFile));
        run.Raise(EventNames.Pause);
        // Deleted again while in play, so the file found at the end can only come from the second
        // pause.
        File.Delete(saveFile);
        run.Raise(EventNames.Pause);
        Assert.True(File.Exists(saveFile));
    }

    [Fact]
    public void AStaleCooldownDoesNotPullADeadPlayerBackIntoPlay()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.LedgeCooldown);
        run.Raise(EventNames.Pause);
        run.Raise(EventNames.Pause);
        run.Raise(EventNames.Dead);
        Assert.True(run.InState<DeathState>());
        // Twenty frames, about a third of a second, outlast the 0.15 second cooldown begun before
        // the pauses.
        run.Step(20);
        Assert.True(run.InState<DeathState>());
    }
}
