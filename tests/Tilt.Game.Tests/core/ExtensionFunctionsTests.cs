/*
 * Checks Vector2ToDirection on unit vectors, near misses and vectors of other lengths; West is
 * both the answer for (-1, 0) and the result when nothing matches.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Core;

public class ExtensionFunctionsTests
{
    /// <summary>
    /// The tolerance is tiny: 0.000005 off on both axes is still North, while 1.00002 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Directions.North)]
    [InlineData(1f, 0f, Directions.East)]
    [InlineData(0f, -1f, Directions.South)]
    [InlineData(-1f, 0f, Directions.West)]
    [InlineData(0.5f, 0.5f, Directions.West)]
    [InlineData(0f, 0f, Directions.West)]
    [InlineData(0.000005f, 0.999995f, Directions.North)]
    [InlineData(0f, 1.00002f, Directions.West)]
    [InlineData(0f, 2f, Directions.West)]
    public void A_vector_names_a_direction_only_when_it_is_that_unit_vector(float x, float y, Directions expected)
    {
        Assert.Equal(expected, new Vector2(x, y).Vector2ToDirection());
    }
}
