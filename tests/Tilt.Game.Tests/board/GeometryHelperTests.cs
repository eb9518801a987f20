/*
 * Checks the grid and polygon arithmetic with worked coordinates; polygon corners are compared by
 * squared distance because sine and cosine leave small rounding errors.
 */
using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Tests.Board;

public class GeometryHelperTests
{
    [Fact]
    public void CellsRunRightwardAndDownward()
    {
        // The first argument is negated to give the left edge, and the array is indexed by row,
        // then column. Cell [1, 1] is therefore at x = -2 + 1.5 and y = 5 - 1.5.
        var cells = Grid.CalculateCells(2f, 5f, 1.5f, 3, 2);
        Assert.Equal(2, cells.GetLength(0));
        Assert.Equal(3, cells.GetLength(1));
        Assert.Equal(new Vector2(-2f, 5f), cells[0, 0]);
        Assert.Equal(new Vector2(1f, 5f), cells[0, 2]);
        Assert.Equal(new Vector2(-0.5f, 3.5f), cells[1, 1]);
    }

    [Fact]
    public void FourSidedPolygonStartsAtItsAngleAndGoesCounterClockwise()
    {
        var points = Polygon.CalculateVertices(4, 1f, 0, Vector2.Zero);
        var expected = new[] { new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1, 0), new Vector2(0, -1) };
        Assert.Equal(4, points.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector2.DistanceSquared(expected[i], points[i]) < 1e-10f, $"corner {i} is {points[i]}");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void APolygonHasAsManyCornersAsSides(int sides)
    {
        // Starting at 90 degrees with radius 2 puts the first corner straight above the centre:
        // (3, 4 + 2).
        var points = Polygon.CalculateVertices(sides, 2f, 90, new Vector2(3f, 4f));
        Assert.Equal(sides, points.Count);
        Assert.True(Vector2.DistanceSquared(new Vector2(3f, 6f), points[0]) < 1e-8f);
    }

    [Fact]
    public void DegreesToCoordsIsAboutTheOrigin()
    {
        var p = Polygon.DegreesToCoords(90f, 2f, new Vector2(1f, 1f));
        Assert.True(Vector2.DistanceSquared(new Vector2(1f, 3f), p) < 1e-10f);
    }
}
