/*
 * Checks how a gravity shift moves the game from play through the fall and the cooldown back to
 * play. The tests start in PlayState through FlowScript and raise swipe, Falling, Landed or
 * LedgeCooldown events in place of real input and collisions. A swipe or Falling leads to
 * GravTransitionState, Landed leads from there to CooldownState, and a timer ends the cooldown in
 * PlayState. Shifts are accepted only in play, and only a shift, not a plain fall, adds to the
 * count.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Flow;

[Collection(DataServiceCollection.NAME)]
public sealed class ShiftFlowTests
{
    public static TheoryData<EventNames, Directions> Shifts => new()
    {
        { EventNames.GravityLeft, Directions.West },
        { EventNames.GravityRight, Directions.East },
        { EventNames.GravityUp, Directions.North },
        { EventNames.GravityDown, Directions.South },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void AShiftStoresTheDirectionRaisesItsEventsInOrderAndCountsOnce(EventNames swipe, Directions expected)
    {
        using var run = FlowScript.InPlay();
        // Play starts with gravity to the south, where a swipe down would be ignored, so the
        // direction is turned north first to make it a real shift.
        if (expected == Directions.South)
        {
            run.Game.Dir = Directions.North;
        }

        run.Raise(swipe);
        Assert.Equal(expected, run.Game.Dir);
        Assert.True(run.InState<GravTransitionState>());
        Assert.True(run.Game.playerDidShift);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
        // The order matters as well as the presence: the arrows and force fields change first, the
        // count is announced after the exhaust, and the crate and glass input events come last.
        Assert.Equal(
            [EventNames.ChangeGravArrows, EventNames.ForceFieldStateChange, EventNames.CrateOnGravChanged, EventNames.ResetCrateVolume,
                EventNames.ExhaustOnGravChange, EventNames.ShiftsChanged, EventNames.CrateOnGravInput, EventNames.GlassOnGravInput],
            run.Events.Sequence(EventNames.ChangeGravArrows, EventNames.ForceFieldStateChange, EventNames.CrateOnGravChanged,
                EventNames.ResetCrateVolume, EventNames.ExhaustOnGravChange, EventNames.ShiftsChanged, EventNames.CrateOnGravInput,
                EventNames.GlassOnGravInput));
    }

    [Fact]
    public void GravityFollowsTheStoredDirectionFromTheNextPhysicsStep()
    {
        using var run = FlowScript.InPlay();
        // Physics runs at 50 steps a second and frames at 60, so a single frame may hold no
        // physics step; three frames are sure to include one.
        run.Step(3);
        Assert.Equal(new System.Numerics.Vector2(0, -5.5f), run.Engine.Physics.Gravity);
        run.Raise(EventNames.GravityLeft);
        run.Step(3);
        Assert.Equal(new System.Numerics.Vector2(-5.5f, 0), run.Engine.Physics.Gravity);
    }

    [Fact]
    public void ASwipeTowardsTheCurrentDirectionChangesNothing()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.GravityDown);
        Assert.True(run.InState<PlayState>());
        // The level starts with gravity down, so this swipe asks for no turn: no state change, no
        // count and no event.
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
        Assert.False(run.Events.Contains(EventNames.ShiftsChanged));
    }

    [Fact]
    public void ShiftsDuringAFallOrACooldownAreIgnored()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.GravityLeft);
        // Up is refused during the fall, and right is refused below during the cooldown, so West
        // and a count of 1 stand throughout.
        run.Raise(EventNames.GravityUp);
        Assert.Equal(Directions.West, run.Game.Dir);
        run.Raise(EventNames.Landed);
        Assert.True(run.InState<CooldownState>());
        Assert.False(run.Game.playerDidShift);
        run.Raise(EventNames.GravityRight);
        Assert.Equal(Directions.West, run.Game.Dir);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void FallingWithoutAShiftIsNotCountedAndRaisesNoExhaust()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.Falling);
        Assert.True(run.InState<GravTransitionState>());
        // The flag separates the two ways into the fall: a swipe sets it, while walking off an
        // edge leaves it false, and with it the exhaust and the count are left out.
        Assert.False(run.Game.playerDidShift);
        Assert.False(run.Events.Contains(EventNames.ExhaustOnGravChange));
        Assert.Equal(0, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void ALedgeGivesAShortCooldown()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.LedgeCooldown);
        Assert.True(run.InState<CooldownState>());
        Assert.Equal(0.15f, run.Game.CooldownTimer);
        var start = run.Engine.Clock.Time;
        Assert.True(run.RunUntilState<PlayState>(60));
        // The cooldown may end up to two frames late, since the timer is only checked as frames
        // pass.
        Assert.InRange(run.Engine.Clock.Time - start, 0.15f, 0.15f + (2f / 60f));
    }

    [Fact]
    public void ALandingAfterVictoryOrDeathDoesNothing()
    {
        using var run = FlowScript.InPlay();
        run.Raise(EventNames.GravityLeft);
        // With victory set, Landed leaves the fall state as it is, where it would otherwise begin
        // a cooldown.
        run.Game.victory = true;
        run.Raise(EventNames.Landed);
        Assert.True(run.InState<GravTransitionState>());
    }

    /// <summary>
    /// The second value is the increments expected for each cooldown. Two cooldowns are run, one
    /// from a ledge and one from a landing, so level 0 expects 2 and level 2 expects 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void OnlyTheGravityLessonCountsEveryFinishedCooldown(int level, int increments)
    {
        using var run = FlowScript.InPlay(0, level, tutorialRunner: true);
        run.Raise(EventNames.LedgeCooldown);
        Assert.True(run.RunUntilState<PlayState>(60));
        run.Raise(EventNames.Falling);
        run.Raise(EventNames.Landed);
        Assert.True(run.RunUntilState<PlayState>(60));
        Assert.Equal(2 * increments, run.Events.Count(EventNames.TutorialIncrement));
    }
}
