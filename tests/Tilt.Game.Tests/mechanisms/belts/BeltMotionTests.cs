/*
 * Checks the belt arithmetic on plain values, without an engine or a level: crate speed and
 * direction, the axis of travel and the animation names.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Belts;

namespace Tilt.Game.Tests.Mechanisms.Belts;

public sealed class BeltMotionTests
{
    /// <summary>
    /// The belt's speed of 2 is scaled by 1.35 to 2.7, then multiplied by the right axis and the
    /// run direction. In the last row (0, −1) times −1 gives (0, 1), so the crate moves up at 2.7.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f, 2.7f, 0f)]
    [InlineData(-1, 1f, 0f, -2.7f, 0f)]
    [InlineData(1, 0f, 1f, 0f, 2.7f)]
    [InlineData(-1, 0f, -1f, 0f, 2.7f)]
    public void ACrateOnASpeedTwoBeltMovesAtTwoPointSevenAlongItsRightAxis(int runDir, float rx, float ry, float mx, float my)
    {
        var m = BeltMotion.CrateMovement(new Vector2(rx, ry), runDir, BeltMotion.CrateSpeed(2f));
        Assert.Equal(mx, m.X, 4);
        Assert.Equal(my, m.Y, 4);
        Assert.Equal(2.7f, m.Length(), 4);
    }

    [Theory]
    [InlineData(Directions.South, 1)]
    [InlineData(Directions.North, 1)]
    [InlineData(Directions.East, 0)]
    [InlineData(Directions.West, 0)]
    public void FloorAndCeilingBeltsCarryAlongX(Directions into, int northSouth) => Assert.Equal(northSouth, BeltMotion.NorthSouth(into));

    /// <summary>
    /// A run direction of 0 counts as forward; of these rows only −1 picks the reversed names.
    /// </summary>
    [Theory]
    [InlineData(1, "small_arrow_forward", "belt_forward")]
    [InlineData(0, "small_arrow_forward", "belt_forward")]
    [InlineData(-1, "small_arrow_reverse", "belt_reverse")]
    public void AnimationsFollowTheRunDirection(int runDir, string arrow, string belt)
    {
        Assert.Equal(arrow, BeltMotion.ArrowState(runDir));
        Assert.Equal(belt, BeltMotion.BeltState(BeltMotion.BELT, runDir));
    }
}
