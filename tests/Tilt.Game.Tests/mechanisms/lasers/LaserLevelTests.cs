/*
 * Runs levels with laser guns to check how far a beam reaches, what it and the gun body kill, and
 * how facing guns share a picture. Boards are built from tiles plus a mounted gun, and Block adds
 * bare colliders afterwards to get in the way of the rays. Lengths are measured from the fire
 * point and not from the surface under the gun, so expected values subtract its height. The
 * killing tests walk the robot by key and read the killer from the game.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Lasers;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Game.Tests.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Mechanisms.Lasers;

[Collection(DataServiceCollection.NAME)]
public class LaserLevelTests
{
    /// <summary>
    /// A floor and an entrance only, with no ceiling or walls, so an upward beam meets nothing
    /// unless a test puts it there.
    /// </summary>
    private static string[] OpenFloor => [TestBoards.Tile(-4, -3, 8, 1), TestBoards.Piece("EntranceGate", -3, -2)];

    /// <summary>A gun on the floor at x 0 … 1, firing up into an open sky.</summary>
    private static string UpwardGun(bool continuous = true, bool firing = true, int lifetime = -1, int cooldown = -1)
        => HazardBoards.Layout(Directions.South, OpenFloor,
            HazardBoards.Mount(LaserPieces.LASER_GUN, 0, -2, Directions.North, continuous, firing, lifetime: lifetime, cooldown: cooldown));

    /// <summary>A small solid box in the world (not a board piece), to stand in a ray's way.</summary>
    private static void Block(Vector2 centre, Vector2 size)
    {
        var o = new SceneObject("Block");
        o.Transform.Position = new Vector3(centre, 0f);
        o.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void ABeamWithNothingInItsWayReachesTheBoardsEdge()
    {
        using var run = LevelScript.Ready(UpwardGun());
        var gun = SceneObject.FindObjectOfType<LaserGun>()!;
        // The gun stands on the floor at world y 0 and the edge is at y 12, less the height of the
        // fire point.
        Assert.Equal(12f - LaserTemplates.FirePoint.Y, gun.Length, 4);
        // The collider must be as long as the beam, or the deadly area would not match its
        // measured length.
        Assert.Equal(gun.Length, gun.LaserChild!.GetComponent<BoxCollider>()!.Size.Y, 4);
    }

    /// <summary>
    /// The rays lie at x offsets −0.07, 0 and 0.07 from the gun's middle. A block centred at y 3
    /// and 0.1 high has its underside at 2.95; less the fire point's 0.31, that leaves 2.64. In the
    /// last case the block covers the fire point, and the length becomes 0.001 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(-0.07f, 3f, 3f - 0.05f - 0.31f)]
    [InlineData(0.07f, 2f, 2f - 0.05f - 0.31f)]
    [InlineData(0f, 0.31f, 0.001f)]
    public void TheNearestHitOfTheThreeRaysCutsTheBeamAndNoLengthBecomesASliver(float offset, float y, float expected)
    {
        using var run = LevelScript.Ready(UpwardGun());
        var gun = SceneObject.FindObjectOfType<LaserGun>()!;

        // A thin block covering only one of the three rays (or sitting on the fire point itself).
        Block(new Vector2(0.5f + offset, y), new Vector2(0.02f, 0.1f));
        // Lets the gun measure again, since the block was added after the level had started.
        run.Step(2);
        Assert.Equal(expected, gun.Length, 4);
    }

    [Fact]
    public void TheGunBodyKillsOnlyWhileItFires()
    {
        using var run = LevelScript.Ready(UpwardGun(continuous: false, firing: false, lifetime: 0, cooldown: 2));
        var gun = SceneObject.FindObjectOfType<LaserGun>()!;
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => run.At().X > -0.06f, 300));
        run.Engine.Input.FeedKey(Key.Right, false);
        run.Step(3);
        Assert.False(gun.Firing);
        // The robot's right side is 0.3 from its centre. It has to touch the gun body yet stop
        // short of 0.42, where the beam's deadly part begins, so that a later death can only come
        // from the body.
        Assert.InRange(run.At().X + 0.3f, 0.22f, 0.42f);
        Assert.True(run.InState<PlayState>(), "a resting gun is harmless");

        // The robot stands still from here on, so it is the gun starting to fire that kills it.
        Assert.True(run.RunUntilState<DeathState>(200));
        Assert.True(gun.Firing);
        Assert.Equal("LaserGun(Clone)", run.Game.killer);
        Assert.True(run.Game.isEnergyDeath);
    }

    [Fact]
    public void WalkingIntoTheBeamKillsAtOnce()
    {
        // A gun on the ceiling at x 0 … 1 firing down to the floor.
        var board = HazardBoards.Layout(Directions.South, HazardBoards.Room, HazardBoards.Mount(LaserPieces.LASER_GUN, 1, 5, Directions.South));
        using var run = LevelScript.Ready(board);
        // The ceiling's underside is at world y 7 and the floor's top at 0, so the beam spans 7
        // less the fire point's height.
        Assert.Equal(7f - LaserTemplates.FirePoint.Y, SceneObject.FindObjectOfType<LaserGun>()!.Length, 4);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntilState<DeathState>(300));
        Assert.Equal("LaserBeam(Clone)", run.Game.killer);
        // The place is the beam's start: the middle of the gun at x 0.5, and 7 − 0.31 = 6.69,
        // printed with one decimal.
        Assert.Equal("(0.5, 6.7, 0.0)", run.Game.killerLocation);
        Assert.True(run.Game.isEnergyDeath);

        // The robot's right side had just reached the beam's deadly middle.
        Assert.InRange(run.At().X + 0.3f, 0.42f, 0.42f + 0.06f);
    }

    [Fact]
    public void TwoGunsFacingEachOtherInOneCellShareOnePictureOfTheSheet()
    {
        // A gun on the floor and one under a tile right above it, both in the cell x 0 … 1, y 0 … 1.
        var board = HazardBoards.Layout(Directions.South, [.. HazardBoards.Room, TestBoards.Tile(0, -1)],
            HazardBoards.Mount(LaserPieces.LASER_GUN, 0, -2, Directions.North),
            HazardBoards.Mount(LaserPieces.LASER_GUN, 1, -1, Directions.South));
        using var run = LevelScript.Ready(board);
        var guns = new List<LaserGun>();
        SceneObject.FindObjectsOfType(guns);
        var up = guns.Single(g => g.Facing == Directions.North).Transform.Find("Sprite")!.Owner;
        var down = guns.Single(g => g.Facing == Directions.South).Transform.Find("Sprite")!.Owner;

        // Only the picture of the gun facing south is switched off. The one facing north shows the
        // shared art for both, and both guns stay in the scene.
        Assert.True(up.ActiveSelf);
        Assert.False(down.ActiveSelf);
        Assert.Equal(run.Engine.Resources.Load<Runtime.Drawing.Sprite>(LaserPieces.SheetArt(1)), up.GetComponent<Runtime.Drawing.SpriteRenderer>()!.Sprite);
    }
}
