/*
 * Checks how a floor tile gets its collider from the digits in its sprite's name and from its
 * drawn size. Numbers 15 to 18 give an L-shaped polygon, and the other sprites tried here give a
 * box. `Tile` builds a tile by hand and shapes it at once, while the wall test goes through the
 * board's builder and lets an engine step do the shaping. xUnit makes a new instance of the class
 * for every case, so no tile or engine carries over between cases.
 */
using System.Numerics;
using Tilt.Game.Mechanisms.Terrain;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Board;

public sealed class FloorTests : IDisposable
{
    private readonly BoardFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Digits are joined even when letters separate them, so "a1b2" reads as 12. No digits, a null
    /// name and a number too large for an int all come out as 0.
    /// </summary>
    [Theory]
    [InlineData("floor_16", 16)]
    [InlineData("floor_7", 7)]
    [InlineData("a1b2", 12)]
    [InlineData("wall", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("x99999999999", 0)]
    public void TheNumberIsEveryDigitOfTheSpriteName(string? name, int expected) => Assert.Equal(expected, Floor.SpriteNumber(name));

    /// <summary>
    /// The hollow is given as the centre of the open quarter, measured from the tile's corner. For
    /// 16 that is (0.5, 0.5), so with the tile at (3, -1) the probe that must hit nothing is at
    /// (3.5, -0.5).
    /// </summary>
    [Theory]
    [InlineData(16, 0.5f, 0.5f)]
    [InlineData(15, 1.5f, 0.5f)]
    [InlineData(17, 1.5f, 1.5f)]
    [InlineData(18, 0.5f, 1.5f)]
    public void AnLPieceLeavesItsMissingQuarterOpen(int n, float hollowX, float hollowY)
    {
        var tile = Tile("floor_" + n, new Vector2(2f, 2f));
        var polygon = tile.GetComponent<PolygonCollider>()!;
        Assert.Null(tile.GetComponent<BoxCollider>());
        Assert.Equal(Floor.LPiecePoints(n), polygon.Points.ToArray());
        fixture.Engine.Step(0.02f);
        var origin = tile.Transform.Position;
        Assert.Null(fixture.Engine.Physics.OverlapPoint(new Vector2(origin.X + hollowX, origin.Y + hollowY)));
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (1.5f, 0.5f), (1.5f, 1.5f), (0.5f, 1.5f) })
        {
            if ((x, y) != (hollowX, hollowY))
            {
                // Probed off the quarter's centre: a centre can fall on the line the engine splits the L along.
                Assert.NotNull(fixture.Engine.Physics.OverlapPoint(new Vector2(origin.X + x + 0.1f, origin.Y + y - 0.2f)));
            }
        }
    }

    [Theory]
    [InlineData("floor_7", 1f, 1f)]
    [InlineData("floor_14", 3f, 1f)]
    [InlineData("wall_0", 2f, 4f)]
    public void AnyOtherTileIsABoxAsLargeAsItIsDrawnShrunkAndRounded(string sprite, float w, float h)
    {
        var tile = Tile(sprite, new Vector2(w, h));
        var box = tile.GetComponent<BoxCollider>()!;
        Assert.Null(tile.GetComponent<PolygonCollider>());
        // The box loses 0.01 in total on each axis, but its offset is half the full size, so the
        // gap is split evenly. A 3 by 1 tile gives 2.99 by 0.99 centred on (1.5, 0.5).
        Assert.Equal(new Vector2(w - 0.01f, h - 0.01f), box.Size);
        Assert.Equal(new Vector2(w / 2f, h / 2f), box.Offset);
        Assert.Equal(Floor.EDGE_RADIUS, box.EdgeRadius);
    }

    [Fact]
    public void ShapingAgainReplacesTheOldShape()
    {
        var tile = Tile("floor_16", new Vector2(2f, 2f));
        // 3 is not an L number, so the second shaping has to swap the polygon for a box; leaving
        // both would give the tile two overlapping shapes.
        tile.GetComponent<SpriteRenderer>()!.Sprite = Sprite.Whole(fixture.Texture, 4f, "floor_3");
        tile.GetComponent<Floor>()!.SetUpCollider();
        fixture.Engine.Step(0.02f);
        Assert.Null(tile.GetComponent<PolygonCollider>());
        Assert.NotNull(tile.GetComponent<BoxCollider>());
    }

    /// <summary>
    /// `SetUpCollider` is not called here. The expected 1.99 by 2.99 shows that shaping ran after
    /// the builder applied the 2 by 3 size, not on the sprite's own size.
    /// </summary>
    [Fact]
    public void AWallShapesItselfOnceTheBuilderHasSizedIt()
    {
        fixture.Board.SetUp();
        var wall = fixture.Board.CreateTile(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, new Vector2(2f, 3f), "Wall", default, null, false)!;
        fixture.Engine.Step(0.02f);
        var box = wall.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector2(1.99f, 2.99f), box.Size);
        Assert.Equal(TerrainTag, wall.Tag);
    }

    private const string TerrainTag = TerrainPieces.TERRAIN_TAG;

    /// <summary>
    /// The sprite's pivot is its corner, which is why box offsets are positive halves of the size.
    /// The tile stands away from the origin so that a mix-up of local and world coordinates shows
    /// in the physics probes.
    /// </summary>
    private SceneObject Tile(string spriteName, Vector2 size)
    {
        var tile = new SceneObject("Floor(Clone)");
        tile.Transform.Position = new Vector3(3f, -1f, 0f);
        var renderer = tile.AddComponent<SpriteRenderer>();
        var sprite = new Sprite(spriteName, fixture.Texture, new Rect(0, 0, 4, 4), Vector2.Zero, 4f);
        renderer.Sprite = sprite;
        // A one-by-one tile keeps the default draw mode, so its size has to come from the sprite
        // itself.
        if (size != Vector2.One)
        {
            renderer.DrawMode = SpriteDrawMode.Tiled;
            renderer.Size = size;
        }

        var floor = tile.AddComponent<Floor>();
        floor.SetUpCollider();
        return tile;
    }
}
