/*
 * Tests two geometric questions a box asks about its surroundings: whether another collider lies
 * below it, and where the middle of one of its faces is. "Below" means along the gravity
 * direction, which the fixture takes as an argument and which defaults to South. The boxes are one
 * unit wide with their pivot at the bottom-left corner, so a difference between pivots is also the
 * difference between centres.
 */
using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Tests.Bodies;

public class InteractableBox2DTests
{
    /// <summary>
    /// At 0.7 sideways the boxes still share 0.3 of their width, which counts only when partial
    /// overlap is allowed. At 1.2 they share nothing, so even that fails.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, true)]
    [InlineData(0.3f, true, true)]
    [InlineData(0.7f, false, false)]
    [InlineData(0.7f, true, true)]
    [InlineData(1.2f, true, false)]
    public void ABoxIsBelowWhenLinedUpOrWithPartiallyWhenItOverlapsASide(float sideways, bool partially, bool expected)
    {
        using var f = new BodyFixture();
        var me = f.Box(new Vector2(0f, 2f));
        var target = f.Box(new Vector2(sideways, 0f));

        Assert.Equal(expected, me.IsBelowMe(target.myCollider!, false, partially));
    }

    /// <summary>
    /// Flip reverses the direction of the test, so the lower box finds the upper one "below" it.
    /// </summary>
    [Fact]
    public void FlipAsksTheOtherWayRound()
    {
        using var f = new BodyFixture();
        var me = f.Box(new Vector2(0f, 2f));
        var target = f.Box(new Vector2(0f, 0f));

        Assert.True(me.IsBelowMe(target.myCollider!, false));
        Assert.False(me.IsBelowMe(target.myCollider!, true));
        Assert.True(target.IsBelowMe(me.myCollider!, true));
    }

    /// <summary>
    /// In the last case the target overlaps the box and lies 0.3 to its east, yet it counts as
    /// below, because for West the measurement starts from the east face at x = 1.
    /// </summary>
    [Theory]
    [InlineData(Directions.East, 3f, 0f, true)]
    [InlineData(Directions.East, -3f, 0f, false)]
    [InlineData(Directions.North, 0f, 3f, true)]
    [InlineData(Directions.West, -3f, 0f, true)]
    [InlineData(Directions.West, 0.3f, 0f, true)]
    public void BelowFollowsTheGravityAndWestMeasuresFromTheEastFace(Directions gravity, float dx, float dy, bool expected)
    {
        using var f = new BodyFixture(gravity);
        var me = f.Box(new Vector2(0f, 0f));
        var target = f.Box(new Vector2(dx, dy));

        Assert.Equal(expected, me.IsBelowMe(target.myCollider!, false));
    }

    /// <summary>
    /// A face is half the unit size plus the edge radius away: 0.5 + 0.005. The distance is added
    /// to the body's position (2, 3), not to the collider's centre at (2.5, 3.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.505f)]
    [InlineData(0f, -1f, 0f, -0.505f)]
    [InlineData(1f, 0f, 0.505f, 0f)]
    [InlineData(-1f, 0f, -0.505f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    public void TheEdgeOffsetIsTheMiddleOfTheFaceFromTheBodyOrNothingForAnOddDirection(float dx, float dy, float ex, float ey)
    {
        using var f = new BodyFixture();
        var me = f.Box(new Vector2(2f, 3f));
        me.myCollider!.EdgeRadius = 0.005f;

        var edge = me.OffsetToEdgeBoxCollider2D(me.myCollider, me.rb2d!, new Vector2(dx, dy));

        // A diagonal gives plain zero, without the body's position added.
        var expected = dx == 0.5f ? Vector2.Zero : new Vector2(2f + ex, 3f + ey);
        Assert.Equal(expected.X, edge.X, 5);
        Assert.Equal(expected.Y, edge.Y, 5);
    }

    /// <summary>
    /// With no body passed, the start is the centre (2.5, 3.5), and half a unit along East gravity
    /// leads to (3, 3.5).
    /// </summary>
    [Fact]
    public void WithoutABodyTheEdgeIsMeasuredFromTheColliderCentreAlongGravity()
    {
        using var f = new BodyFixture(Directions.East);
        var me = f.Box(new Vector2(2f, 3f));

        var edge = me.OffsetToEdgeBoxCollider2D(me.myCollider!);

        Assert.Equal(new Vector2(3f, 3.5f), edge);
    }
}
