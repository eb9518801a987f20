/*
 * Pins down what ray queries against a PhysicsWorld report: order, distance, normal, filtering and
 * the treatment of odd input. Each test lays out colliders in its own PhysicsScene and queries
 * without stepping it, so results must come from the objects' present state. Expected distances
 * follow from the layout: a unit box centred at x shows a ray from the left its face at x - 0.5.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The buffer is larger than any result here, and entries past the returned count are unused,
    /// which is why the tests read it through Take(count).
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];

    [Fact]
    public void RaycastAllComesNearestFirstWhateverTheOrderOfCreation()
    {
        using var scene = new PhysicsScene();
        // Boxes are created out of order along the ray, so creation order would give C, A, D, B
        // and fail. B is taller but still one unit wide, so its face is at 3.5 like that of a unit
        // box.
        scene.StaticBox("C", new Vector2(7f, 0f), Vector2.One);
        scene.StaticBox("A", new Vector2(2f, 0f), Vector2.One);
        scene.StaticBox("D", new Vector2(9f, 0.3f), Vector2.One);
        scene.StaticBox("B", new Vector2(4f, 0f), new Vector2(1f, 3f));
        scene.StaticBox("Off the line", new Vector2(5f, 3f), Vector2.One);

        var count = scene.World.RaycastAll(new Vector2(0f, 0f), new Vector2(1f, 0f), hits);

        Assert.Equal(["A", "B", "C", "D"], hits.Take(count).Select(h => h.Object!.Name));
        Assert.Equal([1.5f, 3.5f, 6.5f, 8.5f], hits.Take(count).Select(h => MathF.Round(h.Distance, 4)));
        Assert.All(hits.Take(count), h => Assert.Equal(new Vector2(-1f, 0f), h.Normal));
    }

    [Theory]
    [InlineData(20f, 4)]
    [InlineData(7f, 3)]
    [InlineData(3.5f, 2)]
    [InlineData(1f, 0)]
    public void RaycastAllStopsAtItsLength(float length, int expected)
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < 4; i++)
        {
            // The near faces stand at 1.5, 3.5, 5.5 and 7.5. A length of 7 reaches three of them,
            // and a length of 3.5 gives two because a hit exactly at the end of the ray counts.
            scene.StaticBox("Box" + i, new Vector2(2f + (2f * i), 0f), Vector2.One);
        }

        Assert.Equal(expected, scene.World.RaycastAll(Vector2.Zero, Vector2.UnitX, hits, length));
    }

    [Fact]
    public void EqualDistancesGoByCreationAndTheFirstHitIsTheNearest()
    {
        using var scene = new PhysicsScene();
        // Upper and Lower share the edge y = 0 that the ray runs along, so both are hit at 2.5 and
        // only their creation order can decide between them.
        scene.StaticBox("Upper", new Vector2(3f, 0.5f), Vector2.One);
        scene.StaticBox("Lower", new Vector2(3f, -0.5f), Vector2.One);
        scene.StaticBox("Far", new Vector2(6f, 0f), Vector2.One);

        var count = scene.World.RaycastAll(Vector2.Zero, Vector2.UnitX, hits);
        var first = scene.World.Raycast(Vector2.Zero, Vector2.UnitX);

        Assert.Equal(["Upper", "Lower", "Far"], hits.Take(count).Select(h => h.Object!.Name));
        Assert.Equal("Upper", first.Object!.Name);
        Assert.Equal(2.5f, first.Distance, 5);
    }

    /// <summary>A ray from (ox, oy) along (dx, dy) against an edge chain (0,0) → (2,0) → (2,2).</summary>
    [Theory]
    [InlineData(1f, 1f, 0f, -1f, 1f, 0f, 1f)]
    [InlineData(1f, -1f, 0f, 1f, 1f, 0f, -1f)]
    [InlineData(4f, 1f, -1f, 0f, 2f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 1f)]
    [InlineData(3f, 2f, -1f, -1f, 1.41421f, 1f, 0f)]
    public void RaysHitEdgeChainsFromEitherSide(float ox, float oy, float dx, float dy, float distance, float nx, float ny)
    {
        using var scene = new PhysicsScene();
        new SceneObject("Edge").AddComponent<EdgeCollider>().SetPoints([Vector2.Zero, new Vector2(2f, 0f), new Vector2(2f, 2f)]);

        // The direction need not have unit length, yet distance is in world units: from (3, 2)
        // along (-1, -1) the ray meets the upright segment at (2, 1), which is 1.41421 away. The
        // normal faces back against the ray, so the same segment gives (0, 1) from above and (0,
        // -1) from below.
        var hit = scene.World.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 10f);

        Assert.True(hit);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector2(nx, ny), hit.Normal);
    }

    [Fact]
    public void ARayRunningAlongASegmentTouchesItsNearEndWithTheSegmentsNormal()
    {
        using var scene = new PhysicsScene();
        new SceneObject("Edge").AddComponent<EdgeCollider>().SetPoints([Vector2.Zero, new Vector2(2f, 0f)]);

        var hit = scene.World.Raycast(new Vector2(-2f, 0f), Vector2.UnitX, 10f);

        Assert.Equal(2f, hit.Distance, 5);
        Assert.Equal(new Vector2(-2f, 0f) + (Vector2.UnitX * 2f), hit.Point);
        Assert.Equal(0f, hit.Normal.X);
        // The ray lies in the segment's own line and comes from neither side, so a normal up or
        // down is accepted.
        Assert.Equal(1f, MathF.Abs(hit.Normal.Y));
    }

    /// <summary>An L-shaped tile (2 × 2 with its lower-left quarter missing), rays into its notch and faces.</summary>
    [Theory]
    [InlineData(0.5f, -1f, 0f, 1f, 2f, 0f, -1f)]
    [InlineData(-1f, 0.5f, 1f, 0f, 2f, -1f, 0f)]
    [InlineData(-1f, 1.5f, 1f, 0f, 1f, -1f, 0f)]
    [InlineData(1.5f, 3f, 0f, -1f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 0f, 0.5f, -1f, 0f)]
    [InlineData(1.8f, 0.5f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(3f, 0.5f, -1f, 1f, 1.41421f, 1f, 0f)]
    public void RaysHitConcavePolygons(float ox, float oy, float dx, float dy, float distance, float nx, float ny)
    {
        using var scene = new PhysicsScene();
        var tile = new SceneObject("L").AddComponent<PolygonCollider>();
        tile.SetPoints([new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(0f, 2f), new Vector2(0f, 1f)]);

        // From (0.5, 0.5) the ray starts in the open notch and travels 0.5 to the wall at x = 1.
        // From (1.8, 0.5) it starts inside the solid, so the distance is 0 and the expected normal
        // is that of the closest face, x = 2, rather than one against the ray.
        var hit = scene.World.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 10f);

        Assert.True(hit);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(nx, hit.Normal.X, 4);
        Assert.Equal(ny, hit.Normal.Y, 4);
    }

    [Theory]
    [InlineData("inside", 0f, 0f)]
    [InlineData("on the top face", 0f, 0.5f)]
    [InlineData("on a corner", 0.5f, 0.5f)]
    [InlineData("a float hair outside", 0f, 0.500001f)]
    public void ARayStartingInsideOrOnAColliderHitsItAtZero(string where, float ox, float oy)
    {
        // The label only names the case in the test output; the discard marks it as deliberately
        // unused.
        _ = where;
        using var scene = new PhysicsScene();
        scene.StaticBox("Floor", Vector2.Zero, Vector2.One);

        // The last case starts about 0.000001 above the face and must still report exactly 0, so
        // the start point is matched with a small tolerance.
        var hit = scene.World.Raycast(new Vector2(ox, oy), new Vector2(0f, -1f), 0.01f);

        Assert.True(hit);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void AProbeStartingOneSkinOutFromARestingCrateFindsTheFloorBelow()
    {
        using var scene = new PhysicsScene();
        scene.Tile(0f, 0f);
        var crate = scene.Box("Crate", new Vector2(0f, 1.01f), Vector2.One);
        var bottom = crate.Position.Y - 0.5f;

        // The crate's bottom is at 0.51, so the probe starts at 0.50, on the tile's top face and
        // outside the crate. It must name the tile, not the crate above it, and rounding in the
        // subtraction must not lose the hit.
        var hit = scene.World.Raycast(new Vector2(0f, bottom - 0.01f), new Vector2(0f, -1f), 0.01f);

        Assert.Equal("Tile", hit.Object!.Name);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void MasksAndTriggerSettingChooseWhatRaysSee()
    {
        using var scene = new PhysicsScene();
        var active = scene.World.Layers.Define("Active");
        var magnet = scene.StaticBox("Magnet", new Vector2(1f, 0f), Vector2.One);
        magnet.IsTrigger = true;
        magnet.Owner.Layer = active;
        scene.StaticBox("Wall", new Vector2(3f, 0f), Vector2.One);

        Assert.Equal("Magnet", scene.World.Raycast(Vector2.Zero, Vector2.UnitX).Object!.Name);
        // Define returned a layer index, so it is shifted into a bit and inverted to see
        // everything but that layer.
        Assert.Equal("Wall", scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ~(1 << active)).Object!.Name);
        // No layer called "Nothing" was defined here, and the mask for that name lets the ray see
        // no collider.
        Assert.False(scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 10f, scene.World.Layers.GetMask("Nothing")));
        scene.World.QueriesHitTriggers = false;
        Assert.Equal("Wall", scene.World.Raycast(Vector2.Zero, Vector2.UnitX).Object!.Name);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(1f, 0f, float.NaN)]
    [InlineData(float.NaN, 0f, 5f)]
    public void DegenerateRaysHitNothing(float dx, float dy, float length)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("Floor", Vector2.Zero, Vector2.One);

        // The origin is inside the box, where a valid ray would hit at 0, so a miss shows that a
        // zero, negative or NaN length or a NaN direction rules the query out altogether.
        Assert.False(scene.World.Raycast(Vector2.Zero, new Vector2(dx, dy), length));
        Assert.Equal(0, scene.World.RaycastAll(Vector2.Zero, new Vector2(dx, dy), hits, length));
        Assert.False(scene.World.Raycast(new Vector2(float.NaN, 0f), Vector2.UnitX, 5f));
    }

    [Fact]
    public void RaysSeeCollidersWhereTheirObjectsAreNowAndOnlyWhileActive()
    {
        using var scene = new PhysicsScene();
        var box = scene.StaticBox("Box", new Vector2(2f, 0f), Vector2.One);

        box.Transform.Position = new Vector3(5f, 0f, 0f);
        // No step runs after the move, yet the ray must find the face at 5 - 0.5 = 4.5 instead of
        // the old 1.5.
        Assert.Equal(4.5f, scene.World.Raycast(Vector2.Zero, Vector2.UnitX).Distance, 5);

        box.Owner.SetActive(false);
        Assert.False(scene.World.Raycast(Vector2.Zero, Vector2.UnitX));

        // The object is switched on again first, so that the next miss can come only from the
        // disabled collider.
        box.Owner.SetActive(true);
        box.Enabled = false;
        Assert.False(scene.World.Raycast(Vector2.Zero, Vector2.UnitX));
    }
}
