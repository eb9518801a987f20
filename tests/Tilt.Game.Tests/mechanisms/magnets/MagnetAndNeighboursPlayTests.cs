/*
 * Plays small rooms from key presses to check how a magnetic plate works with what lies next to or
 * behind it: a belt, empty space or breakable glass. A test builds its room, gets the player from
 * the run, then alternates input with waits that stop at a condition or a step limit. The waits
 * return whether the condition was met, so asserting them turns a timeout into a failure. A key
 * fed as down stays held until it is fed as up, while Press is used for turning gravity.
 */
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Mechanisms.Magnets;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Belts;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Tests.Mechanisms.Magnets;

[Collection(DataServiceCollection.NAME)]
public sealed class MagnetAndNeighboursPlayTests
{
    [Fact]
    public void ACeilingBeltCarriesTheRobotOntoAPlateWhichHoldsItOnceGravityTurnsAway()
    {
        // On the ceiling (world y 6 … 7): a belt over x −3 … −2 carrying towards +x, then a plate over x −2 … 0.
        using var run = LevelScript.Ready(MountBoards.Room([],
            MountBoards.Belt(-3, 4, Directions.South, -1, 1f), MountBoards.Magnet(-2, 4, Directions.South, width: 2)));
        var player = run.Player();
        run.Press(Key.W);
        Assert.True(run.RunUntil(() => player.onConveyor, 300));
        Assert.True(run.RunUntil(() => player.onMagnet, 120));
        // Belt and plate adjoin at x −2, so both flags can be set at once; the position is sampled
        // only after the belt has let go and play has resumed.
        Assert.True(run.RunUntil(() => !player.onConveyor, 60));
        Assert.True(run.RunUntilState<PlayState>(120));
        var held = run.At();
        // The belt ends at x −2, so this places the robot near or past that end, where the carry
        // towards +x left it.
        Assert.True(held.X > -2.3f);

        run.Press(Key.S);
        Assert.True(run.RunUntilState<PlayState>(120));
        // Thirty more steps under downward gravity give a lost hold time to show as a drop in y.
        run.Step(30);
        Assert.True(player.onMagnet);
        Assert.Equal(held.Y, run.At().Y, 2);
    }

    [Fact]
    public void ARobotHeldOnACeilingPlateWalksOntoTheBeltBesideItAndFallsForTheBeltOnlyCarriesUnderItsOwnGravity()
    {
        using var run = LevelScript.Ready(MountBoards.Room([],
            MountBoards.Magnet(-3, 4, Directions.South), MountBoards.Belt(-2, 4, Directions.South, 1, 1f, width: 2)));
        var player = run.Player();
        run.Press(Key.W);
        Assert.True(run.RunUntil(() => player.onMagnet, 300));
        Assert.True(run.RunUntilState<PlayState>(120));
        // Gravity is turned back down while the plate holds the robot, so the walk starts with the
        // belt on the ceiling and gravity pointing away from it.
        run.Press(Key.S);
        Assert.True(run.RunUntilState<PlayState>(120));
        Assert.True(player.onMagnet);

        run.Engine.Input.FeedKey(Key.Right, true);
        var carried = false;
        Assert.True(run.RunUntil(() =>
        {
            // The condition also records: a single step on the belt before the plate lets go
            // latches the flag, which a check after the wait could miss.
            carried |= player.onConveyor;
            return !player.onMagnet;
        }, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        // The ceiling starts at world y 6, so y below 1 means it is grounded on the floor.
        Assert.True(run.RunUntil(() => player.grounded && run.At().Y < 1f, 300));
        Assert.False(carried);
    }

    [Fact]
    public void APlateOnAFaceWithNoWallBehindItIsSkippedWithAMessage()
    {
        // Cell (0, 2) is in the middle of the room, with no tile below it for a North-facing plate
        // to sit on.
        using var run = LevelScript.Ready(MountBoards.Room([], MountBoards.Magnet(0, 2, Directions.North)));
        Assert.Null(SceneObject.FindObjectOfType<MagneticPlating>());
        Assert.True(run.Logged("MagneticPlating at (0, 2, 0) facing North has no wall behind it; skipped."));
    }

    [Fact]
    public void APlateMountedOnGlassGoesWithTheGlassWhenItBreaks()
    {
        // The floor row covers cells −4 … −1 and 1 … 3, leaving cell 0 to the glass, so the plate
        // at (0, −2) has only glass behind it.
        string[] tiles =
        [
            TestBoards.Tile(-4, -3, 4, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Piece("GlassFloor", 0, -3),
            TestBoards.Tile(1, -3, 3, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2),
        ];
        using var run = LevelScript.Ready(HazardBoards.Layout(Directions.South, tiles, MountBoards.Magnet(0, -2, Directions.North)));
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;
        var plate = SceneObject.FindObjectOfType<MagneticPlating>()!;
        Assert.NotNull(glass.attachableHolder);
        // The plate hangs under the glass's holder in the hierarchy, which ties its lifetime to
        // the glass.
        Assert.True(plate.Transform.IsChildOf(glass.attachableHolder!.Transform));

        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 1, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        // The glass counts to 2 over separate visits, so the robot backs off to the left for 0.6
        // seconds before walking right again.
        run.Engine.Input.FeedKey(Key.Left, true);
        run.RunSeconds(0.6f);
        run.Engine.Input.FeedKey(Key.Left, false);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 2, 300));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step();
        Assert.True(plate.IsDestroyed);
    }
}
