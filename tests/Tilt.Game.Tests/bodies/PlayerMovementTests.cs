/*
 * Checks how a press turns into facing and velocity, and how belts, crate pushes, magnets and
 * forced movements change that. Most tests set grounded and moveDir by hand and call
 * InputMovement, so the velocity can be read without a floor or a physics step. The magnet test
 * instead runs a real scene in PlayState and sends a gravity event. The expected speeds build on a
 * walking speed of 3.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;

namespace Tilt.Game.Tests.Bodies;

public class PlayerMovementTests
{
    /// <summary>
    /// A press of 1 means right on a floor or ceiling and up on a wall, whichever way gravity
    /// points. The facing is relative to the turned robot, so the same press of 1 gives facingLeft
    /// under North and West but not under South and East.
    /// </summary>
    [Theory]
    [InlineData(Directions.South, 1, false, 1f, 0f)]
    [InlineData(Directions.South, -1, true, -1f, 0f)]
    [InlineData(Directions.North, 1, true, 1f, 0f)]
    [InlineData(Directions.East, 1, false, 0f, 1f)]
    [InlineData(Directions.West, 1, true, 0f, 1f)]
    public void PressingAlongAFloorWalksTheWayThePressPointsOnScreen(Directions floor, int press, bool facingLeft, float dx, float dy)
    {
        using var f = new BodyFixture(floor);
        var pc = f.Player(Vector2.Zero);
        pc.grounded = true;
        pc.moveDir = press;

        pc.InputMovement();

        Assert.Equal(facingLeft, pc.facingLeft);
        Assert.Equal(dx * PlayerController.SPEED, pc.velocity.X, 5);
        Assert.Equal(dy * PlayerController.SPEED, pc.velocity.Y, 5);
    }

    [Fact]
    public void NoWalkingInTheAir()
    {
        using var f = new BodyFixture();
        var pc = f.Player(new Vector2(0f, 3f));
        pc.grounded = false;
        pc.moveDir = 1;

        pc.InputMovement();

        Assert.False(pc.running);
        Assert.Equal(Vector2.Zero, pc.velocity);
    }

    [Fact]
    public void StoppingIdlesTheRobotWithItsDrawingLifted()
    {
        using var f = new BodyFixture();
        var pc = f.Player(Vector2.Zero);
        pc.grounded = true;
        pc.moveDir = 1;
        // Walking first gives SetIdle a running robot with a velocity to clear; otherwise the
        // checks could pass without it doing anything.
        pc.InputMovement();

        pc.SetIdle();

        Assert.False(pc.running);
        Assert.Equal(Vector2.Zero, pc.velocity);
        Assert.Equal(pc.spriteIdlePos, pc.spriteChild!.LocalPosition);
    }

    /// <summary>
    /// With a belt speed of 1, walking along it gives 3 + 1 = 4 and against it 3 - 1 = 2. The
    /// animation plays at half speed only against the belt. In the last case both press and belt
    /// point left, so the speeds add again.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 4f, 1f)]
    [InlineData(-1, 1f, 2f, 0.5f)]
    [InlineData(-1, -1f, 4f, 1f)]
    public void WalkingOnABeltAddsOrTakesItsSpeed(int press, float runDir, float expectedSpeed, float expectedAnimationSpeed)
    {
        using var f = new BodyFixture();
        var pc = f.Player(Vector2.Zero);
        pc.grounded = true;
        pc.OnStayConveyor((int)runDir, 1f);
        pc.moveDir = press;

        pc.InputMovement();

        Assert.Equal(expectedSpeed, MathF.Abs(pc.velocity.X), 5);
        Assert.Equal(MathF.Sign(press), MathF.Sign(pc.velocity.X));
        Assert.Equal(expectedAnimationSpeed, pc.anim!.Speed);
    }

    /// <summary>
    /// A push is not added to the walk as a belt is: pressing with a push of 2 still gives 3, not
    /// 5. Pressing against it gives no movement.
    /// </summary>
    [Theory]
    [InlineData(1, 3f)]
    [InlineData(-1, 0f)]
    public void APushedRobotCannotWalkAgainstThePush(int press, float expectedSpeed)
    {
        using var f = new BodyFixture();
        var pc = f.Player(Vector2.Zero);
        pc.grounded = true;
        pc.onConveyor = false;
        pc.OnCratePush(new Vector2(2f, 0f));
        pc.moveDir = press;

        pc.InputMovement();

        Assert.Equal(expectedSpeed, MathF.Abs(pc.velocity.X), 5);
    }

    [Fact]
    public void AShiftOnAMagnetDoesNotTurnTheRobotNorRampItsFall()
    {
        using var f = new BodyFixture();
        f.Cells(-3, 3, top: 0);
        var pc = f.Player(new Vector2(0.5f, 0.41f));
        f.Step(2);
        f.Game.ChangeState<PlayState>();
        f.Step(1);
        // The magnet is entered before the shift is sent. The robot must then keep its rotation
        // and height, and neither event of a normal fall may be raised.
        pc.OnEnterMagnet(Directions.South);
        var events = f.Watch(EventNames.IncrementGravitySpeed, EventNames.ToggleDelayGravity);

        EventManager.TriggerEvent(EventNames.GravityUp);
        f.Step(30);

        Assert.Equal(0, events.Count(EventNames.IncrementGravitySpeed));
        Assert.Equal(0, events.Count(EventNames.ToggleDelayGravity));
        Assert.Equal(0f, pc.Transform.Rotation);
        Assert.Equal(0.41f, pc.rb2d!.Position.Y, 5);
    }

    [Fact]
    public void AForcedMovementSnapsClearAlongItsStrongerAxisAndZeroCountsAsDownwards()
    {
        using var f = new BodyFixture();
        var pc = f.Player(new Vector2(3.2f, 1.4f));
        f.Game.playerDidShift = false;

        // The nearest grid line to 3.2 is 3, and the robot is put on its positive side: 3 + 0.3
        // half width + two skins = 3.32. Y is left alone.
        pc.FinishForcedMovement(new Vector2(1f, 0f));
        Assert.Equal(3.32f, pc.rb2d!.Position.X, 5);
        Assert.Equal(1.4f, pc.rb2d.Position.Y, 5);

        // A sideways 0.4 is not treated as a sideways movement. Y is snapped instead, and its zero
        // component picks the lower side of the line at 1, giving 0.68.
        pc.FinishForcedMovement(new Vector2(0.4f, 0f));
        Assert.Equal(1f - 0.32f, pc.rb2d.Position.Y, 5);
    }

    [Fact]
    public void LettingGoOfACrateMarksThePushVelocityAsUnset()
    {
        using var f = new BodyFixture();
        var pc = f.Player(Vector2.Zero);
        pc.OnCratePush(new Vector2(2f, 0f));

        pc.ExitCrateLift();

        // The pair (100, 100) means that no push is set, so code reading velocityPushed must not
        // take it for a speed. Zero would look like a real velocity.
        Assert.Equal(new Vector2(100f, 100f), pc.velocityPushed);
        Assert.False(pc.cratePush);
        Assert.True(pc.gravEnabled);
    }
}
