using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Firing;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Fields;

/// <summary>
/// The deadly core of a field. An orange core kills a robot that touches it on foot (it only
/// meets the robot while its field is solid, so that is a robot caught inside a wall); a
/// green field kills a robot that is inside it while gravity is changing.
/// </summary>
public sealed class ForceFieldDeathTrigger : Behaviour
{
    public ForceField? myfield;

    public override void OnCreate() => myfield = Transform.Parent?.Owner.GetComponent<ForceField>();

    public override void OnTriggerEnter(Collider other) => Check(other);

    public override void OnTriggerStay(Collider other) => Check(other);

    private void Check(Collider other)
    {
        if (myfield is null || Robot.Of(other.Owner) is not { } player)
        {
            return;
        }

        var kill = myfield.BlockWalk
            ? !player.Turning && !player.Launching
            : GameController.Instance?.IsCurrentStateTypeOf<GravTransitionState>() == true;
        if (kill)
        {
            KillRecord.Kill(energy: true);
        }
    }
}
