using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>The camera's clear colour swinging slowly between two colours and back.</summary>
public sealed class CameraBackgroundColorLerp : Behaviour
{
    public Color start;
    public Color end;
    public float speed;
    public Camera? cam;

    /// <summary>A triangle wave: 0 at t = 0, 1 at t = 1 / speed, 0 again at 2 / speed.</summary>
    public static float PingPong(float time, float speed)
    {
        var x = time * speed;
        var folded = x - (2f * MathF.Floor(x / 2f));
        return folded <= 1f ? folded : 2f - folded;
    }

    public override void OnFrame()
    {
        if (cam is not null)
        {
            cam.BackgroundColor = Color.Lerp(start, end, PingPong(Engine.Clock.UnscaledTime, speed));
        }
    }
}
