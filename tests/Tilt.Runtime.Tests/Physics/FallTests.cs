/*
 * Drops a unit box onto floors made of different collider kinds and checks that cast distances and
 * resting heights agree with the geometry. Each test builds its own PhysicsScene, lays the floor,
 * adds a kinematic box, then casts downward directly or adds a Sweeper and steps the scene. Hits
 * is one static buffer that the next cast overwrites, so only the first count entries belong to
 * the latest cast.
 */
using System.Numerics;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class FallTests
{
    private const float FLOOR_TOP = 0.5f;

    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    public static TheoryData<string, float> Floors => new()
    {
        { "tile", 0.3f },
        { "tile", 0.0123f },
        { "tile", 2.75f },
        { "plain box", 0.3f },
        { "edge line", 0.3f },
        { "L polygon", 0.3f },
    };

    /// <summary>Builds a floor whose top surface lies at y = 0.5 over x in [-1, 2].</summary>
    private static void BuildFloor(PhysicsScene scene, string kind)
    {
        switch (kind)
        {
            case "tile":
                for (var x = -1; x <= 2; x++)
                {
                    // Solid tiles are one unit wide, so the seam between x = 0 and x = 1 lies at
                    // 0.5, right under the centre of the box, which rests on both.
                    scene.Tile(x, 0f);
                }

                break;
            case "plain box":
                scene.StaticBox("Floor", new Vector2(0.5f, 0f), new Vector2(4f, 1f));
                break;
            case "edge line":
                var edge = new Tilt.Runtime.Core.SceneObject("Floor").AddComponent<EdgeCollider>();
                edge.SetPoints([new Vector2(-1.5f, FLOOR_TOP), new Vector2(2.5f, FLOOR_TOP)]);
                break;
            default:
                // An L whose top runs along y = 0.5; its notch is far below the box.
                var poly = new Tilt.Runtime.Core.SceneObject("Floor").AddComponent<PolygonCollider>();
                poly.SetPoints([new Vector2(-1.5f, FLOOR_TOP), new Vector2(-1.5f, -1.5f), new Vector2(0.5f, -1.5f), new Vector2(0.5f, -0.5f), new Vector2(2.5f, -0.5f), new Vector2(2.5f, FLOOR_TOP)]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void CastReportsTheFreeDistanceToTheFloor(string floor, float gap)
    {
        using var scene = new PhysicsScene();
        BuildFloor(scene, floor);
        // The centre sits half a box above the gap: a gap of 0.3 gives y = 0.5 + 0.3 + 0.5 = 1.3.
        var box = scene.Box("Crate", new Vector2(0.5f, FLOOR_TOP + gap + 0.5f), Vector2.One);

        var count = box.Cast(new Vector2(0f, -1f), new ContactFilter(), Hits, 5f);

        Assert.True(count >= 1);
        Assert.Equal(gap, Hits[0].Distance, 4);
        Assert.Equal(new Vector2(0f, 1f), Hits[0].Normal);
        Assert.Equal(FLOOR_TOP, Hits[0].Point.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void FallingBoxComesToRestOneSkinAboveTheFloor(string floor, float gap)
    {
        using var scene = new PhysicsScene();
        BuildFloor(scene, floor);
        var box = scene.Box("Crate", new Vector2(0.5f, FLOOR_TOP + gap + 0.5f), Vector2.One);
        // The box falls 5.5 * 0.02 = 0.11 per step, so the 2.75 gap takes 25 steps; the rest of
        // the 60 show that it stays put.
        box.Owner.AddComponent<Sweeper>().Velocity = new Vector2(0f, -5.5f);

        scene.Step(60);

        var bottom = box.Position.Y - 0.5f;
        Assert.Equal(FLOOR_TOP + Sweeper.SKIN, bottom, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.005f)]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    public void SideWallsDoNotShortenAFall(float wallGap)
    {
        using var scene = new PhysicsScene();
        for (var x = -2; x <= 2; x++)
        {
            scene.Tile(x, 0f);
        }

        for (var y = 1; y <= 4; y++)
        {
            // The inner wall faces stand at ±(0.5 + wallGap) and the box's sides at ±0.5, so
            // wallGap is the free space on each side and 0 means touching.
            scene.Tile(-1f - wallGap, y, "Wall");
            scene.Tile(1f + wallGap, y, "Wall");
        }

        var box = scene.Box("Crate", new Vector2(0f, 3.2f), Vector2.One);

        var count = box.Cast(new Vector2(0f, -1f), new ContactFilter(), Hits, 3f);

        // Walls may be among the hits, so the floor is looked up by name; its distance is 3.2 -
        // 0.5 - 0.5 = 2.2.
        var floor = Array.FindIndex(Hits, 0, count, h => h.Object!.Name == "Tile");
        Assert.True(floor >= 0);
        Assert.Equal(2.2f, Hits[floor].Distance, 4);
        for (var i = 0; i < count; i++)
        {
            if (Hits[i].Object!.Name == "Wall")
            {
                // A wall normal with an upward part could pass Sweeper's facing test and cut the
                // fall short, so it must be purely sideways.
                Assert.Equal(0f, Hits[i].Normal.Y);
            }
        }

        box.Owner.AddComponent<Sweeper>().Velocity = new Vector2(0f, -5.5f);
        scene.Step(40);
        Assert.Equal(0.5f + Sweeper.SKIN, box.Position.Y - 0.5f, 4);
    }
}
