using Tilt.Game.Bodies;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Firing;

/// <summary>Finds the robot behind one of its colliders (they sit on a child tagged "Player").</summary>
public static class Robot
{
    public static bool Is(SceneObject o) => o.Tag == PhysicsBox2D.PLAYER_TAG;

    public static PlayerController? Of(SceneObject o) => Is(o) ? o.GetComponentInParent<PlayerController>() : null;
}
