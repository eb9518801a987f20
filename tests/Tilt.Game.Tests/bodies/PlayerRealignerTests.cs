/*
 * Checks the position arithmetic that keeps the robot fitted to the grid when it falls, reaches a
 * ledge or ends in a corner. Most methods are pure calculations on the values passed in and need
 * no scene. RealignInCorner and the overload without a direction do need a BodyFixture, since they
 * look at nearby cells or at the current gravity. Only the coordinate being aligned changes; the
 * other is returned as given.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;

namespace Tilt.Game.Tests.Bodies;

public class PlayerRealignerTests
{
    private const float HALF_WIDTH = 0.3f;
    private const float SKIN = 0.01f;
    private readonly PlayerRealigner realigner = new();

    /// <summary>
    /// Both coordinates are rounded separately: 2.5 goes to 2 and 3.5 to 4, the even neighbour in
    /// each case, and -1.5 goes to -2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -1.5f, 2f, -2f)]
    [InlineData(3.5f, 0.49f, 4f, 0f)]
    [InlineData(-0.5f, 7.51f, 0f, 8f)]
    public void TheNearestGridLineRoundsHalvesToEven(float x, float y, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), realigner.GetNearestGridLine(new Vector2(x, y)));

    [Theory]
    [InlineData(4.5f, 4.5f)]
    [InlineData(4.1f, 4.32f)]
    [InlineData(4.9f, 4.68f)]
    [InlineData(4f, 3.68f)]
    public void AFallFitsTheBodyInsideOneCellAcrossIt(float across, float expected)
    {
        var south = realigner.RealignForFall(new Vector2(across, 7.25f), HALF_WIDTH, SKIN, Directions.South);
        // East falls along X, so the coordinate across the fall is Y and the same inputs must give
        // the same results there.
        var east = realigner.RealignForFall(new Vector2(7.25f, across), HALF_WIDTH, SKIN, Directions.East);

        Assert.Equal(expected, south.X, 5);
        Assert.Equal(7.25f, south.Y);
        Assert.Equal(expected, east.Y, 5);
        Assert.Equal(7.25f, east.X);
    }

    [Fact]
    public void AtALedgeTheCentreStopsOneSkinShortOfTheEdge()
    {
        Assert.Equal(new Vector2(3.99f, 1.2f), realigner.RealignOnLedge(new Vector2(3.93f, 1.2f), 1f, SKIN, Directions.South));
        Assert.Equal(new Vector2(1.2f, 4.01f), realigner.RealignOnLedge(new Vector2(1.2f, 4.07f), -1f, SKIN, Directions.West));
    }

    [Fact]
    public void OverTheEdgeAndBackOntoTheLedge()
    {
        // Both start from the hang at 3.99 and use the edge at 4. Going over adds half width and
        // skin, 4.31; going back subtracts them, 3.69.
        var over = realigner.PutOnLedge(new Vector2(1f, 0f), new Vector2(3.99f, 1.2f), HALF_WIDTH, 1f, SKIN);
        var back = realigner.RetreatFromLedge(new Vector2(-1f, 0f), new Vector2(3.99f, 1.2f), HALF_WIDTH, SKIN);

        Assert.Equal(4.31f, over.X, 5);
        Assert.Equal(1.2f, over.Y);
        Assert.Equal(3.69f, back.X, 5);
        Assert.Equal(1.2f, back.Y);
    }

    [Fact]
    public void AGravityOutsideTheFourGivesTheOrigin()
    {
        // An unknown direction returns the origin and not the position passed in, so a caller
        // using the result would move the body to (0, 0).
        var odd = (Directions)7;

        Assert.Equal(Vector2.Zero, realigner.RealignForFall(new Vector2(4.1f, 2f), HALF_WIDTH, SKIN, odd));
        Assert.Equal(Vector2.Zero, realigner.RealignOnLedge(new Vector2(4.1f, 2f), 1f, SKIN, odd));
    }

    [Fact]
    public void TheFormsWithoutADirectionReadTheControllersGravity()
    {
        using var f = new BodyFixture(Directions.East);

        Assert.Equal(new Vector2(2f, 4.32f), realigner.RealignForFall(new Vector2(2f, 4.1f), HALF_WIDTH, SKIN));
    }

    [Fact]
    public void InACornerTheSurfaceAlongTheDirectionWins()
    {
        // The gap is one unit high and a clearance of 0.51 on both sides does not fit, so only one
        // surface can count. From 1.6 both are within the reach of 0.91: South gives 1 + 0.51 and
        // North gives 2 - 0.51.
        using var f = new BodyFixture();
        f.Cell(0, 0);
        f.Cell(0, 2);

        // Floor top at y = 1, ceiling bottom at y = 2; the body sits between them.
        var down = realigner.RealignInCorner(new Vector2(0.5f, 1.6f), Directions.South, 0.91f, -1, 0.51f);
        var up = realigner.RealignInCorner(new Vector2(0.5f, 1.6f), Directions.North, 0.91f, -1, 0.51f);

        Assert.Equal(1.51f, down.Y, 4);
        Assert.Equal(1.49f, up.Y, 4);
    }

    [Fact]
    public void InACornerTheOtherSideCountsWhenNothingIsAlongTheDirectionAndNothingAtAllLeavesItBe()
    {
        using var f = new BodyFixture();
        f.Cell(0, 0);

        // Nothing is above, so the floor 0.3 below is used and the body is lifted to 1.51. At y =
        // 5 the cell is out of reach and the position comes back unchanged.
        var fromBelow = realigner.RealignInCorner(new Vector2(0.5f, 1.3f), Directions.North, 0.91f, -1, 0.51f);
        var alone = realigner.RealignInCorner(new Vector2(0.5f, 5f), Directions.North, 0.91f, -1, 0.51f);

        Assert.Equal(1.51f, fromBelow.Y, 4);
        Assert.Equal(new Vector2(0.5f, 5f), alone);
    }
}
