/*
 * Pins down the value tables behind the `Directions` extension methods: vectors, rotations,
 * opposites, perpendiculars and the direction read back from an angle. The cases are pure lookups
 * that need no engine or fixture. Two rotation tables are covered and must not be mixed up:
 * `ToEuler` counts quarter turns from South, while `ToEulerForFacing` is half a turn away from it,
 * with North at 0.
 */
using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Tests.Board;

public class DirectionsExtensionsTests
{
    [Theory]
    [InlineData(Directions.South, 0f, -1f, 0f, Directions.North, Directions.East)]
    [InlineData(Directions.East, 1f, 0f, 90f, Directions.West, Directions.South)]
    [InlineData(Directions.North, 0f, 1f, 180f, Directions.South, Directions.East)]
    [InlineData(Directions.West, -1f, 0f, 270f, Directions.East, Directions.South)]
    public void EachDirectionHasItsVectorRotationOppositeAndPerpendicular(
        Directions d, float x, float y, float euler, Directions opposite, Directions perpendicular)
    {
        Assert.Equal(new Vector2(x, y), d.ToVector2());
        Assert.Equal(new Vector3(x, y, 0f), d.ToVector3());
        Assert.Equal(new Vector3(0f, 0f, euler), d.ToEuler());
        Assert.Equal(opposite, d.GetOppositeDirection());
        Assert.Equal(perpendicular, d.GetPerpendicularDirection());
    }

    /// <summary>
    /// An undefined value does not throw. Its facing rotation is zero, which is also North's, so a
    /// caller cannot tell the two apart by rotation.
    /// </summary>
    [Fact]
    public void AValueOutsideTheFourFallsBackToTheDefaults()
    {
        var odd = (Directions)7;
        Assert.Equal(Vector2.Zero, odd.ToVector2());
        Assert.Equal(Vector3.Zero, odd.ToVector3());
        Assert.Equal(Vector3.Zero, odd.ToEulerForFacing());
        Assert.Equal(Directions.South, odd.GetOppositeDirection());
        Assert.Equal(Directions.South, odd.GetPerpendicularDirection());
    }

    /// <summary>
    /// `GetFacingDirection` inverts this table: West faces at 90, and 90 gives West back.
    /// </summary>
    [Theory]
    [InlineData(Directions.South, 180f)]
    [InlineData(Directions.East, 270f)]
    [InlineData(Directions.West, 90f)]
    [InlineData(Directions.North, 0f)]
    public void FacingRotations(Directions d, float z)
    {
        Assert.Equal(new Vector3(0f, 0f, z), d.ToEulerForFacing());
    }

    /// <summary>
    /// Only 0, 90, 180 and 270 are recognised. An angle of -90 is not wrapped to 270, so it gives
    /// South instead of East, and at 45 the `opposite` flag has no effect.
    /// </summary>
    [Theory]
    [InlineData(0, false, Directions.North)]
    [InlineData(0, true, Directions.South)]
    [InlineData(90, false, Directions.West)]
    [InlineData(90, true, Directions.East)]
    [InlineData(180, false, Directions.South)]
    [InlineData(180, true, Directions.North)]
    [InlineData(270, false, Directions.East)]
    [InlineData(270, true, Directions.West)]
    [InlineData(45, false, Directions.South)]
    [InlineData(45, true, Directions.South)]
    [InlineData(-90, false, Directions.South)]
    public void FacingFromAngleIgnoresTheDirectionItIsCalledOn(int zRot, bool opposite, Directions expected)
    {
        foreach (var d in Enum.GetValues<Directions>())
        {
            Assert.Equal(expected, d.GetFacingDirection(zRot, opposite));
        }

        if (!opposite)
        {
            Assert.Equal(expected, Directions.West.GetFacingDirection(zRot));
        }
    }
}
