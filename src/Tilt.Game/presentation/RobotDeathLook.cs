using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;

namespace Tilt.Game.Presentation;

/// <summary>
/// Tells the robot's animator which death it is dying as the death is announced: zapped by energy
/// or crushed, so the death clip that follows shows the right one. It sits beside the animator.
/// </summary>
public sealed class RobotDeathLook : Behaviour
{
    public const string ENERGY_DEATH = "EnergyDeath";

    private Action? dead;

    public override void OnCreate() => dead = Dead;

    public override void OnEnable() => EventManager.StartListening(EventNames.Dead, dead!);

    public override void OnDisable() => EventManager.StopListening(EventNames.Dead, dead!);

    private void Dead() => GetComponent<Animator>()?.SetBool(ENERGY_DEATH, GameController.Instance?.isEnergyDeath == true);
}
