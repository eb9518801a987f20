/*
 * Checks how a physics body tells that it stands on something and when a point counts as outside
 * the world. The tests call IsGrounded and IsBeyondWorld directly and run no physics steps, so
 * positions and flags stay as the test set them until the call. IsGrounded has two results to
 * watch: the returned bool, and a possible small shift of rb2d's position. The probe point is
 * therefore worked out by hand from the body's position.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;

namespace Tilt.Game.Tests.Bodies;

public class PhysicsBox2DGroundTests
{
    /// <summary>
    /// The last argument picks the axis that creeps: 0 moves X only, 1 moves Y only, and -1 moves
    /// both. The target is the nearest whole number with halves going to even, so 3.5 heads for 4
    /// and gives 3.5 + 0.05 = 3.55, while 2.5 heads for 2 and gives 2.45. Y goes from 0.01 to
    /// 0.009.
    /// </summary>
    [Theory]
    [InlineData(3.5f, -1, 3.55f, 0.009f)]
    [InlineData(2.5f, -1, 2.45f, 0.009f)]
    [InlineData(3.5f, 1, 3.5f, 0.009f)]
    [InlineData(3.5f, 0, 3.55f, 0.01f)]
    public void AGroundedCrateCreepsATenthOfTheWayOntoWholeCoordinates(float x, int singleCorrection, float expectedX, float expectedY)
    {
        using var f = new BodyFixture();
        f.Cells(0, 6, top: 0);
        var crate = f.Box(new Vector2(x, 0.01f));
        // A box's position is its lower left corner, so x + 0.5 is the middle of its underside,
        // and 0.005 lies halfway across the gap to the floor.
        var feet = new Vector3(x + 0.5f, 0.005f, 0f);

        var grounded = crate.IsGrounded(feet, 0.5f, crate.myCollider!, -1, singleCorrection);

        Assert.True(grounded);
        Assert.Equal(expectedX, crate.rb2d!.Position.X, 4);
        Assert.Equal(expectedY, crate.rb2d.Position.Y, 4);
    }

    [Fact]
    public void TheRobotIsNeverSnapped()
    {
        using var f = new BodyFixture();
        f.Cells(0, 6, top: 0);
        var pc = f.Player(new Vector2(3.5f, 0.41f));

        // This passes the same -1 that moves a crate on both axes, yet the position must stay
        // exactly equal.
        var grounded = pc.IsGrounded(pc.groundChecker!.Position, pc.colliderHalfWidth, pc.myCollider!, pc.groundCollisionMask, -1);

        Assert.True(grounded);
        Assert.Equal(new Vector2(3.5f, 0.41f), pc.rb2d!.Position);
    }

    [Fact]
    public void NothingWithinASkinBelowIsNotGround()
    {
        using var f = new BodyFixture();
        f.Cells(0, 6, top: 0);
        // The underside is 0.03 above the floor and the probe starts at 0.025, further away than
        // the 0.01 skin.
        var crate = f.Box(new Vector2(2f, 0.03f));

        Assert.False(crate.IsGrounded(new Vector3(2.5f, 0.025f, 0f), 0.5f, crate.myCollider!, -1));
    }

    /// <summary>
    /// The limits are not symmetric: the pairs place them between 8 and 8.5 on the right but
    /// between -8 and -8.01 on the left, and the top reaches further than the bottom.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, false)]
    [InlineData(8.5f, 0f, true)]
    [InlineData(-8f, 0f, false)]
    [InlineData(-8.01f, 0f, true)]
    [InlineData(0f, 12f, false)]
    [InlineData(0f, 12.5f, true)]
    [InlineData(0f, -11f, false)]
    [InlineData(0f, -11.2f, true)]
    public void TheWorldEndsJustBeyondItsEdges(float x, float y, bool beyond)
    {
        using var f = new BodyFixture();
        var box = f.Box(Vector2.Zero);

        Assert.Equal(beyond, box.IsBeyondWorld(new Vector3(x, y, 0f)));
    }

    [Theory]
    [InlineData(Directions.South, 0f, 1f)]
    [InlineData(Directions.East, -1f, 0f)]
    [InlineData(Directions.West, 1f, 0f)]
    [InlineData(Directions.North, 0f, -1f)]
    public void ACrateIsStoodOnlyOnWhatHasLanded(Directions gravity, float dx, float dy)
    {
        // Two crates in a line along gravity: the upper one (against gravity) rests on the lower one.
        using var f = new BodyFixture(gravity);
        f.Engine.Physics.Layers.Define(PhysicsBox2D.STEEL_CRATES_LAYER);
        var crates = f.Engine.Physics.Layers.NameToLayer(PhysicsBox2D.STEEL_CRATES_LAYER);
        var lower = f.Box(new Vector2(2f, 2f));
        var upper = f.Box(new Vector2(2f + (dx * 1.01f), 2f + (dy * 1.01f)));
        lower.Owner.Layer = crates;
        upper.Owner.Layer = crates;

        // The probe starts half a skin out from the upper crate's face towards the lower one.
        var centre = upper.rb2d!.Position + new Vector2(0.5f, 0.5f);
        // For South the upper crate's lower face is at 3.01 and the lower crate's top at 3.00, so
        // the probe lands at 3.51 - 0.505 = 3.005, between the two.
        var feet = centre - (new Vector2(dx, dy) * 0.505f);
        var before = upper.rb2d.Position;

        // No step runs, so this flag is the only thing that differs between the two calls. A
        // refused crate must also leave the upper one where it was.
        lower.grounded = false;
        Assert.False(upper.IsGrounded(new Vector3(feet, 0f), 0.5f, upper.myCollider!, -1));
        Assert.Equal(before, upper.rb2d.Position);

        lower.grounded = true;
        Assert.True(upper.IsGrounded(new Vector3(feet, 0f), 0.5f, upper.myCollider!, -1));
    }
}
