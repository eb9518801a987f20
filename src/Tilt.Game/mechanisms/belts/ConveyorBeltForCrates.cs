using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Belts;

/// <summary>
/// The belt's part that carries crates, and its running treads. A crate in its trigger area is
/// given a velocity along the belt, a third faster than the robot is carried; at corners the
/// holder picks which running animation the piece plays, or none.
/// </summary>
public sealed class ConveyorBeltForCrates : Behaviour, IJoinableBelt
{
    public const string BELT = "Belt";

    public string animStateToPlay = BeltMotion.BELT;
    public ConveyorBelt? myBelt;
    public int runDir;
    public float speed;

    public string AnimStateToPlay { get => animStateToPlay; set => animStateToPlay = value; }

    public SpriteRenderer? Image => GetComponent<SpriteRenderer>();

    public override void OnStart()
    {
        var belt = Transform.Parent?.Find(BELT)?.Owner;
        myBelt = belt?.GetComponent<ConveyorBelt>();
        runDir = myBelt?.runDir ?? 0;
        speed = BeltMotion.CrateSpeed(myBelt?.speed ?? 0f);
        if (belt?.GetComponent<SpriteRenderer>() is { } beltRenderer && GetComponent<SpriteRenderer>() is { } own
            && beltRenderer.DrawMode == SpriteDrawMode.Tiled)
        {
            own.DrawMode = SpriteDrawMode.Tiled;
            own.Size = beltRenderer.Size;
        }

        animStateToPlay = BeltMotion.BeltState(animStateToPlay, runDir);
        HideCapsAtCorners();
        var animator = GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        if (animStateToPlay.Contains(BeltMotion.NONE, StringComparison.Ordinal))
        {
            animator.Enabled = false;
            return;
        }

        // The treads run as fast as the crates they carry.
        animator.Speed = speed;
        animator.Play(animStateToPlay);
    }

    public override void OnTriggerEnter(Collider other) => Carry(other);

    public override void OnTriggerStay(Collider other) => Carry(other);

    public override void OnTriggerExit(Collider other)
    {
        if (IsCrate(other) && CrateOf(other) is { OnConveyor: true } crate)
        {
            crate.OnExitConveyor();
        }
    }

    private void Carry(Collider other)
    {
        if (myBelt is null || GameController.Instance?.Dir != myBelt.OppositeFacing || !IsCrate(other) || CrateOf(other) is not { } crate)
        {
            return;
        }

        var right = Transform.Right;
        var movement = BeltMotion.CrateMovement(new System.Numerics.Vector2(right.X, right.Y), runDir, speed);
        crate.OnStayConveyor(movement, BeltMotion.NorthSouth(myBelt.OppositeFacing));
    }

    /// <summary>Where the band bends round a corner into the next belt, that end has no roller cap.</summary>
    private void HideCapsAtCorners()
    {
        var none = animStateToPlay.Contains(BeltMotion.NONE, StringComparison.Ordinal);
        var left = animStateToPlay.StartsWith(BeltMotion.BELT_LEFT, StringComparison.Ordinal);
        var right = animStateToPlay.StartsWith(BeltMotion.BELT_RIGHT, StringComparison.Ordinal);
        if ((none || left) && Transform.Parent?.Find(BeltTemplates.CAP_START) is { } start)
        {
            start.Owner.SetActive(false);
        }

        if ((none || right) && Transform.Parent?.Find(BeltTemplates.CAP_END) is { } end)
        {
            end.Owner.SetActive(false);
        }
    }

    private static bool IsCrate(Collider other) => other.Owner.Name.Contains(CratePieces.STEEL_CRATE, StringComparison.Ordinal);

    private static SteelCrate? CrateOf(Collider other) => other.Body?.Owner.GetComponent<SteelCrate>() ?? other.Owner.GetComponent<SteelCrate>();
}
