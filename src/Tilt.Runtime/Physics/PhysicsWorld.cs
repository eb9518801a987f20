using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>The physics world of one engine; stepped once per physics step after the behaviours.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
    }

    public Engine Engine => engine;

    internal void Step(float deltaSeconds)
    {
        _ = deltaSeconds;
    }
}
