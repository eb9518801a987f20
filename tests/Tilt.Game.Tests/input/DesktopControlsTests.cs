/*
 * Checks how keyboard and gamepad keys become game events, and how the game's state and lessons
 * limit them. Each test opens a level in play through Play, feeds keys to the engine's input and
 * then reads the recorded events or the current state. Shifts, pause and confirm fire once per
 * press, while walking repeats each frame for as long as the arrow is held.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Flow;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Input;

[Collection(DataServiceCollection.NAME)]
public sealed class DesktopControlsTests
{
    /// <summary>
    /// The default level lies outside chapter 0, whose lessons restrict the keys; the tests about
    /// those limits pass their own chapter and level.
    /// </summary>
    private static GameplayHarness Play(int chapter = 1, int level = 6) => FlowScript.InPlay(chapter, level, standInPlayer: Vector2.Zero);

    [Theory]
    [InlineData(Key.W, EventNames.GravityUp)]
    [InlineData(Key.A, EventNames.GravityLeft)]
    [InlineData(Key.S, EventNames.GravityDown)]
    [InlineData(Key.D, EventNames.GravityRight)]
    [InlineData(Key.GamepadY, EventNames.GravityUp)]
    [InlineData(Key.GamepadX, EventNames.GravityLeft)]
    [InlineData(Key.GamepadB, EventNames.GravityRight)]
    [InlineData(Key.Escape, EventNames.Pause)]
    [InlineData(Key.GamepadStart, EventNames.Pause)]
    [InlineData(Key.Enter, EventNames.Confirm)]
    public void EachKeyRaisesItsEventOncePerPress(Key key, EventNames expected)
    {
        using var run = Play();
        // The key goes down and is not released during the five frames, so a count of exactly 1
        // shows that holding it does not repeat the event.
        run.Engine.Input.FeedKey(key, true);
        run.Step(5);
        Assert.Equal(1, run.Events.Count(expected));
    }

    [Theory]
    [InlineData(Directions.South, Key.Right, EventNames.MoveRight)]
    [InlineData(Directions.South, Key.Left, EventNames.MoveLeft)]
    [InlineData(Directions.North, Key.Right, EventNames.MoveRight)]
    [InlineData(Directions.East, Key.Up, EventNames.MoveRight)]
    [InlineData(Directions.West, Key.Down, EventNames.MoveLeft)]
    [InlineData(Directions.East, Key.GamepadDown, EventNames.MoveLeft)]
    public void ArrowsWalkAlongTheFloorWhileHeldAndStopWhenReleased(Directions floor, Key key, EventNames expected)
    {
        using var run = Play();
        // The direction is set directly, without playing a shift, so only the mapping from arrow
        // to walk is tested. On the right wall Up gives MoveRight and Down gives MoveLeft; on the
        // ceiling Right is still MoveRight.
        run.Game.Dir = floor;
        run.Hold(key, 10);
        // Ten held frames give ten walk events, one per frame, and the release adds StopMoving as
        // the last event.
        Assert.Equal(10, run.Events.Count(expected));
        Assert.Equal(EventNames.StopMoving, run.Events.Raised[^1].Name);
    }

    [Theory]
    [InlineData(Directions.South, Key.Up)]
    [InlineData(Directions.East, Key.Right)]
    public void ArrowsAcrossTheFloorDoNotWalk(Directions floor, Key key)
    {
        using var run = Play();
        run.Game.Dir = floor;
        run.Hold(key, 10);
        // An arrow that points towards or away from the current floor has no walking direction, so
        // neither event may appear in ten frames.
        Assert.False(run.Events.Contains(EventNames.MoveRight) || run.Events.Contains(EventNames.MoveLeft));
    }

    [Fact]
    public void AShiftKeyGoesThroughThePlayStateLikeASwipe()
    {
        using var run = Play();
        run.Press(Key.A);
        Assert.True(run.InState<GravTransitionState>());
        // The second shift key arrives while the first shift is still in transition and must be
        // dropped: the direction stays West and only one shift is scored.
        run.Press(Key.D);
        Assert.Equal(Directions.West, run.Game.Dir);
        Assert.Equal(1, run.Game.ScoreCon!.NowShifts);
    }

    [Fact]
    public void EscapePausesAndEscapeAgainGoesBack()
    {
        using var run = Play();
        run.Press(Key.Escape);
        Assert.True(run.InState<PauseGameState>());
        // The same key does both jobs, and the state it arrives in decides between pausing and
        // resuming.
        run.Press(Key.Escape);
        Assert.True(run.InState<PlayState>());
    }

    [Fact]
    public void KeysFollowTheSameRulesAsTouches()
    {
        using var run = Play(0, 3);
        run.Press(Key.A);
        // In this chapter 0 level A must raise no gravity event at all, though the same key shifts
        // in the default level.
        Assert.Equal(0, SwipeRecognitionTests.GravityEvents(run));
        // The loading flag stops walking as well, even while the arrow is held for several frames.
        run.Game.loading = true;
        run.Hold(Key.Right, 5);
        Assert.False(run.Events.Contains(EventNames.MoveRight));
    }

    [Fact]
    public void ScoreTutorialKeysShiftButDoNotWalk()
    {
        using var run = Play(0, 1);
        run.Hold(Key.Right, 5);
        Assert.False(run.Events.Contains(EventNames.MoveRight));
        run.Press(Key.A);
        // The shift is checked after the refused walk in the same run, which shows that the lesson
        // blocks walking alone and not the whole keyboard.
        Assert.Equal(1, run.Events.Count(EventNames.GravityLeft));
    }
}
