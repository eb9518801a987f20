/*
 * Tests the timed change of a body's gravity modifier, started either on the box itself or through
 * the event bus. `Ramping` prepares a free-falling box, and the fixture's fixed 60 Hz clock turns
 * frame counts into exact times. A ramp begins at whatever modifier the box has at that moment,
 * and a reset ends it.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Bodies;

public class GravityRampTests
{
    private static TestBox Ramping(BodyFixture f)
    {
        var box = f.Box(new Vector2(0f, 5f));
        // The second number is the target and the third the duration in seconds, although its
        // field is called `rate`. Half a second is 30 frames.
        box.iGravData = new PhysicsBox2D.IncrementGravData([0.6f, 1.3f, 0.5f]);
        box.gravityModifier = 0.6f;
        return box;
    }

    /// <summary>
    /// After 15 frames the ramp is halfway from 0.6 to 1.3, at 0.95. Frame 45 checks that it stops
    /// at the target.
    /// </summary>
    [Theory]
    [InlineData(15, 0.95f)]
    [InlineData(30, 1.3f)]
    [InlineData(45, 1.3f)]
    public void TheRampRunsLinearlyFromTheCurrentModifierToItsTarget(int frames, float expected)
    {
        using var f = new BodyFixture();
        var box = Ramping(f);
        box.StartIncrementGravSpeed();

        f.Step(frames);

        Assert.Equal(expected, box.gravityModifier, 4);
    }

    [Fact]
    public void ResettingMidwayStopsTheRampAndRestoresTheDefault()
    {
        using var f = new BodyFixture();
        var box = Ramping(f);
        box.StartIncrementGravSpeed();
        f.Step(15);

        box.ResetGravitySpeed();
        // A ramp that was still running would have reached 1.3 by now.
        f.Step(30);

        Assert.Equal(1f, box.gravityModifier);
    }

    [Fact]
    public void ARateOfZeroSetsTheTargetAtOnce()
    {
        using var f = new BodyFixture();
        var box = Ramping(f);
        box.iGravData.rate = 0f;

        box.StartIncrementGravSpeed();

        Assert.Equal(1.3f, box.gravityModifier);
    }

    [Fact]
    public void TheBusRampsTogglesAndResetsEveryBodyAtOnce()
    {
        using var f = new BodyFixture();
        var a = Ramping(f);
        var b = Ramping(f);
        // A different start shows that the ramp uses the live modifier: halfway from 1 to 1.3 is
        // 1.15.
        b.gravityModifier = 1f;

        EventManager.TriggerEvent(EventNames.IncrementGravitySpeed);
        EventManager.TriggerEvent(EventNames.ToggleDelayGravity);
        f.Step(15);

        Assert.Equal(0.95f, a.gravityModifier, 4);
        Assert.Equal(1.15f, b.gravityModifier, 4);
        Assert.True(a.delayGravity && b.delayGravity);

        // No step follows, so the reset has to take effect within the call.
        EventManager.TriggerEvent(EventNames.ResetGravitySpeed);
        Assert.Equal(1f, a.gravityModifier);
        Assert.Equal(1f, b.gravityModifier);
    }

    [Fact]
    public void WhileGravityIsDelayedAFallingBoxKeepsTheVelocityItHad()
    {
        using var f = new BodyFixture();
        var box = Ramping(f);
        box.gravityModifier = 1f;
        f.Step(10);
        var falling = box.velocity;

        box.ToggleDelayGravity();
        // Doubling the modifier during the delay makes the check stricter: any gravity still
        // applied would change the velocity.
        box.gravityModifier = 2f;
        f.Step(10);

        Assert.Equal(falling, box.velocity);
        Assert.Equal(new Vector2(0f, -5.5f), falling);
    }
}
