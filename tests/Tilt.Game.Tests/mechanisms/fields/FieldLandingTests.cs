/*
 * Turns gravity so that it pulls the robot against a vertical green field, and checks that the
 * field holds it like a floor.
 */
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Fields;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Fields;

[Collection(DataServiceCollection.NAME)]
public class FieldLandingTests
{
    [Fact]
    public void WithGravityAcrossItAGreenFieldIsAFloorTheRobotLandsAndStaysOn()
    {
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room,
            HazardBoards.Mount(FieldPieces.FORCE_FIELD_GENERATOR, 0, -2, Directions.North, option3: false));
        using var run = LevelScript.Ready(board);
        run.Press(Key.D);
        Assert.True(run.RunUntilState<PlayState>(300), $"robot at {run.At()}");
        // Returning to play only shows the landing; the extra second shows the robot is still
        // held, 0.41 short of the field's face at x 0.
        run.RunSeconds(1f);
        Assert.Equal(-0.41f, run.At().X, 2);
    }
}
