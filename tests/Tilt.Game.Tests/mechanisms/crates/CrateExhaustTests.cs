/*
 * Checks how a crate answers the push, rise and release calls that vents make. Each test takes a
 * grounded crate from Resting, starts a move through DoExhaustPush or DoExhaustRise, and steps
 * frames while reading position and flags. A push runs for a given time and ends by itself with a
 * PushFinish event, while a rise leaves the crate suspended until EndExhaustSuspend. The later
 * tests cover refused moves and a gravity shift during a push.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Tests.Bodies;

namespace Tilt.Game.Tests.Mechanisms.Crates;

/// <summary>What vents do to a crate, through the calls a vent makes.</summary>
public class CrateExhaustTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which is what the discarded
    /// using variable in each test does.
    /// </summary>
    private static (BodyFixture F, Tilt.Game.Mechanisms.Crates.SteelCrate Crate) Resting(int x = 0)
    {
        var f = new BodyFixture();
        f.Terrain(-4, 5, top: 0);
        var crate = f.Crate(new Vector2(x, 0f));
        f.Step(3);
        Assert.True(crate.Grounded);
        return (f, crate);
    }

    [Fact]
    public void APushOfThreeQuartersOfASecondRunsAtOneAndAThirdAndEndsExactlyOnItsTarget()
    {
        var (f, crate) = Resting();
        using var _ = f;
        var events = f.Watch(EventNames.PushFinish);
        var before = new Vector2(0f, -3f);
        // A velocity unlike the push's own, so the test can see that it is put back when the push
        // ends.
        crate.velocity = before;

        crate.DoExhaustPush(Directions.East, new Vector2(1f, 0f), 0.75f);
        f.Step(5);
        Assert.True(crate.BeingPushed);
        // Speed is distance over time: 1 unit in 0.75 seconds is about 1.33 a second.
        Assert.Equal(1f / 0.75f, crate.velocity.X, 4);
        Assert.InRange(crate.rb2d!.Position.X, 0.05f, 0.3f);

        var frames = f.RunUntil(() => events.Count(EventNames.PushFinish) > 0, 120);
        // 0.75 seconds at 60 frames a second are 45 frames. The five already stepped are added
        // back, and the range allows for where physics steps fall between frames.
        Assert.InRange(frames + 5, 44, 47);
        // The comparison is exact, so the crate has to finish on the target itself and not merely
        // near it.
        Assert.Equal(new Vector2(1f, 0f), crate.rb2d.Position);
        Assert.Equal(before, crate.velocity);
        Assert.False(crate.BeingPushed);
        Assert.True(crate.pushFinished);
    }

    [Fact]
    public void ARiseNeverOvershootsItsTargetAndCarriesTheCrateAtTwoUnitsASecond()
    {
        var (f, crate) = Resting();
        using var _ = f;
        var target = new Vector2(0f, 2.3f);
        Assert.True(crate.DoExhaustRise(Directions.North, target, false));
        Assert.True(crate.Suspended);

        var last = 0f;
        // 2.3 units at two a second take about 70 frames, so the remaining ones check that the
        // crate stays put after arriving.
        for (var i = 0; i < 120; i++)
        {
            f.Step();
            var y = crate.rb2d!.Position.Y;
            Assert.True(y <= target.Y, $"frame {i}: {y} is past the target");
            // One frame can hold two physics steps of 0.02 seconds, so the most it may rise is 2 ×
            // 0.02 × 2 = 0.08.
            Assert.True(y - last <= (2f * 0.02f * 2f) + 1e-4f, "faster than two units a second");
            last = y;
        }

        Assert.Equal(target, crate.rb2d!.Position);
        Assert.Equal(Vector2.Zero, crate.velocity);

        // Reaching the target does not end the suspension; only after this call does the crate
        // fall back to the floor.
        crate.EndExhaustSuspend();
        Assert.False(crate.Suspended);
        f.RunUntil(() => crate.Grounded && crate.rb2d.Position.Y < 0.001f, 200);
    }

    public enum Refusal
    {
        WallInTheWay,
        OnMagnet,
        AlreadyRising,
        AlreadyPushed,
    }

    [Theory]
    [InlineData(Refusal.WallInTheWay)]
    [InlineData(Refusal.OnMagnet)]
    [InlineData(Refusal.AlreadyRising)]
    [InlineData(Refusal.AlreadyPushed)]
    public void AVentCannotMoveACrateThatIsHeldBusyOrBlocked(Refusal why)
    {
        var (f, crate) = Resting();
        using var _ = f;
        switch (why)
        {
            case Refusal.WallInTheWay:
                // A cell right above the crate: its face is 0.01 beyond the crate's, inside the probe.
                f.Cell(0, 1);
                // This second cell blocks the push to the east, since the case has to refuse both
                // the rise and the push.
                f.Cell(1, 0);
                break;
            case Refusal.OnMagnet:
                crate.IsOnMagnet();
                break;
            case Refusal.AlreadyRising:
                Assert.True(crate.DoExhaustRise(Directions.North, new Vector2(0f, 3f), false));
                break;
            case Refusal.AlreadyPushed:
                crate.DoExhaustPush(Directions.West, new Vector2(-1f, 0f), 0.5f);
                break;
        }

        // Read after the set-up, because a rise or push already under way has its own target, and
        // the refused calls must leave that one in place.
        var target = crate.targetPosition;
        Assert.False(crate.DoExhaustRise(Directions.North, new Vector2(0f, 4f), true));
        crate.DoExhaustPush(Directions.East, new Vector2(1f, 0f), 0.5f);
        // Only the case that began with a push may still be pushing, and that is the first push,
        // not the refused one.
        Assert.Equal(why == Refusal.AlreadyPushed, crate.BeingPushed);
        Assert.Equal(target, crate.targetPosition);
    }

    [Fact]
    public void AFreeFaceOneSkinAwayIsNotBlocked()
    {
        var (f, crate) = Resting();
        using var _ = f;

        // A cell two hundredths above the crate's collider lies beyond the probe.
        var cell = f.Cell(0, 1);
        cell.Transform.Position = new Vector3(0f, 1.03f, 0f);
        f.Step();

        Assert.True(crate.DoExhaustRise(Directions.North, new Vector2(0f, 0.02f), false));
    }

    /// <summary>
    /// The push runs east. A shift to the west lies on the same axis and lets it go on; a shift to
    /// the north crosses it, so the crate jumps to its target at x 2.
    /// </summary>
    [Theory]
    [InlineData(Directions.West, false)]
    [InlineData(Directions.North, true)]
    public void AShiftBackAlongAPushLetsItRunAndAShiftAcrossItPlacesTheCrateAtOnce(Directions shift, bool cut)
    {
        var (f, crate) = Resting();
        using var _ = f;
        crate.DoExhaustPush(Directions.East, new Vector2(2f, 0f), 1f);
        f.Step(10);

        f.Game.playerDidShift = true;
        f.Game.Dir = shift;
        EventManager.TriggerEvent(EventNames.CrateOnGravChanged);
        EventManager.TriggerEvent(EventNames.CrateOnGravInput);

        // No step has run since the events, so the push is cut or kept by the shift itself.
        Assert.Equal(!cut, crate.BeingPushed);
        if (cut)
        {
            Assert.Equal(new Vector2(2f, 0f), crate.rb2d!.Position);
            Assert.True(crate.gravEnabled);
        }
        else
        {
            // Ten frames at two units a second bring the crate to about 0.33, well short of the
            // target, and the next five must carry it on.
            Assert.InRange(crate.rb2d!.Position.X, 0.1f, 1.9f);
            f.Step(5);
            Assert.True(crate.rb2d.Position.X > 0.2f);
        }
    }
}
