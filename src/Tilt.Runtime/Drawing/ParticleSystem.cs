using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// A small particle emitter drawn as sprites. Particles are born at the object's position (within
/// <see cref="ShapeRadius"/>), fly along the emitter's direction — <see cref="BaseDirection"/> turned by
/// <see cref="ShapeRotation"/> (Euler degrees x, y, z, so a y turn of 180 mirrors left and right),
/// then by the object's own rotation, and spread by <see cref="SpreadDegrees"/> — under <see cref="Gravity"/> and <see cref="Drag"/>, in
/// world space and scaled game time. Size and colour run from their start to end values over a
/// particle's life. Play bursts <see cref="Burst"/> particles and then emits
/// <see cref="RatePerSecond"/> for <see cref="Duration"/> seconds (for ever when looping). The buffer
/// is fixed at <see cref="MaxParticles"/> and the random stream is seeded, so playing allocates
/// nothing and a replayed run looks the same.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] particles = new Particle[64];
    private Random random = new(1);
    private float elapsed;
    private float owed;
    private bool emitting;

    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set => particles = new Particle[Math.Max(1, value)];
    }

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public int Burst { get; set; }

    public float RatePerSecond { get; set; }

    public Vector2 Lifetime { get; set; } = new(0.5f, 1f);

    public Vector2 Speed { get; set; } = new(1f, 2f);

    public Vector2 StartSize { get; set; } = new(0.1f, 0.2f);

    /// <summary>Size at death as a share of the size at birth.</summary>
    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward pull in units per second squared (negative lifts).</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public Vector2 BaseDirection { get; set; } = Vector2.UnitY;

    public Vector3 ShapeRotation { get; set; }

    public float SpreadDegrees { get; set; } = 30f;

    public float ShapeRadius { get; set; }

    public int Seed
    {
        set => random = new Random(value);
    }

    public bool PlayOnStart { get; set; }

    /// <summary>True from <see cref="Play"/> until it is stopped, or has stopped emitting and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    public override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    public void Play()
    {
        IsPlaying = true;
        emitting = true;
        elapsed = 0f;
        owed = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting and clears every particle.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emitting = false;
        ParticleCount = 0;
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, ParticleCount);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        ParticleCount = Math.Min(Math.Min(count, buffer.Length), particles.Length);
        Array.Copy(buffer, particles, ParticleCount);
    }

    public override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = Engine.Clock.DeltaTime;
        Simulate(dt);
        if (emitting)
        {
            elapsed += dt;
            owed += RatePerSecond * dt;
            var whole = (int)owed;
            owed -= whole;
            Emit(whole);
            if (!Looping && elapsed >= Duration)
            {
                emitting = false;
            }
        }

        if (!emitting && ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    public override void Draw(DrawList list, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return;
        }

        var unit = MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var age = p.Age;
            var size = p.Size * (1f + ((EndSize - 1f) * age));
            var px = sprite.WorldSize * (size / unit) * view.PixelsPerUnit;
            var tint = Color.Lerp(StartColor, EndColor, age) * Color;
            list.Quad(sprite.Texture, sprite.Rect, view.ToPixels(new Vector2(p.Position.X, p.Position.Y)), px, new Vector2(sprite.Pivot.X * px.X, (1f - sprite.Pivot.Y) * px.Y), -p.Rotation, tint);
        }
    }

    private void Simulate(float dt)
    {
        var keep = 0;
        var damping = MathF.Max(0f, 1f - (Drag * dt));
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = particles[i];
            p.Remaining -= dt;
            if (p.Remaining <= 0f)
            {
                continue;
            }

            p.Velocity = (p.Velocity * damping) - new Vector3(0f, Gravity * dt, 0f);
            p.Position += p.Velocity * dt;
            particles[keep++] = p;
        }

        ParticleCount = keep;
    }

    private void Emit(int count)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(ShapeRotation.Y * (MathF.PI / 180f), ShapeRotation.X * (MathF.PI / 180f), ShapeRotation.Z * (MathF.PI / 180f));
        // The emitter turns with its object, so dust under a robot standing on a wall sprays along the wall.
        var axis = Vector3.Transform(Vector3.Transform(new Vector3(BaseDirection, 0f), turn), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Rotation * (MathF.PI / 180f)));
        var centre = Transform.Position;
        for (var n = 0; n < count && ParticleCount < particles.Length; n++)
        {
            var spread = (Next() - 0.5f) * SpreadDegrees * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(spread);
            var direction = new Vector3((axis.X * cos) - (axis.Y * sin), (axis.X * sin) + (axis.Y * cos), 0f);
            var angle = Next() * MathF.Tau;
            var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (ShapeRadius * MathF.Sqrt(Next()));
            var life = Lerp(Lifetime);
            particles[ParticleCount++] = new Particle
            {
                Position = centre + offset,
                Velocity = direction * Lerp(Speed),
                Remaining = life,
                Lifetime = life,
                Size = Lerp(StartSize),
                Rotation = Next() * 360f,
            };
        }
    }

    private float Next() => (float)random.NextDouble();

    private float Lerp(Vector2 range) => range.X + ((range.Y - range.X) * Next());
}
