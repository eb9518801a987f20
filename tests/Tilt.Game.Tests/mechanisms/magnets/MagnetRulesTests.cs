/*
 * Checks the plate's two pure rules, the upright test and the slow zone's stretching, with plain
 * numbers and no level.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Magnets;

namespace Tilt.Game.Tests.Mechanisms.Magnets;

public sealed class MagnetRulesTests
{
    /// <summary>
    /// Feet on the plate means z 0 for North, 90 for West, 180 for South and 270 for East; −90 and
    /// 360 wrap round, and 0.4 degrees off still counts.
    /// </summary>
    [Theory]
    [InlineData(0f, Directions.North, true)]
    [InlineData(0.4f, Directions.North, true)]
    [InlineData(360f, Directions.North, true)]
    [InlineData(90f, Directions.North, false)] // on the wall beside a floor plate
    [InlineData(90f, Directions.West, true)]
    [InlineData(180f, Directions.South, true)]
    [InlineData(270f, Directions.East, true)]
    [InlineData(-90f, Directions.East, true)]
    [InlineData(0f, Directions.South, false)]
    public void OnlyABodyStandingFeetFirstOnThePlateCounts(float z, Directions facing, bool upright)
        => Assert.Equal(upright, MagnetRules.StandsUpright(z, facing));

    [Fact]
    public void AThreeTilePlateStretchesItsSlowZoneThreeTimesAlongX()
    {
        // Centre 0.5 with width 1 spans 0 … 1; centre 1.5 with width 3 spans 0 … 3, so the near
        // edge stays put.
        var (size, offset) = MagnetRules.StretchSlowZone(new Vector2(1f, 1.5f), new Vector2(0.5f, 0.75f), 3f);
        Assert.Equal(new Vector2(3f, 1.5f), size);
        Assert.Equal(new Vector2(1.5f, 0.75f), offset);
    }
}
