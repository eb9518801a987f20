/*
 * Reads board layouts from JSON text into BoardData and compares the fields. One test sets the
 * fields to distinct values, one leaves most out to pin the defaults, and one feeds malformed
 * input to the non-throwing reader. Layout files depend on these key names and defaults, so
 * changing either changes how existing layouts load.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Tests.Board;

public class BoardDataReadingTests
{
    [Fact]
    public void EveryFieldIsReadFromItsKey()
    {
        // Values differ from the defaults and mostly from each other, so a key read into the wrong
        // field shows up. Directions are given here by name.
        const string text = """
            {
              "tileData": [
                { "position": [1, 2, 0], "rotationEulers": [0, 0, 90], "templateName": "Floor",
                  "portalBPosition": [3, 4, 0], "blockSize": [5, 1], "sprite": "Sprites/Tiles/floor_7",
                  "tileSheetPath": 2, "tileSheetIndex": 7 }
              ],
              "attachableData": [
                { "templateName": "ConveyorBelt", "position": [0.5, -1, 0], "blockSize": [3, 1], "sideFacing": "East",
                  "option1": false, "option2": true, "option3": false, "firingLifetimeOption": 1,
                  "firingCooldownOption": 2, "conveyorBeltSpeed": 1.5 }
              ],
              "levelName": "First steps",
              "chapterNum": 3,
              "gravityStart": "West"
            }
            """;
        var board = JsonReader.Read<BoardData>(text);
        // Single also fails if the array produced no tile or more than one.
        var tile = Assert.Single(board.tileData);
        Assert.Equal(new Vector3(1, 2, 0), tile.position);
        Assert.Equal(new Vector3(0, 0, 90), tile.rotationEulers);
        Assert.Equal("Floor", tile.templateName);
        Assert.Equal(new Vector3(3, 4, 0), tile.portalBPosition);
        Assert.Equal(new Vector2(5, 1), tile.blockSize);
        Assert.Equal("Sprites/Tiles/floor_7", tile.sprite);
        Assert.Equal((2, 7), (tile.tileSheetPath, tile.tileSheetIndex));
        var mechanism = Assert.Single(board.attachableData);
        Assert.Equal("ConveyorBelt", mechanism.templateName);
        Assert.Equal(new Vector3(0.5f, -1, 0), mechanism.position);
        Assert.Equal(new Vector2(3, 1), mechanism.blockSize);
        Assert.Equal(Directions.East, mechanism.sideFacing);
        Assert.Equal((false, true, false), (mechanism.option1, mechanism.option2, mechanism.option3));
        Assert.Equal((1, 2, 1.5f), (mechanism.firingLifetimeOption, mechanism.firingCooldownOption, mechanism.conveyorBeltSpeed));
        Assert.Equal(("First steps", 3, Directions.West), (board.levelName, board.chapterNum, board.gravityStart));
    }

    [Fact]
    public void ShortFormsTakeTheLayoutToolsDefaults()
    {
        // The position has two numbers instead of three, and gravityStart is a number instead of a
        // name; both forms must be accepted.
        const string text = """
            { "tileData": [ { "position": [0, 0], "templateName": "Floor" } ],
              "attachableData": [ { "templateName": "LaserGun", "position": [1, 1, 0] } ],
              "gravityStart": 2 }
            """;
        var board = JsonReader.Read<BoardData>(text);
        var tile = board.tileData[0];
        // A portal end that isn't given sits at z = -10, which differs from the z = 0 used by the
        // positions in these layouts.
        Assert.Equal(new Vector3(0, 0, -10), tile.portalBPosition);
        Assert.Equal(Vector2.One, tile.blockSize);
        Assert.Equal(string.Empty, tile.sprite);
        var laser = board.attachableData[0];
        // Options left out count as on, so a layout must write false to switch one off.
        Assert.True(laser.option1 && laser.option2 && laser.option3);
        // Left-out numbers read as -1 rather than 0, so code using them can tell "not set" from a
        // real zero.
        Assert.Equal((-1, -1, -1f), (laser.firingLifetimeOption, laser.firingCooldownOption, laser.conveyorBeltSpeed));
        Assert.Equal(Directions.North, board.gravityStart);
    }

    /// <summary>
    /// In order: too few numbers, too many, a text in place of an array, a text among the numbers,
    /// and input that ends early.
    /// </summary>
    [Theory]
    [InlineData("""{ "tileData": [ { "position": [1] } ] }""")]
    [InlineData("""{ "tileData": [ { "position": [1, 2, 3, 4] } ] }""")]
    [InlineData("""{ "tileData": [ { "position": "1, 2" } ] }""")]
    [InlineData("""{ "tileData": [ { "blockSize": [1, "x"] } ] }""")]
    [InlineData("""{ "tileData": [ """)]
    public void ABrokenLayoutIsReportedNotGuessed(string text)
    {
        // Failure is reported by the return value and a message, not by an exception, and a wrong
        // vector length is never padded or cut.
        Assert.False(JsonReader.TryRead<BoardData>(text, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
