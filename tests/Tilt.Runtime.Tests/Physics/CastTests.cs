/*
 * Checks what casting a body along a direction reports: which colliders, in what order, at what
 * distance and with which normal. Each test builds a small physics scene, places the body at a
 * known gap, casts it into the shared hits buffer and compares the entries with distances worked
 * out from the box edges. Cast returns how many entries it wrote, and only that many from the
 * start of the buffer are meaningful.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class CastTests
{
    /// <summary>
    /// Larger than the number of hits these scenes can give, so the buffer size does not cut
    /// results off; the test for a full buffer uses its own small one.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];

    /// <summary>
    /// A unit crate over a row of tiles (tops at y = 0.5) at the given height above them, cast
    /// along a direction: the floor tile under it (x = 0) must be reported at the distance and
    /// with the normal given, or not at all (distance -1).
    /// </summary>
    [Theory]
    [InlineData("flush, cast sideways", 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData("flush, cast up", 0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData("sunk 0.1 in, cast up", -0.1f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData("sunk 0.1 in, cast sideways", -0.1f, -1f, 0f, 0f, 0f, 1f)]
    [InlineData("one skin above, cast sideways", 0.01f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData("one skin above, cast down", 0.01f, 0f, -1f, 0.01f, 0f, 1f)]
    public void CastFromContactReportsTheFaceInContact(string name, float height, float dx, float dy, float distance, float nx, float ny)
    {
        // The name only labels the case in the test output.
        _ = name;
        using var scene = new PhysicsScene();
        scene.Tile(0f, 0f);
        // The tile's top is at 0.5 and half the crate is 0.5, so height is exactly the gap between
        // them; -0.1 means the crate is sunk in.
        var crate = scene.Box("Crate", new Vector2(0f, 1f + height), Vector2.One);

        var count = crate.Cast(new Vector2(dx, dy), new ContactFilter(), hits, 0.5f);

        // The search stops at count because unused entries have no object to read a name from.
        var floor = Array.FindIndex(hits, 0, count, h => h.Object!.Name == "Tile");
        // A negative distance in the data marks a case where the tile must not be reported, such
        // as moving sideways one skin above it.
        if (distance < 0f)
        {
            Assert.Equal(-1, floor);
            return;
        }

        Assert.True(floor >= 0, "the tile below was not hit");
        Assert.Equal(distance, hits[floor].Distance, 5);
        Assert.Equal(new Vector2(nx, ny), hits[floor].Normal);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    [InlineData(0.3f, false)]
    public void SlidingFlushOverSeamsIsNeverBlockedByTheNextBlock(float startX, bool roundedTiles)
    {
        using var scene = new PhysicsScene();
        for (var x = -1; x <= 4; x++)
        {
            if (roundedTiles)
            {
                scene.Tile(x, 0f);
            }
            else
            {
                scene.StaticBox("Tile", new Vector2(x, 0f), Vector2.One);
            }
        }

        // Seams lie at half units. Starting at 0 puts the crate's leading edge on the seam at 0.5,
        // while 0.3 puts it inside a tile at 0.8.
        var crate = scene.Box("Crate", new Vector2(startX, 1f), Vector2.One);

        var count = crate.Cast(new Vector2(1f, 0f), new ContactFilter(), hits, 3f);

        // Keeps the loop below from passing without checking anything, and shows that more than
        // one tile was met.
        Assert.True(count >= 2);
        for (var i = 0; i < count; i++)
        {
            // A normal of (-1, 0) would mean that the side face of the next tile blocked the
            // slide; only top faces may be reported.
            Assert.Equal(new Vector2(0f, 1f), hits[i].Normal);
        }
    }

    [Fact]
    public void SlidingFlushIntoAWallStandingOnTheFloorIsBlockedByTheWall()
    {
        using var scene = new PhysicsScene();
        for (var x = -1; x <= 5; x++)
        {
            scene.Tile(x, 0f);
        }

        scene.Tile(4f, 1f, "Wall");
        var crate = scene.Box("Crate", new Vector2(0f, 1f), Vector2.One);

        var count = crate.Cast(new Vector2(1f, 0f), new ContactFilter(), hits, 5f);

        var wall = Array.FindIndex(hits, 0, count, h => h.Object!.Name == "Wall");
        // The wall's left face is at 4 - 0.5 = 3.5 and the crate's leading edge at 0.5, which
        // leaves 3. Floor tiles are hit as well, so the wall is looked up by name.
        Assert.Equal(3f, hits[wall].Distance, 5);
        Assert.Equal(new Vector2(-1f, 0f), hits[wall].Normal);
    }

    [Fact]
    public void CastStopsAtAWallWithItsFaceNormalAndTouchPoint()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f));
        var crate = scene.Box("Crate", Vector2.Zero, new Vector2(1f, 1f));

        var count = crate.Cast(new Vector2(1f, 0f), new ContactFilter(), hits, 10f);

        Assert.Equal(1, count);
        // The wall's face is at x = 2.5 and the crate's edge at 0.5, so the crate travels 2 of the
        // 10 units, a fraction of 0.2, and Centroid is its centre at the moment of touching.
        Assert.Equal(2f, hits[0].Distance, 5);
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
        Assert.Equal(2.5f, hits[0].Point.X, 4);
        Assert.Equal(0f, hits[0].Point.Y, 4);
        Assert.Equal(new Vector2(2f, 0f), hits[0].Centroid);
        Assert.Equal(0.2f, hits[0].Fraction, 5);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(1f, float.NaN, 1f)]
    [InlineData(1f, 0f, -2f)]
    public void DegenerateCastsFindNothing(float dx, float dy, float distance)
    {
        using var scene = new PhysicsScene();
        scene.Tile(0f, 0f);
        // Stands flush on the tile, where a valid cast would report a hit at distance 0; finding
        // nothing is therefore due to the zero, NaN or negative input.
        var crate = scene.Box("Crate", new Vector2(0f, 1f), Vector2.One);

        Assert.Equal(0, crate.Cast(new Vector2(dx, dy), ContactFilter.NoFilter, hits, distance == 0f ? 0f : distance));
        Assert.Equal(0, crate.Cast(new Vector2(dx, dy), ContactFilter.NoFilter, hits, 0f));
    }

    [Fact]
    public void HitsComeNearestFirstAndABufferKeepsTheNearest()
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < 5; i++)
        {
            // Added from the farthest, at x = 6, to the nearest, at x = 2, so that results in
            // order of creation would come out reversed.
            scene.StaticBox("Wall" + i, new Vector2(6f - i, 0f), new Vector2(0.5f, 1f));
        }

        var crate = scene.Box("Crate", Vector2.Zero, Vector2.One);
        var small = new RaycastHit[3];

        var count = crate.Cast(new Vector2(1f, 0f), new ContactFilter(), small, 20f);

        // All five walls are in range, but the count is capped at the buffer's length. Wall4's
        // face at 1.75 less the crate's half width gives 1.25.
        Assert.Equal(3, count);
        Assert.Equal(["Wall4", "Wall3", "Wall2"], small.Select(h => h.Object!.Name));
        Assert.Equal([1.25f, 2.25f, 3.25f], small.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void FilterDecidesLayersAndTriggersAndABodyNeverHitsItself()
    {
        using var scene = new PhysicsScene();
        var layers = scene.World.Layers;
        var crates = layers.Define("SteelCrates");
        var glass = layers.Define("Glass");
        // Has to be set before the filter is fetched below, as that filter takes its layers from
        // these rules.
        layers.SetCollision(crates, glass, false);
        scene.StaticBox("Glass", new Vector2(2f, 0f), Vector2.One).Owner.Layer = glass;
        var trigger = scene.StaticBox("Trigger", new Vector2(4f, 0f), Vector2.One);
        trigger.IsTrigger = true;
        scene.StaticBox("Stone", new Vector2(6f, 0f), Vector2.One);
        var crate = scene.Box("Crate", Vector2.Zero, Vector2.One);
        crate.Owner.Layer = crates;
        var second = new SceneObject("Lid", crate.Transform);
        // The lid's right edge is at 1 + 0.25 = 1.25, ahead of the crate's own edge at 0.5. It is
        // in the cast's way, yet must not appear among the hits.
        second.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        second.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);

        var bodyFilter = scene.World.ContactFilterFor(crates);
        var names = Names(crate.Cast(Vector2.UnitX, bodyFilter, hits, 10f));
        // The layer rule removes the glass and the filter leaves out the trigger; NoFilter below
        // lets both through.
        Assert.Equal(["Stone"], names);

        names = Names(crate.Cast(Vector2.UnitX, ContactFilter.NoFilter, hits, 10f));
        Assert.Equal(["Glass", "Trigger", "Stone"], names);

        // The child collider leads the body: the glass is reached after 0.25, not 1.
        Assert.Equal(0.25f, hits[0].Distance, 5);
    }

    [Fact]
    public void ChildCollidersFollowTurnedAndScaledObjects()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("Wall", new Vector2(5f, 0f), new Vector2(1f, 10f));
        var body = scene.Box("Robot", Vector2.Zero, new Vector2(0.2f, 0.2f));
        var child = new SceneObject("Collisions", body.Transform);
        child.Transform.LocalRotation = 270f;
        child.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 0.5f);
        // In local space the box spans x -0.5..0.5 and y 0.25..0.75. Scaling widens x to -1..1,
        // and the turn maps (x, y) to (y, -x), giving the centre (0.5, 0) and the half extents
        // (0.25, 1).
        box.Offset = new Vector2(0f, 0.5f);

        // Turned by 270°, local +y points along world +x: the box spans x 0..1 after the offset, y -1..1 after the scale.
        Assert.Equal(new Bounds(new Vector2(0.5f, 0f), new Vector2(0.25f, 1f)), box.Bounds);

        var count = body.Cast(Vector2.UnitX, new ContactFilter(), hits, 10f);
        Assert.Equal(1, count);
        // The child's edge at 0.75 leads the robot's own at 0.1, so the way to the wall's face at
        // 4.5 is 3.75.
        Assert.Equal(3.75f, hits[0].Distance, 5);
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
    }

    /// <summary>
    /// Copies the names into a list at once, because the next cast overwrites the shared buffer.
    /// </summary>
    private List<string> Names(int count) => hits.Take(count).Select(h => h.Object!.Name).ToList();
}
