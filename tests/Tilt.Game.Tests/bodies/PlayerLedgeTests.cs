/*
 * Follows the robot to the edge of a floor and through the two ways out of the hang: onwards into
 * a fall, or back onto the ledge. HangingAtTheRightEdge walks it there and returns the fixture,
 * the robot and the event counts. The tests then set moveDir, call InputMovement once and step the
 * physics. Walking input moves the robot at once, while the hang and fall flags settle in the
 * steps that follow.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Bodies;

public class PlayerLedgeTests
{
    /// <summary>Floor from x = 0 to 4 with its top at y = 0; the robot walks right from the middle until it hangs.</summary>
    private static (BodyFixture F, PlayerController Pc, RaisedEvents Events) HangingAtTheRightEdge()
    {
        // The fixture is handed to the caller, who must dispose it; the tests do so with a using
        // on the returned value.
        var f = new BodyFixture();
        f.Cells(0, 4, top: 0);
        var pc = f.Player(new Vector2(2.5f, 0.41f));
        var events = f.Watch(EventNames.LedgeCooldown, EventNames.Falling);
        f.Step(2);
        pc.moveDir = 1;
        // Input stops as soon as the robot hangs, because one more press in the same direction
        // would carry it over the edge.
        f.RunUntil(() =>
        {
            if (!pc.dangling)
            {
                pc.InputMovement();
            }

            return pc.dangling;
        });
        return (f, pc, events);
    }

    [Fact]
    public void WalkingToALedgeHangsOneSkinShortOfTheEdge()
    {
        var (f, pc, events) = HangingAtTheRightEdge();
        using var _ = f;

        // The floor ends at x = 4 and it is the robot's centre that stops one skin short, so part
        // of its body is already past the edge.
        Assert.Equal(3.99f, pc.rb2d!.Position.X, 5);
        Assert.Equal(0.41f, pc.rb2d.Position.Y, 5);
        Assert.Equal(0f, pc._speed);
        Assert.Equal(Vector2.Zero, pc.velocity);
        Assert.Equal(1, events.Count(EventNames.LedgeCooldown));
        Assert.False(pc.facingLeft);
        Assert.True(pc.rend!.FlipX);

        // Ten further steps without input must neither end the hang nor raise its event again.
        f.Step(10);
        Assert.True(pc.dangling);
        Assert.Equal(3.99f, pc.rb2d.Position.X, 5);
        Assert.Equal(1, events.Count(EventNames.LedgeCooldown));
        Assert.Equal(0, events.Count(EventNames.Falling));
    }

    [Fact]
    public void PressingOnOverTheEdgeClearsItAndTheRobotFalls()
    {
        var (f, pc, events) = HangingAtTheRightEdge();
        using var _ = f;

        pc.InputMovement();
        // The whole body has to clear the edge: 4 + 0.3 half width + 0.01 skin = 4.31.
        Assert.Equal(4.31f, pc.rb2d!.Position.X, 5);

        f.Step(6);
        Assert.True(events.Count(EventNames.Falling) > 0);
        Assert.True(pc.rb2d.Position.Y < 0.41f);
        Assert.Equal(4.31f, pc.rb2d.Position.X, 5);
    }

    [Fact]
    public void PressingBackStepsFullyOntoTheLedgeAndEndsTheHang()
    {
        var (f, pc, events) = HangingAtTheRightEdge();
        using var _ = f;

        pc.moveDir = -1;
        pc.InputMovement();
        // The mirror case puts the body fully over the floor: 4 - 0.3 - 0.01 = 3.69. The hang
        // itself ends only in the steps below.
        Assert.Equal(3.69f, pc.rb2d!.Position.X, 5);

        f.Step(2);
        Assert.False(pc.dangling);
        Assert.Equal(PlayerController.SPEED, pc._speed);
        Assert.Equal(0, events.Count(EventNames.Falling));
    }

    [Theory]
    [InlineData(true, -0.103f)]
    [InlineData(false, 0.084f)]
    public void TheLedgeProbeStandsJustAheadOfTheFeet(bool facingLeft, float expectedX)
    {
        using var f = new BodyFixture();
        f.Cells(0, 4, top: 0);
        var pc = f.Player(new Vector2(2.5f, 0.41f));
        // Facing is set before stepping because the steps place the probe. Its offsets are not
        // mirror images: 0.103 to the left but 0.084 to the right.
        pc.facingLeft = facingLeft;

        f.Step(2);

        Assert.Equal(new Vector3(expectedX, -0.402f, 0f), pc.ledgeChecker!.LocalPosition);
    }
}
