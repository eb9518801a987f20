/*
 * Plays a level in which a belt carries a steel crate onto a glass floor. It checks that the glass
 * registers the crate without counting a crack.
 */
using Tilt.Game.Board;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Mechanisms.Belts;

[Collection(DataServiceCollection.NAME)]
public sealed class BeltAndGlassPlayTests
{
    [Fact]
    public void ACrateCarriedOntoGlassByABeltDoesNotCrackItButTheGlassKnowsItIsThere()
    {
        string[] tiles =
        [
            TestBoards.Tile(-4, -3, 5, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Piece("GlassFloor", 1, -3),
            TestBoards.Tile(2, -3, 2, 1, "Sprites/Tiles/floor_1"),
            TestBoards.Tile(-4, 5, 8, 1, "Sprites/Tiles/floor_3"),
            TestBoards.Tile(-4, -2, 1, 7, "Sprites/Tiles/floor_2"),
            TestBoards.Tile(3, -2, 1, 7, "Sprites/Tiles/floor_4"),
            TestBoards.Piece("EntranceGate", -3, -2),
            TestBoards.Piece("SteelCrate", -2, -2),
        ];
        // The belt covers cells −2, −1 and 0, so the crate starts at its left end and leaves it
        // straight onto the glass in cell 1.
        using var run = LevelScript.Ready(HazardBoards.Layout(Directions.South, tiles, MountBoards.Belt(-2, -2, Directions.North, 1, 0.5f, width: 3)));
        var crate = SceneObject.FindObjectOfType<SteelCrate>()!;
        var glass = SceneObject.FindObjectOfType<GlassFloor>()!;

        // A slow belt: the crate reaches the glass well after the robot is out and the glass counts.
        Assert.True(glass.allowBreaking);
        Assert.True(crate.Transform.Position.X < 0f);
        Assert.True(run.RunUntil(() => !crate.OnConveyor && crate.Grounded, 400));
        Assert.Equal(1f, crate.Transform.Position.X, 1);
        Assert.Equal(0f, crate.Transform.Position.Y, 2);
        // The count and the crate flag are separate: the crate's arrival sets the flag and leaves
        // the count alone.
        Assert.Equal(0, glass.count);
        Assert.True(glass.hasCrate);
    }
}
