/*
 * Breaks a glass floor by walking the robot onto it twice, then follows the shards until they are
 * destroyed. It checks that the physics bodies carry the motion and that no shard lasts beyond the
 * world's edge. Glass and Shards look the objects up in the running scene.
 */
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Mechanisms.Glass;

[Collection(DataServiceCollection.NAME)]
public sealed class DebrisPlayTests
{
    [Fact]
    public void BrokenGlassThrowsShardsThatFallUnderTheWorldsGravityAndGoAtTheWorldsEdge()
    {
        using var run = LevelScript.Ready(GlassBoards.FloorWithGlass);
        var glass = Glass();
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 1, 200));
        run.Engine.Input.FeedKey(Key.Right, false);
        // The robot has to leave the glass before it can be counted again, so it walks left for
        // half a second and then returns.
        run.Engine.Input.FeedKey(Key.Left, true);
        run.RunSeconds(0.5f);
        run.Engine.Input.FeedKey(Key.Left, false);
        run.Engine.Input.FeedKey(Key.Right, true);
        Assert.True(run.RunUntil(() => glass.count == 2, 200));
        run.Engine.Input.FeedKey(Key.Right, false);

        // The shards are collected as soon as the glass breaks, since a later search would miss
        // any already destroyed.
        var shards = Shards();
        Assert.Equal(GlassShatter.PIECES, shards.Count);
        Assert.All(shards, d => Assert.Equal(BodyType.Dynamic, d.rb!.Type));

        // The world's own simulation moves them: each step adds gravity to their velocity.
        var body = shards[0].rb!;
        var v0 = body.Velocity;
        run.Step(3);
        Assert.True(body.Velocity.Y < v0.Y - 0.1f);
        // The shard's own velocity field stays at zero; only its body gains speed.
        Assert.Equal(0f, shards[0].velocity.Y);

        // Gone in the first step that finds one past the edge (y −11): no further than one step's fall beyond it.
        Assert.True(run.RunUntil(() =>
        {
            // The assertion sits inside the condition so that it is checked as the run goes on,
            // not just at the end. IsDestroyed comes first, so a destroyed shard's position is not
            // read.
            Assert.All(shards, d => Assert.True(d.IsDestroyed || d.Transform.Position.Y > -11.3f, "a shard outlived the world's edge"));
            return shards.All(d => d.IsDestroyed);
        }, 400));
    }

    private static GlassFloor Glass() => SceneObject.FindObjectOfType<GlassFloor>()!;

    private static List<Debris> Shards()
    {
        var found = new List<Debris>();
        SceneObject.FindObjectsOfType(found);
        return found;
    }
}
