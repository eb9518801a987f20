/*
 * Checks the landing dust and the sparks of a pickup. The isolated tests build a small robot
 * hierarchy by hand, with an EventManager and plain particle systems under a holder, step once so
 * that the manager is ready, and then raise the event it reacts to. A further test lets the robot
 * fall in a real level, to show that air time is counted there and leads to the same choice of
 * dust.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Presentation;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Presentation;

[Collection(DataServiceCollection.NAME)]
public sealed class ParticleEffectTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// The limit itself still counts as small: 0.8 gives small dust and 0.81 gives big.
    /// </summary>
    [Theory]
    [InlineData(0.2f, DustParticleManager2.SMALL)]
    [InlineData(0.8f, DustParticleManager2.SMALL)]
    [InlineData(0.81f, DustParticleManager2.BIG)]
    [InlineData(2f, DustParticleManager2.BIG)]
    public void ALandingAfterMoreThanEightTenthsOfASecondInTheAirKicksUpTheBigDust(float airTime, int system)
    {
        var engine = TestEngine.Create();
        new SceneObject("EventManager").AddComponent<EventManager>();
        var robot = new SceneObject("Robot");
        var holder = new SceneObject("Dust", robot.Transform);
        var big = new SceneObject("Big", holder.Transform).AddComponent<ParticleSystem>();
        var small = new SceneObject("Small", holder.Transform).AddComponent<ParticleSystem>();
        big.Burst = small.Burst = 5;
        var manager = holder.AddComponent<DustParticleManager2>();
        // This step comes before the event, so that the components have started and can hear it.
        engine.Step(FRAME);

        manager.currentAirTime = airTime;
        EventManager.TriggerEvent(EventNames.Landed);

        Assert.Equal(system == DustParticleManager2.BIG, big.IsPlaying);
        Assert.Equal(system == DustParticleManager2.SMALL, small.IsPlaying);
        // The counter goes back to 0 on landing, so the next fall starts afresh.
        Assert.Equal(0f, manager.currentAirTime);
        Assert.Same(robot.Transform, manager.player);
    }

    [Fact]
    public void ARealFallCountsItsAirTimeAndPlaysTheDustThatMatchesIt()
    {
        using var run = LevelScript.Ready(Rooms.ClosedNoExit);
        var manager = SceneObject.FindObjectOfType<DustParticleManager2>()!;
        var air = 0f;
        run.SwipeTowards(new Vector2(0f, 1f));
        Assert.True(run.RunUntil(() =>
        {
            // The highest value is kept from frame to frame, because the landing resets the
            // counter before it could be read afterwards.
            air = MathF.Max(air, manager.currentAirTime);
            return run.Events.Contains(EventNames.Landed);
        }, 400));

        Assert.True(air > 0.1f);
        var played = DustParticleManager2.DustFor(air);
        Assert.True(manager.particleSystemArray[played].IsPlaying);
        // The two systems sit at indices 0 and 1, so 1 - played is the other one.
        Assert.False(manager.particleSystemArray[1 - played].IsPlaying);
    }

    [Fact]
    public void APickupsSparksFlyFreeForASecondThenFollowTheRobotUntilTheyFade()
    {
        var engine = TestEngine.Create();
        new SceneObject("EventManager").AddComponent<EventManager>();
        var robot = new SceneObject("Robot");
        var holder = new SceneObject("Pickup", robot.Transform);
        var systems = new ParticleSystem[3];
        for (var i = 0; i < 3; i++)
        {
            systems[i] = new SceneObject("System" + i, holder.Transform).AddComponent<ParticleSystem>();
            (systems[i].Burst, systems[i].Lifetime, systems[i].Speed, systems[i].SpreadDegrees, systems[i].Duration) = (12, new(2.5f, 2.5f), new(2f, 2f), 360f, 0.05f);
        }

        holder.AddComponent<CollectibleParticleManager>();
        engine.Step(FRAME);
        EventManager.TriggerEvent(EventNames.GetCollectible);
        Assert.All(systems, s => Assert.True(s.IsPlaying));

        // Each system bursts 12 particles, so 16 places hold them all.
        var buffer = new Particle[16];
        // Fifty-four frames are 0.9 seconds, still inside the free first second, so the particles
        // keep their own velocity.
        engine.Frames(54, FRAME);
        systems[2].GetParticles(buffer);
        Assert.NotEqual(Vector3.Zero, buffer[0].Velocity);

        // Past one second the robot walks away, and the sparks go after it.
        engine.Frames(12, FRAME);
        robot.Transform.Position = new Vector3(4f, 0f, 0f);
        var before = Spread(systems[2], buffer, robot.Transform.Position);
        engine.Frames(30, FRAME);
        var n = systems[2].GetParticles(buffer);
        // Spread gives 0 for an empty system, which would pass the last check, so living particles
        // are required first.
        Assert.True(n > 0);
        // While following, the sparks have no velocity of their own; their positions are moved
        // towards the robot instead.
        Assert.Equal(Vector3.Zero, buffer[0].Velocity);
        Assert.True(Spread(systems[2], buffer, robot.Transform.Position) < before * 0.5f);
    }

    /// <summary>
    /// Gives the mean distance of the living particles from the target. The divisor is at least 1,
    /// so an empty system gives 0 instead of dividing by zero.
    /// </summary>
    private static float Spread(ParticleSystem system, Particle[] buffer, Vector3 target)
    {
        var n = system.GetParticles(buffer);
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            total += Vector3.Distance(buffer[i].Position, target);
        }

        return total / Math.Max(1, n);
    }
}
