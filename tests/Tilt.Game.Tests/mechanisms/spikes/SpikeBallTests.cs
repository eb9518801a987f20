/*
 * Puts a robot within reach of a spike ball and checks when the touch kills, whom it spares and
 * how the ball's sprite turns. RobotBesideABall builds the scene and starts recording Dead events;
 * the caller disposes the fixture. Steps are taken by hand, so a test can change the robot's state
 * between contact and death.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Spikes;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Spikes;

public class SpikeBallTests
{
    private static (BodyFixture F, RaisedEvents Events, SpikeBall Ball) RobotBesideABall()
    {
        var f = new BodyFixture();
        f.Terrain(-3, 4, top: 0);
        f.Player(new Vector2(0.69f, 0.41f));
        var template = f.Engine.Resources.Load<Template>(SpikePieces.SPIKE_BALL_PATH)!;
        var ball = SceneObject.Instantiate(template, new Vector3(1f, 0f, 0f), 0f).GetComponent<SpikeBall>()!;
        return (f, f.Watch(EventNames.Dead), ball);
    }

    [Fact]
    public void TouchingASpikeBallWhileStandingKillsAtOnce()
    {
        var (f, events, ball) = RobotBesideABall();
        using var _ = f;
        f.Step(3);
        Assert.True(events.Count(EventNames.Dead) > 0);
        Assert.Equal("SpikeBall(Clone)", f.Game.killer);
        Assert.Equal("(1.0, 0.0, 0.0)", f.Game.killerLocation);
        Assert.False(f.Game.isEnergyDeath);
        Assert.Equal(20f, SpikeBall.rotateSpeed);
        // The spin direction may come out either way, so tests accept both signs or multiply by
        // it.
        Assert.Contains(ball.randSpinDirection, new[] { -1, 1 });
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ALaunchingRobotIsSparedUnlessItPushesACrate(bool cratePush, int deaths)
    {
        var (f, events, _) = RobotBesideABall();
        using var __ = f;
        var pc = f.Game.playerInstanceController!;
        // A single step only: by three steps a standing robot is already dead, so the launch has
        // to be set up before then.
        f.Step(1);
        f.Game.CurrentState = f.Game.GetState<GravTransitionState>();

        // Winding up for a shift to the ceiling, still standing beside the ball.
        pc.launching = true;
        pc.gravEnabled = false;
        pc.cratePush = cratePush;

        f.Step(2);
        // Dead may be raised more than once while the touch lasts, so the count is capped at 1.
        Assert.Equal(deaths, Math.Min(1, events.Count(EventNames.Dead)));
    }

    [Fact]
    public void TheBallTurnsTwentyDegreesASecondInItsOwnDirection()
    {
        var (f, _, ball) = RobotBesideABall();
        using var __ = f;
        f.Step(1);
        var before = ball.spriteTransform!.LocalRotation;
        f.Step(60);
        // Sixty steps make one second, so the turn is 20 degrees, signed by the ball's direction.
        Assert.Equal(20f * ball.randSpinDirection, ball.spriteTransform.LocalRotation - before, 1);
    }
}
