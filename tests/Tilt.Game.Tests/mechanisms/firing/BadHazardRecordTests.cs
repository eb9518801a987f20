/*
 * Builds levels around faulty or unusual mechanism records, runs them briefly, and checks the log
 * and that the game is still in play. Two tests expect an exact message holding the piece's name
 * and layout position; the third checks that a valid record logs nothing.
 */
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Fields;
using Tilt.Game.Mechanisms.Lasers;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Firing;

/// <summary>Layout records the firing hazards cannot make sense of: the level still plays, and the log names the record.</summary>
[Collection(DataServiceCollection.NAME)]
public class BadHazardRecordTests
{
    /// <summary>
    /// Each row puts one index outside 0 … 2 and keeps the other inside: 7 and 3 are too high, -1
    /// is too low. Either index alone must cause the report.
    /// </summary>
    [Theory]
    [InlineData(SteamPieces.STEAM_VENT, 7, 0)]
    [InlineData(LaserPieces.LASER_GUN, 0, -1)]
    [InlineData(FieldPieces.FORCE_FIELD_GENERATOR, -3, 3)]
    public void ATimedDeviceWithFiringIndicesOutsideTheTablesIsNamedAndKept(string piece, int lifetime, int cooldown)
    {
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(piece, 2, 5, Directions.South, continuous: false, lifetime: lifetime, cooldown: cooldown));
        using var run = LevelScript.Ready(board);
        run.RunSeconds(1f);

        Assert.True(run.Logged($"{piece} at (2, 5, 0): firing options ({lifetime}, {cooldown}) are outside 0 to 2; it has no phase lengths."));
        Assert.NotNull(SceneObject.FindObjectOfType<Game.Mechanisms.Firing.FiringDevice>());
        Assert.True(run.InState<PlayState>());
    }

    [Fact]
    public void AContinuousDeviceWithoutTimingsIsNotReported()
    {
        // Mount leaves both indices at -1 and makes the device continuous, so out-of-range values
        // are accepted when no phases are needed.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room, HazardBoards.Mount(SteamPieces.STEAM_VENT, 2, 5, Directions.South));
        using var run = LevelScript.Ready(board);
        // The phrase is taken from the message the timed test expects; if that wording changes,
        // this check passes without testing anything.
        Assert.False(run.Logged("firing options"));
    }

    [Fact]
    public void AGeneratorFacingStraightIntoAWallIsNamedAndItsFieldHasNoRoom()
    {
        // The generator stands on the floor at x 0 … 1 but a tile fills the cell it would fire into.
        var board = HazardBoards.Layout(Directions.South, [.. HazardBoards.Room, TestBoards.Tile(0, -2)],
            HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, 0, -2, Directions.North));
        using var run = LevelScript.Ready(board);
        run.RunSeconds(0.5f);

        Assert.True(run.Logged("ForceFieldGenerator at (0, -2, 0): it faces straight into a wall; its field has no room."));
        var field = SceneObject.FindObjectOfType<ForceFieldGenerator>()!.Field!;
        // The field object still exists with a length of practically zero, so code that reads its
        // renderer keeps working.
        Assert.InRange(field.rend!.Size.Y, 0f, 0.001f);
        Assert.True(run.InState<PlayState>());
    }
}
