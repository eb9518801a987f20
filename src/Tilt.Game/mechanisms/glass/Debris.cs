using Tilt.Game.Bodies;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// A loose fragment. The physics world's own dynamic body moves it; the game's sweep never
/// does. It only removes itself once it has left the world.
/// </summary>
public sealed class Debris : PhysicsBox2D
{
    /// <summary>Kept for the fragment's templates; the world's gravity moves debris.</summary>
    public const float gravity = 0.981f;

    public Body? rb;

    public override void OnStart() => rb = GetComponent<Body>();

    public override void OnPhysicsStep()
    {
        if (IsBeyondWorld(Transform.Position))
        {
            SceneObject.Destroy(Owner);
        }
    }
}
