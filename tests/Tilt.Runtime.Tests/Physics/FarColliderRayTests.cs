/*
 * Guards the cost of ray queries when one collider lies extremely far from the rest: a hundred
 * rays of unlimited length must finish within a second, and a nearby box must still be found
 * afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

public class FarColliderRayTests
{
    [Fact]
    public void A_collider_put_absurdly_far_away_does_not_make_rays_walk_to_it()
    {
        var engine = TestEngine.Create();
        var near = new SceneObject("Near").AddComponent<BoxCollider>();
        near.Transform.Position = new Vector3(0f, -3f, 0f);
        var far = new SceneObject("Far").AddComponent<BoxCollider>();
        far.Transform.Position = new Vector3(1e9f, 1e9f, 0f);
        engine.Step(0.02f);

        var clock = Stopwatch.StartNew();
        var misses = 0;
        for (var i = 0; i < 100; i++)
        {
            // The diagonal points towards the far box and the length is infinite, so the ray's own
            // length cannot bound the search.
            misses += engine.Physics.Raycast(new Vector2(0f, 0f), new Vector2(1f, 1f), float.PositiveInfinity, ~0).Collider is null ? 1 : 0;
        }

        Assert.Equal(100, misses);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"100 rays took {clock.Elapsed}");
        Assert.Same(near, engine.Physics.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, ~0).Collider);
    }
}
