using Tilt.Game.Bodies;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Bodies;

/// <summary>The smallest falling body: its own box collider and gravity on, nothing else.</summary>
internal sealed class TestBox : PhysicsBox2D
{
    /// <summary>Held up by something, as a crate on steam is.</summary>
    public bool held;

    public override bool Suspended => held;

    public override void OnCreate()
    {
        myCollider = GetComponent<BoxCollider>();
        gravEnabled = true;
    }
}
