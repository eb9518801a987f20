/*
 * Checks how colliders turn their settings into world geometry: bounds, edge radius, splitting of
 * concave polygons, overlap queries and later reshaping. Each test builds colliders in its own
 * PhysicsScene and compares their properties with ray and overlap queries, so that what a collider
 * says of itself and what queries see cannot drift apart. Only the crate test steps the scene,
 * because contacts reach its Probe during a step.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class ShapeTests
{
    /// <summary>A 2 × 1 box offset by (1, 0) on an object turned and scaled as given: its world bounds.</summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 1f, 0.5f)]
    [InlineData(90f, 1f, 1f, 0f, 1f, 0.5f, 1f)]
    [InlineData(180f, 1f, 1f, -1f, 0f, 1f, 0.5f)]
    [InlineData(270f, 1f, 1f, 0f, -1f, 0.5f, 1f)]
    [InlineData(0f, 2f, 3f, 2f, 0f, 2f, 1.5f)]
    [InlineData(0f, -1f, 1f, -1f, 0f, 1f, 0.5f)]
    [InlineData(-90f, 1f, -1f, 0f, -1f, 0.5f, 1f)]
    public void BoxesFollowTheirObjectsTurnsAndScale(float degrees, float sx, float sy, float cx, float cy, float ex, float ey)
    {
        using var scene = new PhysicsScene();
        var o = new SceneObject("Box");
        o.Transform.LocalRotation = degrees;
        o.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2f, 1f);
        box.Offset = new Vector2(1f, 0f);

        var bounds = box.Bounds;

        Assert.Equal(cx, bounds.Center.X, 5);
        Assert.Equal(cy, bounds.Center.Y, 5);
        Assert.Equal(ex, bounds.Extents.X, 5);
        Assert.Equal(ey, bounds.Extents.Y, 5);
        // The ray starts 10 above the expected centre and must meet the top face, so the distance
        // is 10 less the half height. Turned by 90 degrees, the offset (1, 0) becomes (0, 1), the
        // extents swap to (0.5, 1) and the distance is 9. The normal must point up even when a
        // negative scale mirrors the box.
        var hit = scene.World.Raycast(new Vector2(cx, cy) + new Vector2(0f, 10f), new Vector2(0f, -1f));
        Assert.Equal(new Vector2(0f, 1f), hit.Normal);
        Assert.Equal(10f - ey, hit.Distance, 4);
    }

    [Fact]
    public void BoundsLeaveOutTheEdgeRadiusWhichStillCountsAsSolid()
    {
        using var scene = new PhysicsScene();
        var tile = scene.Tile(3f, 0f);

        // Half of 0.99 is 0.495, and the edge radius of 0.005 brings the solid surface to 0.5. The
        // tile at x = 3 therefore stops rays at 2.5, and x = 2.502 is solid although it lies
        // outside the bounds, which begin at 2.505.
        Assert.Equal(0.495f, tile.Bounds.Extents.X, 5);
        Assert.Equal(0.495f, tile.Bounds.Extents.Y, 5);
        Assert.Equal(2.5f, scene.World.Raycast(Vector2.Zero, Vector2.UnitX).Distance, 5);
        Assert.Same(tile, scene.World.OverlapPoint(new Vector2(2.502f, 0f)));
        Assert.Null(scene.World.OverlapPoint(new Vector2(2.498f, 0f)));
    }

    [Fact]
    public void AnLShapedPolygonBecomesTwoConvexPiecesAndKeepsItsNotchOpen()
    {
        using var scene = new PhysicsScene();
        var tile = new SceneObject("Floor16").AddComponent<PolygonCollider>();
        tile.SetPoints([new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(0f, 2f), new Vector2(0f, 1f)]);

        Assert.Equal(2, tile.PieceCount);
        // This point lies within the bounds but in the missing quarter, so a query that tested
        // only the bounds or a convex hull would wrongly find the tile.
        Assert.Null(scene.World.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Same(tile, scene.World.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.Same(tile, scene.World.OverlapPoint(new Vector2(0.5f, 1.5f)));
        // The shape spans 0 to 2 on both axes, so its centre and its half size are both (1, 1).
        Assert.Equal(new Bounds(Vector2.One, Vector2.One), tile.Bounds);
    }

    [Fact]
    public void ACrateOnAnLShapedTileStillTouchesItAtTwoPoints()
    {
        using var scene = new PhysicsScene();
        var tile = new SceneObject("Floor15").AddComponent<PolygonCollider>();
        tile.SetPoints([new Vector2(0f, 2f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(2f, 1f), new Vector2(2f, 2f)]);
        // The crate's bottom is at 2.01, leaving a gap of 0.01 above the tile's top at y = 2 that
        // still counts as contact.
        var crate = scene.Box("Crate", new Vector2(1f, 2.51f), Vector2.One);
        var probe = crate.Owner.AddComponent<Probe>();

        scene.Step();

        // The crate covers x from 0.5 to 1.5 and can rest on more than one convex piece, yet the
        // collider must report one contact, with its two points a full crate width apart.
        var contact = Assert.Single(probe.Contacts);
        Assert.Equal(2, contact.PointCount);
        Assert.Equal(1f, MathF.Abs(contact.GetPoint(0).X - contact.GetPoint(1).X), 4);
        Assert.Equal(new Vector2(0f, 1f), contact.Normal);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, new[] { "A" })]
    [InlineData(1f, 0f, 1f, 1f, 0f, new string[0])]
    [InlineData(1f, 0f, 1.2f, 1f, 0f, new[] { "A", "B" })]
    [InlineData(1f, 0f, 1f, 1f, 45f, new[] { "A", "B" })]
    [InlineData(4f, 4f, 1f, 1f, 0f, new string[0])]
    public void OverlapBoxFindsCollidersSharingSomeInside(float x, float y, float w, float h, float angle, string[] expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("A", new Vector2(0f, 0f), Vector2.One);
        scene.StaticBox("B", new Vector2(2f, 0f), Vector2.One);
        var found = new Collider[4];

        // Touching faces do not count as overlap. At x = 1 a unit box spans 0.5 to 1.5 and only
        // touches A and B; a width of 1.2 reaches 0.1 into each, and a 45 degree turn widens the
        // reach to about 0.707 either side.
        var count = scene.World.OverlapBoxAll(new Vector2(x, y), new Vector2(w, h), angle, found);

        Assert.Equal(expected, found.Take(count).Select(c => c.Owner.Name));
        // FirstOrDefault gives null for an empty list, so this one line covers both the first
        // collider found and the null result when there is none.
        Assert.Equal(expected.FirstOrDefault(), scene.World.OverlapBox(new Vector2(x, y), new Vector2(w, h), angle)?.Owner.Name);
    }

    [Fact]
    public void ResizingAColliderAndMovingEdgePointsReshapesIt()
    {
        using var scene = new PhysicsScene();
        var box = scene.StaticBox("Crate", Vector2.Zero, new Vector2(0.8f, 0.8f));
        var line = new SceneObject("Line").AddComponent<EdgeCollider>();
        line.SetPoints([new Vector2(5f, -1f), new Vector2(5f, 1f)]);

        box.Size = Vector2.One;
        line.SetPoints([new Vector2(3f, -1f), new Vector2(3f, 1f)]);

        Assert.Equal(new Vector2(0.5f, 0.5f), box.Bounds.Extents);
        var hit = scene.World.Raycast(new Vector2(-3f, 0f), Vector2.UnitX);
        Assert.Equal(2.5f, hit.Distance, 5);
        var count = scene.World.RaycastAll(new Vector2(-3f, 0f), Vector2.UnitX, new RaycastHit[4]);
        Assert.Equal(2, count);
        // At y = 0.75 the ray clears the box, whose top is at 0.5, and reaches the line's new
        // place at x = 3 after 6 units; the old points would give 8.
        Assert.Equal(6f, scene.World.Raycast(new Vector2(-3f, 0.75f), Vector2.UnitX).Distance, 5);
    }
}
