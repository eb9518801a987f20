/*
 * Contact callbacks catch crates here and pass each one to a coroutine that slides it to a spot
 * chosen by the pivot manager. OnStart has to come first: it finds that manager and sets up its
 * pivots for the plate's facing, and without a manager no crate is caught. Both callbacks lead to
 * Capture, which works out the target, flags the crate and starts the slide.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>
/// The plate's pull on crates: a crate that touches it face on (two contact points, not a
/// corner) is pulled in a straight line, over a quarter of a second, onto the tile-aligned spot
/// under the middle of that touch, and stuck there for good.
/// </summary>
public sealed class MagneticPlatingForCrates : Attachable
{
    public const string PLATE = "Plate";
    public const float PULL_TIME = 0.25f;

    public Transform? pivotManagerTransform;
    public PivotManager? pm;
    public SpriteRenderer? myRend;
    public SpriteRenderer? parentRend;

    public override void OnStart()
    {
        base.OnStart();
        pm = pivotManagerTransform?.Owner.GetComponent<PivotManager>();
        pm?.SetUpPivots(Facing);
        parentRend = Transform.Parent?.Find(PLATE)?.Owner.GetComponent<SpriteRenderer>();
        myRend = GetComponent<SpriteRenderer>();
        // A tiled parent plate can be longer than one tile, so its draw mode and size are copied
        // for the overlay to cover the same area.
        if (myRend is not null && parentRend is not null && parentRend.DrawMode == SpriteDrawMode.Tiled)
        {
            myRend.DrawMode = SpriteDrawMode.Tiled;
            myRend.Size = parentRend.Size;
        }
    }

    public override void OnContactBegin(Contact contact) => Capture(contact);

    public override void OnContactStay(Contact contact)
    {
        // A crate landing on a corner has fewer than two contact points and is turned down at
        // first touch; this tries again while contact lasts, and stops once the crate reports
        // OnMagnet.
        if (IsCrate(contact.OtherObject) && CrateOf(contact) is { OnMagnet: false })
        {
            Capture(contact);
        }
    }

    private void Capture(Contact contact)
    {
        if (pm is null || !IsCrate(contact.OtherObject) || contact.PointCount < 2 || CrateOf(contact) is not { } crate)
        {
            return;
        }

        var mid = MagnetRules.Midpoint(contact.GetPoint(0), contact.GetPoint(1));
        var local = Transform.InverseTransformPoint(new Vector3(mid, 0f)) with { Z = 0f };
        var target = pm.GetTargetPosition(local);
        // Raised before the slide starts and lowered by MoveToPivot only when the tween is gone.
        crate.MagnetTransitioning = true;
        StartRoutine(MoveToPivot(crate.Transform, target, PULL_TIME));
        crate.IsOnMagnet();
        pm.ResetClonedPosition();
        GetComponent<AudioSource>()?.Play();
    }

    private static IEnumerator MoveToPivot(Transform t, Vector3 position, float time)
    {
        var tweener = t.MoveTo(position, time, EasingEquations.Linear);
        while (!tweener.IsDestroyed)
        {
            yield return null;
        }

        if (t.Owner.GetComponent<SteelCrate>() is { } crate)
        {
            crate.MagnetTransitioning = false;
        }
    }

    private static bool IsCrate(SceneObject o) => o.Name.Contains(CratePieces.STEEL_CRATE, StringComparison.Ordinal);

    /// <summary>
    /// The crate component is looked for on the body's owner first, then on the touched object
    /// itself.
    /// </summary>
    private static SteelCrate? CrateOf(Contact contact) => contact.OtherBody?.Owner.GetComponent<SteelCrate>() ?? contact.OtherObject.GetComponent<SteelCrate>();
}
