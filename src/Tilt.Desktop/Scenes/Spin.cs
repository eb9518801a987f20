using Tilt.Runtime.Core;

namespace Tilt.Desktop.Scenes;

/// <summary>Turns its object steadily, so a still picture of the start scene shows rotation works.</summary>
internal sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    public override void OnFrame()
        => Transform.LocalRotation += DegreesPerSecond * Engine.Clock.DeltaTime;
}
