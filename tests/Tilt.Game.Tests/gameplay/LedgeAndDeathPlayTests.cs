/*
 * Plays a robot on a floor that stops over open space: the hang at its edge, the fall out of the
 * world, and the restart after death. LevelScript.Ready plays the opening and then clears the
 * event log, so later counts belong to the test's own input. A fed key stays down until it is fed
 * as released, which is why walks end with a release.
 */
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Gameplay;

[Collection(DataServiceCollection.NAME)]
public sealed class LedgeAndDeathPlayTests
{
    [Fact]
    public void WalkingToTheLedgeHangsOneSkinShortOfItsEdge()
    {
        using var run = LevelScript.Ready(Rooms.Ledge);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.LedgeCooldown), 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step();
        Assert.True(run.Player().dangling);
        // The floor ends at x 1, so the robot's centre hangs 0.01, one skin, inside it.
        Assert.Equal(0.99f, run.At().X, 3);
        Assert.Equal(0.41f, run.At().Y, 3);
        Assert.Equal(1, run.Events.Count(EventNames.LedgeCooldown));
        Assert.True(run.RunUntilState<PlayState>(30));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void WalkingOffTheLedgeFallsWithoutAShiftAndLeavingTheWorldIsDeathBySpace()
    {
        using var run = LevelScript.Ready(Rooms.Ledge);
        run.Engine.Input.FeedKey(Key.Right, true);
        run.RunUntil(() => run.Events.Contains(EventNames.LedgeCooldown), 200);
        run.Engine.Input.FeedKey(Key.Right, false);
        run.RunUntilState<PlayState>(30);
        // The hang only interrupts the walk: once play is back, a fresh press in the same
        // direction carries the robot over the edge.
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntilState<GravTransitionState>(30));
        run.Engine.Input.FeedKey(Key.Right, false);
        // Falling starts once the whole body has cleared the floor: edge 1 + half width 0.3 + skin
        // 0.01.
        Assert.Equal(1.31f, run.At().X, 2);
        Assert.False(run.Game.playerDidShift);
        Assert.False(run.Events.Contains(EventNames.ExhaustOnGravChange));

        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Dead), 400));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.True(run.InState<DeathState>());
        Assert.Equal("Space", run.Game.killer);
        // The location is written with one decimal, so x 1.31 reads 1.3, while y may be anything
        // from -11.0 to -11.9.
        Assert.Matches(@"^\(1\.3, -11\.\d\)$", run.Game.killerLocation);
        Assert.Equal(1, run.Data.DeathCount);
    }

    [Fact]
    public void RestartDuringTheDeathClipDoesNothingAndTheDeathScreenFollowsTheClip()
    {
        using var run = LevelScript.Ready(Rooms.Ledge);
        run.Game.Dir = Tilt.Game.Board.Directions.South;
        FallOff(run);
        var died = run.Events.TimeOf(EventNames.Dead);
        var game = run.Game;
        // The clip length is read now because the player object is gone once the death screen is
        // up.
        var clip = run.Player().DeathAnimationTime;
        // FallOff steps one frame after the death, the two presses take four and the last step
        // three: 8 frames, about 0.13 s. A clip over 0.2 s is therefore still running at the
        // checks below.
        Assert.True(clip > 0.2f);
        run.Press(Key.R);
        run.Press(Key.Enter);
        run.Step(3);
        Assert.Same(game, GameController.Instance);
        Assert.False(run.Events.Contains(EventNames.DisplayDeathScreen));

        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 300));
        Assert.InRange(run.Events.TimeOf(EventNames.DisplayDeathScreen) - died, clip, clip + (2f / 60f));
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        run.Step();
        Assert.Null(SceneObject.FindWithTag("Player"));

        // The same key that was ignored during the clip now restarts, seen as a different
        // GameController instance; the pattern also copes with a moment when there is none.
        run.Press(Key.R);
        Assert.True(run.RunUntil(() => GameController.Instance is { } g && g != game, 10));
    }

    [Fact]
    public void RestartingAfterADeathSkipsTheStoryAndQuickSpawns()
    {
        using var run = LevelScript.Ready(Rooms.Ledge);
        FallOff(run);
        run.RunUntil(() => run.Events.Contains(EventNames.DisplayDeathScreen), 300);
        // The first opening's story events were cleared by Ready and the death's are cleared here,
        // so what follows belongs to the restart alone.
        run.Events.Clear();
        run.Press(Key.Enter);
        Assert.True(run.RunUntilState<PlayState>(300));
        Assert.False(run.Events.Contains(EventNames.DisplayNarrativeScreen));
        Assert.False(run.Events.Contains(EventNames.StartNarrative));
        Assert.True(run.Data.DoQuickSpawn);
        Assert.Equal(-2.5f, run.At().X, 3);
    }

    /// <summary>
    /// Holds Right through the hang at the edge and on until death. The closing assert makes a
    /// robot that never died fail here, not later in the caller.
    /// </summary>
    private static void FallOff(GameplayHarness run)
    {
        run.Engine.Input.FeedKey(Key.Right, true);
        run.RunUntil(() => run.Events.Contains(EventNames.Dead), 600);
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step();
        Assert.True(run.Events.Contains(EventNames.Dead));
    }
}
