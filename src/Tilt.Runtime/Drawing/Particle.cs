using System.Numerics;

namespace Tilt.Runtime.Drawing;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world units and seconds.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds left to live; the particle is gone at 0.</summary>
    public float Remaining;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size at birth in world units (the sprite's larger side is scaled to it).</summary>
    public float Size;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age => Lifetime <= 0f ? 1f : 1f - (Remaining / Lifetime);
}
