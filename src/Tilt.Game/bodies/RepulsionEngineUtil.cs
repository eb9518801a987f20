using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>Shows or hides the robot's engine flame; the animation clips call it at their event frames.</summary>
public sealed class RepulsionEngineUtil : Behaviour
{
    public SceneObject? effect;

    public void On() => effect?.SetActive(true);

    public void Off() => effect?.SetActive(false);
}
