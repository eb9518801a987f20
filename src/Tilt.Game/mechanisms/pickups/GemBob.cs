using System.Numerics;
using Tilt.Game.Core.Access;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Pickups;

/// <summary>Lets the gem float gently up and down about its resting place, so a pickup reads as one (still with reduced motion).</summary>
public sealed class GemBob : Behaviour
{
    public const float HEIGHT = 0.05f;
    public const float PERIOD = 1.6f;

    private Vector3 rest;
    private float time;

    public override void OnStart() => rest = Transform.LocalPosition;

    public override void OnFrame()
    {
        // With reduced motion the gem rests where it lies.
        if (AccessSettings.Current is { ReduceMotion: true })
        {
            Transform.LocalPosition = rest;
            return;
        }

        time += Engine.Clock.DeltaTime;
        Transform.LocalPosition = rest + new Vector3(0f, HEIGHT * MathF.Sin(time * MathF.Tau / PERIOD), 0f);
    }
}
