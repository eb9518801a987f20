/*
 * Follows a gravity shift through its states in a closed room: input takes PlayState to
 * GravTransitionState, landing leads to CooldownState, and then play resumes. The tests watch this
 * through the current state, the robot's position, the event log and NowShifts, which must rise
 * once for each accepted shift and not for a refused one or a plain fall.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Gameplay;

[Collection(DataServiceCollection.NAME)]
public sealed class ShiftPlayTests
{
    [Fact]
    public void TheRobotEntersAtTheGateAndStandsOnTheFloor()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var at = run.At();
        Assert.Equal(-2.5f, at.X, 3);
        Assert.Equal(0.41f, at.Y, 3);
        Assert.True(run.Player().Grounded);
        Assert.False(run.Game.loading);
    }

    [Fact]
    public void ASwipeUpTurnsWindsUpFallsAndLandsOnTheCeilingThenPlayResumesAfterAQuarterSecond()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        run.SwipeTowards(new Vector2(0f, 1f));
        Assert.Equal(Directions.North, run.Game.Dir);
        Assert.True(run.InState<GravTransitionState>());
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
        // The swipe spends eight frames, seven with the finger down and one lifting it, and the
        // robot has still not begun its free fall.
        Assert.True(run.Player().Launching || run.Player().Turning);

        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Landed), 300));
        var landedAt = run.Events.TimeOf(EventNames.Landed);
        Assert.True(run.InState<CooldownState>());
        Assert.Equal(2, run.Events.Count(EventNames.ToggleDelayGravity));
        Assert.True(run.Events.Contains(EventNames.IncrementGravitySpeed));
        Assert.True(run.RunUntilState<PlayState>(60));
        // The state is only looked at between frames, so play may be seen up to one frame late;
        // the extra 0.001 absorbs float rounding.
        Assert.InRange(run.Engine.Clock.Time - landedAt, 0.25f, 0.25f + (1f / 60f) + 0.001f);

        // Under the ceiling at y 7: half the robot's height and the skin below it. The landing's
        // corner check finds the left wall within a width and sets the robot a half width and
        // a skin off it: −3 + 0.3 + 0.01.
        var at = run.At();
        Assert.Equal(-2.69f, at.X, 3);
        Assert.Equal(7f - 0.41f, at.Y, 3);
        Assert.Equal(180f, run.Player().Transform.Rotation, 1);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void ALandingIsAnnouncedOnceThoughItsClipAnnouncesItToo()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        run.Press(Key.W);
        Assert.True(run.RunUntilState<PlayState>(300));
        // Play resumes a quarter second after the landing, when the clip may still be running.
        // Another second gives its own announcement time to come, and the count must stay at one.
        run.RunSeconds(1f);
        Assert.Equal(1, run.Events.Count(EventNames.Landed));
    }

    [Fact]
    public void ShiftsDuringTheFallAndTheCooldownAndTowardsTheFloorAreIgnored()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        // Gravity already points South, so this shift changes nothing and play goes on.
        run.Press(Key.S);
        Assert.True(run.InState<PlayState>());
        run.Press(Key.W);
        // The press of W took two frames, so this one arrives while the robot is still on its way
        // up.
        run.Press(Key.D);
        Assert.Equal(Directions.North, run.Game.Dir);
        run.RunUntil(() => run.InState<CooldownState>(), 300);
        run.Press(Key.A);
        Assert.Equal(Directions.North, run.Game.Dir);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
        Assert.Equal(1, run.Events.Count(EventNames.ShiftsChanged));
    }

    [Fact]
    public void PausingMidFallResumesTheFallWithoutASecondTurn()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        run.Press(Key.W);
        // Waits for free fall: turn and wind-up are over, and y 2 lies clear of both the start at
        // 0.41 and the landing at 6.59.
        Assert.True(run.RunUntil(() => run.Player().Turning == false && run.Player().Launching == false && run.At().Y > 2f, 120));
        var before = run.At();
        run.Press(Key.Escape);
        Assert.True(run.InState<PauseGameState>());
        run.Step(30);
        Assert.Equal(before.Y, run.At().Y, 2);
        // The shift's own start events are dropped, so any seen below would mean that resuming had
        // begun the turn again.
        run.Events.Clear();
        run.Press(Key.Escape);
        Assert.True(run.InState<GravTransitionState>());
        Assert.False(run.Events.Contains(EventNames.ChangeGravArrows));
        Assert.False(run.Events.Contains(EventNames.ToggleDelayGravity));
        Assert.True(run.RunUntilState<PlayState>(200));
        Assert.Equal(6.59f, run.At().Y, 2);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void AFloorLostDuringTheCooldownFallsAtOnceWithoutPlayOrASecondCount()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        run.Press(Key.W);
        Assert.True(run.RunUntilState<CooldownState>(300));
        run.Events.Clear();

        // The ceiling the robot has just landed on goes away under it.
        foreach (var tile in run.Engine.AllObjects)
        {
            // Only the ceiling matches: its layout y of 5 becomes 7 in the world, while the walls
            // sit at 0 and the floor at -1.
            if (tile.Name == "Floor(Clone)" && tile.Transform.Position.Y > 6f)
            {
                Tilt.Runtime.Core.SceneObject.Destroy(tile);
            }
        }

        var passedThroughPlay = false;
        // The condition runs before each step, so it doubles as a probe that remembers whether
        // play was seen on the way to the fall.
        Assert.True(run.RunUntil(() =>
        {
            passedThroughPlay |= run.InState<PlayState>();
            return run.InState<GravTransitionState>();
        }, 10));
        Assert.False(passedThroughPlay);
        // Losing the floor is a fall and not a shift, so there is no exhaust and the count stays
        // at the one made by W.
        Assert.False(run.Events.Contains(EventNames.ExhaustOnGravChange));
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }
}
