/*
 * Runs whole gravity shifts and a fall off an edge from the triggering event to the landing. An
 * event sent through EventManager changes direction and flags at once; the physics steps then
 * carry the robot through wind-up, turn, fall and CooldownState back to PlayState. Room builds a
 * settled robot in play for the long shift, and the other two tests lay out their own floors.
 * RunUntil waits for a condition, with a limit in most calls, so the tests do not depend on exact
 * frame counts.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Tests.Bodies;

public class PlayerShiftTests
{
    /// <summary>A floor with its top at y = 0 from x = 0 to 6 and a wall whose face is x = 0; the robot stands at x = 2.5, in play.</summary>
    private static (BodyFixture F, PlayerController Pc) Room()
    {
        // The caller disposes the fixture. The robot gets two steps on the floor before PlayState
        // is entered, and one more step follows before any shift is sent.
        var f = new BodyFixture();
        f.Cells(0, 6, top: 0);
        for (var y = -1; y < 4; y++)
        {
            f.Cell(-1, y);
        }

        var pc = f.Player(new Vector2(2.5f, 0.41f));
        f.Step(2);
        f.Game.ChangeState<PlayState>();
        f.Step(1);
        return (f, pc);
    }

    [Fact]
    public void AShiftWindsUpInPlaceTurnsTheShortWayFallsAndLandsOnTheGrid()
    {
        var (f, pc) = Room();
        using var _ = f;
        var events = f.Watch(EventNames.Landed, EventNames.ToggleDelayGravity, EventNames.IncrementGravitySpeed);
        var shiftedAt = f.Frame;

        EventManager.TriggerEvent(EventNames.GravityLeft);
        Assert.Equal(Directions.West, f.Game.Dir);
        Assert.True(pc.launching);
        Assert.True(pc.delayGravity);

        // The wind-up: nothing moves for the delay, then the turn begins.
        f.RunUntil(() => pc.turning, 30);
        // The delay is measured in whole frames, so the turn may be seen up to two frames late but
        // not early.
        var windUp = (f.Frame - shiftedAt) * BodyFixture.FRAME;
        Assert.InRange(windUp, pc.delayLaunchTime, pc.delayLaunchTime + (2 * BodyFixture.FRAME));
        Assert.Equal(new Vector2(2.5f, 0.41f), pc.rb2d!.Position);

        // South to West turns through 360, never back through 90 and 180.
        while (pc.turning)
        {
            var z = pc.Transform.LocalRotation;
            // The angle is still 0 when the turn starts and then has to stay between 270 and 360.
            // The long way round would show 90 or 180 here.
            Assert.True(z is 0f or (>= 270f and <= 360f), $"turned through {z}");
            f.Step();
        }

        Assert.False(pc.delayGravity);
        // One toggle belongs to the start of the wind-up and one to its end.
        Assert.Equal(2, events.Count(EventNames.ToggleDelayGravity));
        f.RunUntil(() => f.Game.IsCurrentStateTypeOf<CooldownState>(), 120);

        // On the wall: one skin from its face across the fall, pushed one skin off the floor beside it.
        Assert.Equal(0.41f, pc.rb2d.Position.X, 4);
        // The robot now lies on its side, so its half width of 0.3 plus one skin separates its
        // centre from the floor.
        Assert.Equal(0.31f, pc.rb2d.Position.Y, 4);
        // The remainder operator keeps the sign in C#, so adding 360 and taking it again maps -90
        // to 270 as well.
        Assert.Equal(270f, ((pc.Transform.Rotation % 360f) + 360f) % 360f, 3);
        Assert.Equal(1f, pc.gravityModifier);

        var landedAt = f.Frame;
        f.RunUntil(() => f.Game.IsCurrentStateTypeOf<PlayState>(), 60);
        // The cooldown lasts 0.25 s; the range allows for one frame early and two late, because
        // the end is only seen between frames.
        Assert.InRange((f.Frame - landedAt) * BodyFixture.FRAME, 0.25f - BodyFixture.FRAME, 0.25f + (2 * BodyFixture.FRAME));

        // Every animator parameter the robot sets exists and every event frame finds its receiver.
        Assert.DoesNotContain(f.Engine.Log.Entries, e => e.Level != Tilt.Runtime.Core.LogLevel.Info);
    }

    [Fact]
    public void AShiftOntoAFloorWithinReachTurnsAtOnceWithoutWindingUp()
    {
        var f = new BodyFixture();
        using var _ = f;
        f.Cells(0, 6, top: 0);
        // These cells fill y = 1 to 2, leaving a passage one unit high. The ceiling is close
        // enough for a landing without a wind-up.
        f.Cells(0, 6, top: 2);
        var pc = f.Player(new Vector2(2.5f, 0.41f));
        f.Step(2);
        f.Game.ChangeState<PlayState>();
        f.Step(1);

        EventManager.TriggerEvent(EventNames.GravityUp);

        Assert.True(pc.shortTurn);
        Assert.False(pc.launching);
        Assert.False(pc.delayGravity);
        Assert.True(pc.turning);
        // No step has run since the event, so the lift from 0.41 to 0.49 happens inside its
        // handling. The landing ends at 1 - 0.41 = 0.59.
        Assert.Equal(0.49f, pc.rb2d!.Position.Y, 4);

        f.RunUntil(() => f.Game.IsCurrentStateTypeOf<CooldownState>(), 60);
        Assert.Equal(0.59f, pc.rb2d.Position.Y, 4);
        Assert.False(pc.shortTurn);
    }

    [Fact]
    public void WalkingOffAnEdgeFallsWithoutTurningAndWithoutAShift()
    {
        using var f = new BodyFixture();
        f.Cells(-3, 2, top: 0);
        f.Cells(-3, 5, top: -3);
        var pc = f.Player(new Vector2(0.5f, 0.41f));
        f.Step(2);
        f.Game.ChangeState<PlayState>();
        f.Step(1);
        var rotation = pc.Transform.Rotation;
        // A move event counts for one press, so it is sent again on each pass until the robot
        // hangs at the edge at x = 2.
        f.RunUntil(() =>
        {
            EventManager.TriggerEvent(EventNames.MoveRight);
            return pc.dangling;
        });
        // The press that leads over the edge is sent only after PlayState is back.
        f.RunUntil(() => f.Game.IsCurrentStateTypeOf<PlayState>(), 30);

        EventManager.TriggerEvent(EventNames.MoveRight);
        Assert.Equal(2.31f, pc.rb2d!.Position.X, 4);
        f.RunUntil(() => f.Game.IsCurrentStateTypeOf<CooldownState>(), 120);

        Assert.False(f.Game.playerDidShift);
        Assert.Equal(Directions.South, f.Game.Dir);
        Assert.Equal(rotation, pc.Transform.Rotation);
        Assert.Equal(2.31f, pc.rb2d.Position.X, 4);
        // The lower floor's top is at -3, so the robot's centre rests at -3 + 0.41 = -2.59, still
        // at the X where it stepped off.
        Assert.Equal(-2.59f, pc.rb2d.Position.Y, 4);
    }
}
