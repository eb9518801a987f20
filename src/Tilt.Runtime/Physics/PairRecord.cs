using Tilt.Runtime.Core;

namespace Tilt.Runtime.Physics;

/// <summary>
/// One touching (or overlapping) pair in one step. A is the collider added to the world first;
/// the manifold's normal points from B towards A. The body objects are kept so an ending
/// pair still reaches the right behaviours after a collider has gone.
/// </summary>
internal struct PairRecord
{
    public long Key;
    public Collider A;
    public Collider B;
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public Manifold Manifold;

    /// <summary>Found in the other step's list too (a stay, not a begin or an end).</summary>
    public bool Matched;

    public static long KeyOf(Collider a, Collider b) => ((long)a.State.Serial << 32) | (uint)b.State.Serial;
}
