/*
 * Merges the laser guns of one position into a single picture. ResolveLasers gathers each gun's
 * image by face, hides them all, shows one again, and then turns, shifts and redraws it for the
 * arrangement, using LaserAngle and LaserImage. Fewer than two guns leave everything untouched.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>Lasers on several faces of one position share one gun picture, turned to cover them all.</summary>
public sealed partial class AttachableHolder
{
    public void ResolveLasers()
    {
        var faces = new bool[4];
        var images = new SpriteRenderer?[4];
        var found = 0;
        for (var i = infoList.Count - 1; i >= 0; i--)
        {
            var entry = infoList[i];
            if (entry.name != LASER_GUN)
            {
                continue;
            }

            var face = FaceIndex(entry.side);
            faces[face] = true;
            images[face] = ImageOf(entry.myTransform, "Sprite");
            found++;
        }

        if (found < 2 || AttachableArrangementInfo.Of(faces) is not { } arrangement)
        {
            return;
        }

        foreach (var image in images)
        {
            image?.Owner.SetActive(false);
        }

        // Any two different faces include north, south or east, so west is not looked at.
        // LaserAngle relies on this order, because its angles are relative to the gun kept here.
        var kept = images[0] ?? images[2] ?? images[1];
        if (kept is null)
        {
            return;
        }

        kept.Owner.SetActive(true);
        var angle = LaserAngle(arrangement);
        kept.Transform.LocalRotation = angle;
        // Turning a unit cell by 180 degrees about its bottom-left corner puts it at -1 to 0 on
        // both axes, so (1, 1) brings it back; 270 drops it only in y, hence (0, 1). An angle of 0
        // leaves the position alone.
        if (angle == 180f)
        {
            kept.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        }
        else if (angle == 270f)
        {
            kept.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        }

        var sheet = AttachableArrangementInfo.Sheet(Engine.Resources, AttachableArrangementInfo.LASER_SHEET);
        var entryIndex = LaserImage(arrangement);
        if (entryIndex < sheet.Length)
        {
            kept.Sprite = sheet[entryIndex];
        }
    }

    /// <summary>
    /// The angle is local and adds to the turn of the kept gun's parent.
    /// </summary>
    public static float LaserAngle(AttachableArrangement a) => a switch
    {
        AttachableArrangement.DoubleNE or AttachableArrangement.DoubleSW or AttachableArrangement.TripleSEW or AttachableArrangement.TripleNEW => 270f,
        AttachableArrangement.TripleNSE => 180f,
        _ => 0f,
    };

    /// <summary>Which gun picture shows the arrangement: straight through, corner, tee or cross.</summary>
    public static int LaserImage(AttachableArrangement a) => a switch
    {
        AttachableArrangement.DoubleNS or AttachableArrangement.DoubleEW => 1,
        AttachableArrangement.DoubleNE or AttachableArrangement.DoubleNW or AttachableArrangement.DoubleSE or AttachableArrangement.DoubleSW => 4,
        AttachableArrangement.TripleNSE or AttachableArrangement.TripleNSW or AttachableArrangement.TripleSEW or AttachableArrangement.TripleNEW => 3,
        AttachableArrangement.Quadruple => 2,
        _ => 0,
    };
}
