/*
 * Checks the fixed rules behind glass sprites: which roll gives which cracked look, how a cell
 * gets its roll, and which cell a turned gate occupies. These are plain calls on GlassLooks with
 * no engine or level.
 */
using System.Numerics;
using Tilt.Game.Mechanisms.Glass;

namespace Tilt.Game.Tests.Mechanisms.Glass;

public sealed class GlassLooksTests
{
    [Theory]
    [InlineData(0, GlassLooks.EMPTY_CRACKED_B)]
    [InlineData(5, GlassLooks.EMPTY_CRACKED_B)]
    [InlineData(6, GlassLooks.EMPTY_CRACKED_A)]
    [InlineData(9, GlassLooks.EMPTY_CRACKED_A)]
    public void SixRollsInTenPickTheSecondCrackedLook(int roll, int sprite) => Assert.Equal(sprite, GlassLooks.EmptyCracked(roll));

    [Fact]
    public void RollsAreFixedPerCellAndSpreadOverTheTenValues()
    {
        var counts = new int[10];
        for (var x = -6; x < 6; x++)
        {
            for (var y = -6; y < 10; y++)
            {
                var roll = GlassLooks.Roll(1, 3, new Vector3(x, y, 0f));
                Assert.Equal(roll, GlassLooks.Roll(1, 3, new Vector3(x, y, 0f)));
                // A roll outside 0 … 9 would throw here, so the array also guards the range.
                counts[roll]++;
            }
        }

        // 192 cells: every value turns up, none takes more than twice its share.
        Assert.All(counts, c => Assert.InRange(c, 5, 40));
    }

    /// <summary>
    /// A quarter turn to 90 takes 1 from x, 180 takes 1 from both, and 270 takes 1 from y only. −90
    /// gives the same as 270, and 45, which is no quarter turn, gives the zero vector.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 4f)]
    [InlineData(90f, 2f, 4f)]
    [InlineData(180f, 2f, 3f)]
    [InlineData(270f, 3f, 3f)]
    [InlineData(-90f, 3f, 3f)]
    [InlineData(45f, 0f, 0f)]
    public void TheGatesCellFollowsItsTurn(float angle, float x, float y)
        => Assert.Equal(new Vector3(x, y, 0f), GlassLooks.GateTile(new Vector3(3f, 4f, 0f), angle));
}
