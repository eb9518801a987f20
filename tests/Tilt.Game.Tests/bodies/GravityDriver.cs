using Tilt.Game.Board;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Bodies;

/// <summary>Points world gravity along the controller's direction each physics step, as the running controller does.</summary>
internal sealed class GravityDriver : Behaviour
{
    public override void OnPhysicsStep()
    {
        var dir = GameController.Instance?.Dir ?? Directions.South;
        Engine.Physics.Gravity = dir.ToVector2() * GameController.GRAVITY;
    }
}
