using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Spikes;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Spikes;

[Collection(DataServiceCollection.NAME)]
public sealed class SpikePlayTests
{
    /// <summary>The closed room with spikes on the floor two cells right of the robot and on the ceiling right above it.</summary>
    private static string SpikedRoom => HazardBoards.Layout(Directions.South, HazardBoards.Room,
        HazardBoards.Mount("Spikes", -1, -2, Directions.North),
        HazardBoards.Mount("Spikes", -2, 5, Directions.South));

    [Fact]
    public void WalkingOntoFloorSpikesDisarmsThemAndWalkingOffArmsThemAgain()
    {
        using var run = LevelScript.Ready(SpikedRoom);
        var floor = SpikesFacing(Directions.North);
        var look = floor.Transform.Find(SpikeTemplates.SPRITE)!.Owner.GetComponent<SpriteRenderer>()!;
        Assert.Same(floor.armedSprite, look.Sprite);

        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.At().X > -0.5f, 120));
        run.Step(2);
        Assert.Same(floor.disarmedSprite, look.Sprite);
        Assert.False(floor.activateSystem!.ActiveSelf);
        Assert.True(run.RunUntil(() => run.At().X > 0.6f, 120));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(3);

        Assert.Same(floor.armedSprite, look.Sprite);
        Assert.True(floor.activateSystem.ActiveSelf);
        Assert.False(run.Events.Contains(EventNames.Dead));
    }

    [Fact]
    public void FallingOntoSpikesWithGravityTurnedIntoThemIsAnEnergyDeathWithItsSound()
    {
        using var run = LevelScript.Ready(SpikedRoom);
        var ceiling = SpikesFacing(Directions.South);
        var death = ceiling.Transform.Find(SpikeTemplates.DEATH_TRIGGER)!.Owner;

        run.Press(Key.W);
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Dead), 200));
        Assert.True(run.InState<DeathState>());
        Assert.True(run.Game.isEnergyDeath);
        Assert.Equal(SpikeTemplates.DEATH_TRIGGER, run.Game.killer);
        // The points hang from the ceiling, turned about their pivot at the cell's top-right corner.
        Assert.Equal("(-2.0, 7.0, 0.0)", run.Game.killerLocation);
        Assert.True(death.GetComponent<SpikesDeathTrigger>()!.audioSource!.IsPlaying);
    }

    [Fact]
    public void AShiftAlongAnotherAxisLeavesTheTriggersAsTheyWere()
    {
        using var run = LevelScript.Ready(SpikedRoom);
        var floor = SpikesFacing(Directions.North);
        var deathLayer = floor.Transform.Find(SpikeTemplates.DEATH_TRIGGER)!.Owner;
        var armingLayer = floor.Transform.Find(SpikeTemplates.ARMING_TRIGGER)!.Owner;
        var idle = (deathLayer.Layer, armingLayer.Layer);

        run.Press(Key.D);
        Assert.True(run.InState<GravTransitionState>());
        run.Step(2);
        Assert.Equal(idle, (deathLayer.Layer, armingLayer.Layer));
        Assert.True(run.RunUntil(() => run.Events.Contains(EventNames.Landed), 200));
        Assert.False(run.Events.Contains(EventNames.Dead));
    }

    /// <summary>
    /// A one-cell shaft beside the west wall; spikes on that wall point into it. Beside them the
    /// robot has almost nothing to fall (about a tenth of a cell), yet turning gravity into them
    /// kills it, whichever way it came to rest there, and beside any cell of a longer strip, not
    /// only its first. Spikes a row away from the robot do not.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, "A", true)]
    [InlineData(-1, 1, "D A", true)]
    [InlineData(5, 1, "W A", true)]
    [InlineData(0, 2, "A", true)]
    [InlineData(1, 3, "A", true)]
    [InlineData(0, 3, "D A", true)]
    [InlineData(0, 1, "A", false)]
    [InlineData(2, 2, "A", false)]
    public void TurningGravityIntoSideSpikesInAOneCellShaftKillsBesideEveryCellOfThem(float spikeTop, int cells, string keys, bool dies)
    {
        var shaft = HazardBoards.Room.Append(TestBoards.Tile(-2, -2, 1, 7, "Sprites/Tiles/floor_2")).ToArray();
        using var run = LevelScript.Ready(HazardBoards.Layout(Directions.South, shaft,
            HazardBoards.Mount("Spikes", -3, spikeTop, Directions.East, width: cells)));

        foreach (var key in keys.Split(' '))
        {
            run.Press(Enum.Parse<Key>(key));
            run.RunUntil(() => run.InState<PlayState>() || run.Events.Contains(EventNames.Dead), 200);
        }

        Assert.Equal(dies, run.Events.Contains(EventNames.Dead));
        Assert.Equal(dies ? SpikeTemplates.DEATH_TRIGGER : "Debug", run.Game.killer);
    }

    private static Tilt.Game.Mechanisms.Spikes.Spikes SpikesFacing(Directions facing)
    {
        var all = new List<Tilt.Game.Mechanisms.Spikes.Spikes>();
        SceneObject.FindObjectsOfType(all);
        return all.Single(s => s.Facing == facing);
    }
}
