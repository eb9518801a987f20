using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Bodies;

/// <summary>The receiver on the robot's "Sprite" child for the event frames of its clips.</summary>
public sealed class PlayerAnimationEvents : Behaviour
{
    public PlayerController? pc;

    public override void OnStart() => pc = Transform.Parent?.Owner.GetComponent<PlayerController>();

    /// <summary>
    /// The landing clip's event: the touch-down is announced here in case the physics step missed
    /// it, that is, while the fall is still going on. Announcing a landing twice would count it
    /// twice: the walk and gravity lessons move on one step per landing.
    /// </summary>
    public void LandComplete()
    {
        if (GameController.Instance?.IsCurrentStateTypeOf<GravTransitionState>() == true)
        {
            EventManager.TriggerEvent(EventNames.Landed);
        }

        Transform.LocalPosition = Vector3.Zero;
    }

    public void LaunchComplete() => Transform.LocalPosition = Vector3.Zero;

    public void PlayFootsteps() => pc?.PlayFootsteps();
}
