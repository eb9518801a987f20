/*
 * Puts crates into a bare BodyFixture world and checks how they move and rest, without playing a
 * level. Tests lay the terrain they need, step frames or a single 0.02 second step, and read the
 * crate's body, collider and flags. Belts, magnets and glass are mostly represented by direct
 * calls to the crate's methods, and gravity shifts by raising the crate events by hand. TestBelt
 * stands in where crates have to ride for many steps.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Tests.Bodies;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Mechanisms.Crates;

/// <summary>A crate's own motion: falling, resting, belts, magnets, glass, the world's edge and its landing sound.</summary>
public class CrateBodyTests
{
    [Fact]
    public void ACrateFallsOntoTheFloorAndRestsOnWholeCellsOneSkinAboveIt()
    {
        using var f = new BodyFixture();
        f.Terrain(-2, 3, top: 0);
        var crate = f.Crate(new Vector2(0f, 3f));
        f.Step(2);
        Assert.False(crate.Grounded);
        // With gravity pointing down the crate may not move sideways, so it falls straight down
        // its column.
        Assert.Equal(BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation, crate.rb2d!.Constraints);

        f.RunUntil(() => crate.Grounded, 120);
        f.Step(30);
        Assert.Equal(0f, crate.rb2d.Position.Y, 3);
        // The body rests at exactly 0 while the collider's lower edge is 0.01 higher: the skin is
        // part of the collider, not of the position.
        Assert.Equal(0.01f, crate.myCollider!.Bounds.Center.Y - crate.myCollider.Bounds.Extents.Y, 3);
    }

    /// <summary>
    /// The target is the nearest whole number, with halves going to the even one. So 3.5 heads for
    /// 4 and gains a tenth of 0.5, giving 3.55, while 2.5 heads for 2 and ends at 2.45.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 3.55f)]
    [InlineData(2.5f, 2.45f)]
    public void AGroundedCrateCreepsATenthOfTheWayOntoWholeCoordinates(float x, float expected)
    {
        using var f = new BodyFixture();
        f.Terrain(-2, 8, top: 0);
        var crate = f.Crate(new Vector2(x, 0f));
        // One step of 0.02 seconds, because further steps would creep further and miss the
        // expected value.
        f.Engine.Step(0.02f);
        Assert.True(crate.Grounded);
        Assert.Equal(expected, crate.rb2d!.Position.X, 3);
    }

    [Fact]
    public void AFallingCrateIsHeldOnWholeNumbersAcrossItsFall()
    {
        // Gravity points east, so x is the fall and y is the axis across it. The height of 2.3
        // goes to exactly 2 while x is free to grow.
        using var f = new BodyFixture(Directions.East);
        var crate = f.Crate(new Vector2(0f, 2.3f));
        f.Step(2);
        Assert.Equal(2f, crate.rb2d!.Position.Y);
        Assert.True(crate.rb2d.Position.X > 0f);
    }

    /// <summary>
    /// A crate at −11 survives and one at −11.2 does not, so the limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData(-11.2f, true)]
    [InlineData(-11f, false)]
    public void ACrateBeyondTheWorldEdgeIsDestroyedInThatStep(float y, bool gone)
    {
        using var f = new BodyFixture();
        var crate = f.Crate(new Vector2(0f, y));
        // Without gravity the crate stays at the height given, so the row's own value is what gets
        // tested.
        crate.gravEnabled = false;
        f.Engine.Step(0.02f);
        Assert.Equal(gone, crate.Owner.IsDestroyed);
    }

    [Fact]
    public void SevenLandingsInARowBringEveryCrateDownToAboutAThirdAndAShiftRestoresThem()
    {
        using var f = new BodyFixture();
        f.Terrain(-4, 4, top: 0);
        // Seven crates side by side, dropped from one height onto level ground, land together and
        // so count as landings in a row.
        var crates = Enumerable.Range(-4, 7).Select(x => f.Crate(new Vector2(x, 2f))).ToList();
        var played = crates.Select(c => 0).ToArray();
        f.RunUntil(() => crates.All(c => c.Grounded) && crates.All(c => c.audioSource!.IsPlaying), 120);

        Assert.All(crates, c => Assert.InRange(c.audioSource!.Volume, 0.29f, 0.3f));
        // The event reaches every crate and restores full volume at once, with no step in between.
        EventManager.TriggerEvent(EventNames.ResetCrateVolume);
        Assert.All(crates, c => Assert.Equal(1f, c.audioSource!.Volume));
    }

    [Fact]
    public void ACrateLandingOnAnotherCrateMakesNoTerrainSound()
    {
        using var f = new BodyFixture();
        f.Terrain(-1, 2, top: 0);
        var bottom = f.Crate(new Vector2(0f, 0f));
        f.Step(5);
        bottom.audioSource!.Stop();
        var top = f.Crate(new Vector2(0f, 2f));
        // Both conditions are needed: the crate must be grounded and must also have come down to y
        // 1, the top of the lower crate.
        f.RunUntil(() => top.Grounded && top.rb2d!.Position.Y < 1.01f, 120);
        f.Step(3);
        Assert.False(top.audioSource!.IsPlaying);
    }

    [Fact]
    public void CratesRidingTheSameBeltNoseToTailBothMoveAndOneFacingAWallStops()
    {
        using var f = new BodyFixture();
        f.Terrain(-4, 6, top: 0);
        // This wall in cell 4 stops the leading crate at x 3, which leaves the follower no further
        // than about x 2.
        f.Cell(4, 0);
        var lead = f.Crate(new Vector2(1f, 0f));
        var follow = f.Crate(new Vector2(0f, 0f));
        var belt = new SceneObject("Belt").AddComponent<TestBelt>();
        belt.riders.AddRange([lead, follow]);
        f.Step(3);

        f.Step(30);
        // The follower has a crate directly ahead from the start, yet it must move: a neighbour
        // riding the same belt does not block it.
        Assert.True(follow.rb2d!.Position.X > 0.3f);
        Assert.True(lead.rb2d!.Position.X > 1.3f);

        f.Step(120);
        Assert.Equal(3f, lead.rb2d.Position.X, 1);
        Assert.True(lead.ConveyorIsObjectAhead());
        Assert.True(follow.rb2d.Position.X <= 2.01f);
    }

    [Fact]
    public void AMagnetHoldsACrateForGoodWithAFullCellCollider()
    {
        using var f = new BodyFixture();
        var crate = f.Crate(new Vector2(0f, 2f));
        f.Step(1);
        crate.IsOnMagnet();
        // The shift is done by hand: direction first, then both crate events. A free crate would
        // leave its place; the held one has to ignore all three.
        f.Game.Dir = Directions.North;
        EventManager.TriggerEvent(EventNames.CrateOnGravChanged);
        EventManager.TriggerEvent(EventNames.CrateOnGravInput);
        f.Step(30);

        Assert.True(crate.OnMagnet);
        // Grounded is true although no terrain was laid, so here it comes from the magnet and not
        // from a floor.
        Assert.True(crate.Grounded);
        Assert.Equal(Vector2.One, crate.myCollider!.Size);
        Assert.Equal(2f, crate.rb2d!.Position.Y, 3);
    }

    [Fact]
    public void GlassHoldsACrateOutOfEveryContactUntilItLetsGo()
    {
        using var f = new BodyFixture();
        var crate = f.Crate(new Vector2(0f, 2f));
        f.Step(1);
        crate.InGlass();
        f.Step(20);
        // Switching the collider off is what removes the crate from contacts; its unchanged height
        // shows that gravity is held off too.
        Assert.False(crate.myCollider!.Enabled);
        Assert.Equal(2f, crate.rb2d!.Position.Y, 3);

        crate.ExitGlass();
        f.Step(20);
        Assert.True(crate.myCollider.Enabled);
        Assert.True(crate.rb2d.Position.Y < 1.5f);
    }

    [Fact]
    public void ASwipeStopsBeltTravelAndPutsTheCrateOnWholeCells()
    {
        using var f = new BodyFixture();
        var crate = f.Crate(new Vector2(0.4f, 1.7f));
        crate.OnStayConveyor(new Vector2(1f, 0f), 1);
        Assert.Equal(new Vector2(1f, 0f), crate.vector2DirBeingMoved);
        // The direction follows the second argument, not the movement: 1 gives the x axis, and 0
        // gives the y axis even though the movement is zero.
        crate.OnStayConveyor(new Vector2(0f, 0f), 0);
        Assert.Equal(new Vector2(0f, 1f), crate.vector2DirBeingMoved);

        EventManager.TriggerEvent(EventNames.CrateOnGravInput);
        Assert.False(crate.OnConveyor);
        // Each coordinate goes to its nearest whole number as the event is handled: 0.4 becomes 0
        // and 1.7 becomes 2.
        Assert.Equal(new Vector2(0f, 2f), crate.rb2d!.Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AMovingCratePinsWhatIsAheadOnlyWhenSomethingLiesBehindItWithinHalfACell(bool behind, bool expected)
    {
        using var f = new BodyFixture();
        var crate = f.Crate(new Vector2(0f, 0f));
        // No floor is laid here, so gravity is off to keep the crate level with the things ahead
        // of it.
        crate.gravEnabled = false;
        var thin = new SceneObject("Thin");
        // The box is 0.1 wide around x 1.05, directly in front of the crate, whose cell ends at x
        // 1.
        thin.Transform.Position = new Vector3(1.05f, 0.5f, 0f);
        thin.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 0.9f);
        if (behind)
        {
            // The wall's near face stands at 1.2 when a crush is expected and at 1.6 when the gap
            // is too wide for one.
            f.Cell(expected ? 1 : 2, 0).Transform.Position = new Vector3(expected ? 1.2f : 1.6f, 0f, 0f);
        }

        f.Step(1);
        Assert.Equal(expected, crate.CheckIfCrushingPlayer(new Vector2(1f, 0f)));
    }

    /// <summary>A stand-in for a belt: every physics step it tells its riders they are on a belt running right at one unit a second.</summary>
    private sealed class TestBelt : Behaviour
    {
        public readonly List<SteelCrate> riders = [];

        public override void OnPhysicsStep()
        {
            foreach (var crate in riders)
            {
                crate.OnStayConveyor(new Vector2(1f, 0f), 1);
            }
        }
    }
}
