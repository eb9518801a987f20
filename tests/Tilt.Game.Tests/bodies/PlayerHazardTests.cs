/*
 * Covers what happens to the robot outside the play area, under a crate, at death, and on the
 * active object it starts on. Some tests let physics steps find the hazard, while others call
 * OnDeath, CheckIfCrushed or CheckIfStartOnActive directly. Results are read from counted events,
 * from the killer details kept on f.Game, and from the robot's own flags. Watching begins after
 * the scene is set up, so the counts hold only what the tested action raises.
 */
using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Bodies;

public class PlayerHazardTests
{
    /// <summary>
    /// These points are past the play area but inside the world's edges, so no death may follow.
    /// The event is named for the side the robot is on: x = 6.5 raises GravityRight.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 0f, EventNames.GravityRight)]
    [InlineData(-6.5f, 0f, EventNames.GravityLeft)]
    [InlineData(0f, 11.5f, EventNames.GravityUp)]
    [InlineData(0f, -6.5f, EventNames.GravityDown)]
    public void BeyondThePlayAreaEveryPhysicsStepAsksForAShiftBack(float x, float y, EventNames expected)
    {
        using var f = new BodyFixture();
        var pc = f.Player(new Vector2(x, y));
        pc.gravEnabled = false;
        var events = f.Watch(expected, EventNames.Dead);
        var before = f.Engine.Clock.FixedTime;

        f.Step(12);

        // The number of physics steps is taken from the clock, since twelve calls to Step need not
        // equal twelve fixed steps. Rounding removes float noise from the division.
        var steps = (int)MathF.Round((f.Engine.Clock.FixedTime - before) / f.Engine.Clock.FixedDeltaTime);
        Assert.Equal(steps, events.Count(expected));
        Assert.Equal(0, events.Count(EventNames.Dead));
    }

    [Fact]
    public void BeyondTheWorldTheRobotIsLostToSpace()
    {
        using var f = new BodyFixture();
        // The right edge of the world lies between 8 and 8.5. The killer's location is text with
        // two components at one decimal, so 0.26 becomes 0.3.
        var pc = f.Player(new Vector2(8.5f, 0.26f));
        pc.gravEnabled = false;
        var events = f.Watch(EventNames.Dead);

        f.Step(2);

        Assert.True(events.Count(EventNames.Dead) > 0);
        Assert.Equal("Space", f.Game.killer);
        Assert.Equal("(8.5, 0.3)", f.Game.killerLocation);
        Assert.False(f.Game.isEnergyDeath);
    }

    [Theory]
    [InlineData(false, "Sounds/sfx/GeneralGameplay/MechanicalDeath")]
    [InlineData(true, "Sounds/sfx/GeneralGameplay/EnergyDeath")]
    public void DeathSwitchesTheColliderOffAndPicksTheSoundByTheKindOfHazard(bool energy, string clipPath)
    {
        using var f = new BodyFixture();
        var pc = f.Player(Vector2.Zero);
        f.Step(1);
        // The kind of death must be set before OnDeath, which reads it to choose the clip.
        // Assert.Same then relies on loading one path twice giving the same object.
        f.Game.isEnergyDeath = energy;

        pc.OnDeath();

        Assert.False(pc.myCollider!.Enabled);
        Assert.True(pc.deathFlag);
        Assert.False(pc.gravEnabled);
        Assert.Same(f.Engine.Resources.Load<Tilt.Runtime.Audio.AudioClip>(clipPath), pc.deathAudioSource!.Clip);
        Assert.True(pc.deathAudioSource.IsPlaying);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void ACrateOnTheHeadKillsOnlyIfItsContactMarkedTheRobotAndNothingHoldsItUp(bool marked, bool suspended, bool dies)
    {
        using var f = new BodyFixture();
        f.Cells(-3, 3, top: 0);
        var crates = f.Engine.Physics.Layers.Define(PhysicsBox2D.STEEL_CRATES_LAYER);
        var pc = f.Player(new Vector2(0.5f, 0.41f));
        // The robot is 0.8 high and its centre is at 0.41, which puts its head at 0.81. The
        // crate's underside at 0.82 is thus one skin above it, and with gravity off it stays
        // there.
        var crate = f.Box(new Vector2(0f, 0.82f), "SteelCrate(Clone)");
        crate.Owner.Layer = crates;
        crate.gravEnabled = false;
        crate.held = suspended;
        f.Step(1);
        var events = f.Watch(EventNames.Dead);
        // Here deathFlag is the mark left by a crate's contact, set by hand after the step. The
        // crush check needs it as well as a crate that is not held; either condition failing means
        // no Dead event.
        pc.deathFlag = marked;

        pc.CheckIfCrushed();

        Assert.Equal(dies ? 1 : 0, events.Count(EventNames.Dead));
        if (dies)
        {
            Assert.Equal("SteelCrate(Clone)", f.Game.killer);
            Assert.Equal("(0.0, 0.8, 0.0)", f.Game.killerLocation);
        }
    }

    /// <summary>
    /// The result is a code: 0 for a magnet, 1 for a conveyor belt and -1 for anything else, here
    /// spikes. Only the magnet switches gravity off.
    /// </summary>
    [Theory]
    [InlineData("MagnetPlate(Clone)", 0)]
    [InlineData("ConveyorBelt(Clone)", 1)]
    [InlineData("Spikes(Clone)", -1)]
    public void TheRobotNoticesWhatActiveThingItStartsOn(string name, int expected)
    {
        using var f = new BodyFixture();
        var active = f.Engine.Physics.Layers.Define(Tilt.Game.Bodies.PlayerController.ACTIVE_LAYER);
        var thing = f.Cell(0, -1, name);
        thing.Layer = active;

        var pc = f.Player(new Vector2(0.5f, 0.41f));

        Assert.Equal(expected, pc.CheckIfStartOnActive());
        Assert.Equal(expected == 0, pc.onMagnet);
        Assert.Equal(expected != 0, pc.gravEnabled);
        Assert.Equal(expected == 1, pc.onConveyor);
    }
}
