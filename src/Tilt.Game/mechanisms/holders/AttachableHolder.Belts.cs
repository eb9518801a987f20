/*
 * Joins conveyor belts that share one position, working from the holder's infoList.
 * ResolveConveyorBelts sorts the belts by face into one-cell belts, which can change their look,
 * and long ones, which stay as they are. Two belts on adjacent faces go through Corner, which lets
 * one of them play a turning animation; with three or four belts, CornerPiece gives the belt
 * between two others a fixed picture. Two belts on opposite faces are left alone.
 */
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>Belts meeting round a corner of one position: which belt turns the corner and which picture closes it.</summary>
public sealed partial class AttachableHolder
{
    public const string BELT_LEFT = "belt_left";
    public const string BELT_RIGHT = "belt_right";
    public const string NONE = "None";
    public const int CORNER_IMAGE = 36;

    public void ResolveConveyorBelts()
    {
        var faces = new bool[4];
        var longFaces = new bool[4];
        var belts = new IJoinableBelt?[4];
        var found = 0;
        // Walking backwards means that if two one-cell belts share a face, the one earliest in the
        // list is kept.
        for (var i = infoList.Count - 1; i >= 0; i--)
        {
            var entry = infoList[i];
            if (entry.name != CONVEYOR_BELT)
            {
                continue;
            }

            var face = FaceIndex(entry.side);
            faces[face] = true;
            found++;
            var t = entry.myTransform;
            var beltImage = t.ChildCount > 0 ? ImageOf(t, "Belt") : null;
            // A belt counts as one cell only if its picture is at most 1 wide and its
            // "BeltForCrates" child carries a joinable belt. Anything else, a missing picture
            // included, is marked long and leaves a null in belts.
            if (beltImage is not null && DrawnWidth(beltImage) <= 1f && t.Find("BeltForCrates")?.Owner.GetComponent<IJoinableBelt>() is { } oneCell)
            {
                belts[face] = oneCell;
            }
            else
            {
                longFaces[face] = true;
            }
        }

        // This counts entries, not faces: two belts on one face pass it but come out as Single,
        // which the switch ignores.
        if (found < 2 || AttachableArrangementInfo.Of(faces) is not { } arrangement)
        {
            return;
        }

        const int n = 0, e = 1, s = 2, w = 3;
        switch (arrangement)
        {
            case AttachableArrangement.DoubleNE:
                // The last argument repeats the second belt's long flag. With east long the north
                // belt turns left; with east one cell, the east belt turns right, whether north is
                // long or not.
                Corner(longFaces[n], longFaces[e], () => Play(belts[n], BELT_LEFT), () => Play(belts[e], BELT_RIGHT), longFaces[e]);
                break;
            case AttachableArrangement.DoubleNW:
                Corner(longFaces[n], longFaces[w], () => Play(belts[n], BELT_LEFT), () => Play(belts[w], BELT_LEFT), longFaces[w]);
                break;
            case AttachableArrangement.DoubleSE:
                Corner(longFaces[s], longFaces[e], () => Play(belts[s], BELT_RIGHT), () => Play(belts[e], BELT_LEFT), longFaces[e]);
                break;
            case AttachableArrangement.DoubleSW:
                Corner(longFaces[s], longFaces[w], () => Play(belts[s], BELT_LEFT), () => Play(belts[w], BELT_RIGHT), longFaces[w]);
                break;
            case AttachableArrangement.TripleNSE:
                // East lies between north and south here, so it touches both neighbours. If it is
                // long its slot is null and nothing changes.
                CornerPiece(belts[e]);
                break;
            case AttachableArrangement.TripleNEW:
                CornerPiece(belts[n]);
                break;
            case AttachableArrangement.TripleNSW:
                CornerPiece(belts[w]);
                break;
            case AttachableArrangement.TripleSEW:
                CornerPiece(belts[s]);
                break;
            case AttachableArrangement.Quadruple:
                CornerPiece(belts[e]);
                CornerPiece(belts[w]);
                break;
        }
    }

    /// <summary>Two belts round a corner: nothing when both are long; else the one beside a long belt turns, or the other one.</summary>
    private static void Corner(bool firstLong, bool secondLong, Action first, Action second, bool firstTurns)
    {
        if (firstLong && secondLong)
        {
            return;
        }

        if (firstTurns)
        {
            first();
        }
        else
        {
            second();
        }
    }

    private static void Play(IJoinableBelt? belt, string animation)
    {
        if (belt is null)
        {
            return;
        }

        belt.AnimStateToPlay = animation;
        if (belt.Image is { } image)
        {
            image.SortingOrder = 1;
        }
    }

    /// <summary>
    /// The picture is swapped only when the sheet has at least 37 entries, but the belt's state
    /// becomes NONE and its image's sorting order 1 either way.
    /// </summary>
    private void CornerPiece(IJoinableBelt? belt)
    {
        if (belt is null)
        {
            return;
        }

        var sheet = AttachableArrangementInfo.Sheet(Engine.Resources, AttachableArrangementInfo.BELT_SHEET);
        if (belt.Image is { } image && CORNER_IMAGE < sheet.Length)
        {
            image.Sprite = sheet[CORNER_IMAGE];
        }

        Play(belt, NONE);
    }

    /// <summary>
    /// A tiled picture is measured by its tiled size, since its sprite covers just one repeat.
    /// Without a sprite the width is 1, which passes as one cell.
    /// </summary>
    private static float DrawnWidth(SpriteRenderer image)
        => image.DrawMode == SpriteDrawMode.Tiled ? image.Size.X : image.Sprite?.WorldSize.X ?? 1f;
}
