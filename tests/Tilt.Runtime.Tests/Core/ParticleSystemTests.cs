/*
 * Exercises the particle system through its public calls: bursts and the end of play, the launch
 * direction, and writing particles back. Tests build a system with Emitter, step the engine once,
 * call Play and then read particles into a buffer of their own. Equal minimum and maximum values
 * for life and speed keep the results exact.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Tests.Core;

public class ParticleSystemTests
{
    [Fact]
    public void APlayBurstsThenTheSystemStopsPlayingOnceItsLastParticleDies()
    {
        var engine = TestEngine.Create();
        var system = Emitter(burst: 10, life: 0.5f);
        engine.Step(1f / 60f);
        system.Play();
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // Twenty frames are 0.33 seconds, past the 0.05 second duration but within the 0.5 second
        // life, so living particles alone keep IsPlaying true. Forty frames are 0.67 seconds, when
        // all have died.
        engine.Frames(20, 1f / 60f);
        Assert.True(system.IsPlaying);
        engine.Frames(20, 1f / 60f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void ParticlesFlyAlongTheTurnedDirectionAndTheObjectsOwnTurn()
    {
        var engine = TestEngine.Create();
        var system = Emitter(burst: 5, life: 2f);
        // Without spread each particle takes the exact direction, so checking the first one is
        // enough.
        system.SpreadDegrees = 0f;
        system.BaseDirection = Vector2.UnitX;
        // Half a turn about Y sends (1, 0, 0) to (-1, 0, 0). Later the object's own 90 degree turn
        // sends it to (0, 1, 0).
        system.ShapeRotation = new Vector3(0f, 180f, 0f);
        engine.Step(1f / 60f);
        system.Play();
        var buffer = new Particle[8];
        system.GetParticles(buffer);
        Assert.Equal(-1f, buffer[0].Velocity.X, 3);

        system.ShapeRotation = default;
        system.Transform.Rotation = 90f;
        system.Stop();
        system.Play();
        system.GetParticles(buffer);
        Assert.Equal(1f, buffer[0].Velocity.Y, 3);
        Assert.Equal(0f, buffer[0].Velocity.X, 3);
    }

    [Fact]
    public void ParticlesWrittenBackAreTheOnesThatLiveOnAndPlayingAllocatesNothing()
    {
        var engine = TestEngine.Create();
        var system = Emitter(burst: 6, life: 5f);
        system.RatePerSecond = 30f;
        system.Looping = true;
        engine.Step(1f / 60f);
        system.Play();
        var buffer = new Particle[64];
        var n = system.GetParticles(buffer);
        buffer[0].Position = new Vector3(9f, 9f, 0f);
        // With no velocity the particle must stay at (9, 9, 0). Nothing dies within the 5 second
        // life, so it also keeps slot 0.
        buffer[0].Velocity = Vector3.Zero;
        system.SetParticles(buffer, n);
        engine.Frames(10, 1f / 60f);
        system.GetParticles(buffer);
        Assert.Equal(new Vector3(9f, 9f, 0f), buffer[0].Position);

        // The earlier frames have already warmed the code up. These 60 frames last one second at
        // 30 particles per second, so the measurement includes emission as well as movement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Frames(60, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static ParticleSystem Emitter(int burst, float life)
    {
        var system = new SceneObject("Emitter").AddComponent<ParticleSystem>();
        system.Burst = burst;
        system.Lifetime = new Vector2(life, life);
        system.Speed = new Vector2(1f, 1f);
        system.Duration = 0.05f;
        return system;
    }
}
