/*
 * Tests how attachables that meet at one grid position are gathered under a shared holder and
 * joined into a corner. Lasers and belts are created through the board, which gives neighbours
 * with the same key the same parent. Nothing is joined until BoardSetupComplete is triggered, so
 * each joining test creates its pieces first, fires the event, and then reads sprites, turns and
 * animation names. The face sets used to look up an arrangement are tested on their own.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Tests.Board;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Mechanisms.Holders;

public sealed class AttachableHolderTests : IDisposable
{
    private readonly BoardFixture fixture = new();
    private readonly Sprite[] sheet;

    /// <summary>
    /// Registers a five-picture laser sheet and a bare gun template before the board is set up. The
    /// template's renderer gets no sprite, so a picture found on a gun later was put there by the
    /// joining.
    /// </summary>
    public AttachableHolderTests()
    {
        var library = fixture.Engine.Resources.Library;
        sheet = Enumerable.Range(0, 5).Select(i => Sprite.Whole(fixture.Texture, 4f, "laser_" + i)).ToArray();
        library.Register(AttachableArrangementInfo.LASER_SHEET, sheet);
        library.Register("Prefabs/Attachables/LaserGun", new Template("LaserGun", static o =>
        {
            o.Tag = Attachable.ATTACHABLE_TAG;
            new SceneObject("Sprite", o.Transform).AddComponent<SpriteRenderer>();
        }));
        fixture.Board.SetUp();
    }

    [Theory]
    [InlineData(false, false, false, false, 8_115_389)]
    [InlineData(true, false, false, false, 8_954_912)]
    public void AFaceSetHashesAsTwentyNineThenPlusThreeForEachFaceTimesTwentyThree(bool n, bool e, bool s, bool w, int hash)
    {
        // Each face adds 3 if set, and the sum is then multiplied by 23. With no faces that is 29
        // × 23⁴ = 8,115,389; with north, the first face, it is (29 + 3) × 23⁴ = 8,954,912.
        Assert.Equal(hash, new BoolArrayKey([n, e, s, w]).hash);
        Assert.Equal(hash, new EqualityComparer().GetHashCode(new BoolArrayKey([n, e, s, w])));
    }

    [Fact]
    public void FaceSetsAreEqualByTheirFlagsAndKeepTheirOwnCopy()
    {
        var flags = new[] { true, false, true, false };
        var key = new BoolArrayKey(flags);
        // Changes the caller's array after the key is made; the key must still hold true for
        // north, or hashes of stored keys would stop matching.
        flags[0] = false;
        Assert.True(new EqualityComparer().Equals(key, new BoolArrayKey([true, false, true, false])));
        // Three flags that agree with the first three of the key are still a different set,
        // because the lengths differ.
        Assert.False(key.Equals(new BoolArrayKey([true, false, true])));
        // Flags run north, east, south, west, so true at the first and third places means the
        // north and south pair.
        Assert.Equal(AttachableArrangement.DoubleNS, AttachableArrangementInfo.Of([true, false, true, false]));
        Assert.Equal(AttachableArrangement.TripleSEW, AttachableArrangementInfo.Of([false, true, true, true]));
        Assert.Equal(AttachableArrangement.Single, AttachableArrangementInfo.Of([false, false, false, true]));
    }

    [Fact]
    public void LasersOnTheNorthAndEastFacesShowTheNorthGunTurnedIntoACorner()
    {
        // Both keys are (3, 4): a North gun at (3, 4) and an East gun at (3, 5).
        var north = Laser(new Vector3(3f, 4f, 0f), Directions.North);
        var east = Laser(new Vector3(3f, 5f, 0f), Directions.East);
        // A shared parent shows that both guns reached the same holder, without which the event
        // below would have nothing to join.
        Assert.Same(north.Transform.Parent, east.Transform.Parent);

        EventManager.TriggerEvent(EventNames.BoardSetupComplete);

        var kept = Image(north);
        Assert.True(kept.Owner.ActiveSelf);
        // One picture stands for both guns: the north one is turned to 270, moved by one unit and
        // given sheet picture 4, while the east one is switched off.
        Assert.Equal(270f, kept.Transform.LocalRotation);
        Assert.Equal(new Vector3(0f, 1f, 0f), kept.Transform.LocalPosition);
        Assert.Same(sheet[4], kept.Sprite);
        Assert.False(Image(east).Owner.ActiveSelf);
    }

    [Fact]
    public void LasersOnTheSouthAndWestFacesKeepTheSouthGun()
    {
        // South at (4, 5): key (3, 4). West at (4, 4): key (3, 4).
        var south = Laser(new Vector3(4f, 5f, 0f), Directions.South);
        var west = Laser(new Vector3(4f, 4f, 0f), Directions.West);
        Assert.Same(south.Transform.Parent, west.Transform.Parent);

        EventManager.TriggerEvent(EventNames.BoardSetupComplete);

        var kept = Image(south);
        Assert.True(kept.Owner.ActiveSelf);
        // Turn and offset are relative to the gun, so they have the same values as for the north
        // and east pair although this gun stands on another side.
        Assert.Equal(270f, kept.Transform.LocalRotation);
        Assert.Equal(new Vector3(0f, 1f, 0f), kept.Transform.LocalPosition);
        Assert.False(Image(west).Owner.ActiveSelf);
    }

    [Fact]
    public void AHolderWithOneLaserChangesNothing()
    {
        var only = Laser(new Vector3(3f, 4f, 0f), Directions.North);
        EventManager.TriggerEvent(EventNames.BoardSetupComplete);
        var image = Image(only);
        Assert.True(image.Owner.ActiveSelf);
        Assert.Equal(0f, image.Transform.LocalRotation);
        // With a single entry in the list there is no corner, so the sprite must stay unset and
        // the turn at 0.
        Assert.Null(image.Sprite);
        Assert.Single(only.Transform.Parent!.Owner.GetComponent<AttachableHolder>()!.infoList);
    }

    [Fact]
    public void TwoOneCellBeltsRoundTheNorthEastCornerLetTheEastBeltTurnIt()
    {
        var north = Belt(new Vector3(3f, 4f, 0f), Directions.North);
        var east = Belt(new Vector3(3f, 5f, 0f), Directions.East);
        Assert.Same(north.Transform.Parent, east.Transform.Parent);

        EventManager.TriggerEvent(EventNames.BoardSetupComplete);

        // Of two belts only one may draw the corner. East takes the animation and is raised to
        // sorting order 1, and north must not get the matching left turn as well.
        Assert.Equal(AttachableHolder.BELT_RIGHT, Treads(east).AnimStateToPlay);
        Assert.Equal(1, Treads(east).Image!.SortingOrder);
        Assert.NotEqual(AttachableHolder.BELT_LEFT, Treads(north).AnimStateToPlay);
    }

    [Fact]
    public void ThreeBeltsRoundOnePositionCloseTheMiddleOneWithTheCornerPicture()
    {
        var north = Belt(new Vector3(3f, 4f, 0f), Directions.North);
        var east = Belt(new Vector3(3f, 5f, 0f), Directions.East);
        var south = Belt(new Vector3(4f, 5f, 0f), Directions.South);
        Assert.Same(north.Transform.Parent, south.Transform.Parent);

        EventManager.TriggerEvent(EventNames.BoardSetupComplete);

        var corner = AttachableArrangementInfo.Sheet(fixture.Engine.Resources, AttachableArrangementInfo.BELT_SHEET)[AttachableHolder.CORNER_IMAGE];
        // With belts on either side of it, the east belt stops animating and shows the still
        // corner picture; the north belt keeps its own.
        Assert.Equal(AttachableHolder.NONE, Treads(east).AnimStateToPlay);
        Assert.Same(corner, Treads(east).Image!.Sprite);
        Assert.NotSame(corner, Treads(north).Image!.Sprite);
    }

    /// <summary>
    /// Belts round the position whose key is (3, 4), one cell each: North stands at (3, 4), East at
    /// (3, 5), South at (4, 5), West at (4, 4). Which belt turns the corner, and with what.
    /// </summary>
    [Theory]
    [InlineData("NW", 'W', AttachableHolder.BELT_LEFT)]
    [InlineData("SE", 'E', AttachableHolder.BELT_LEFT)]
    [InlineData("SW", 'W', AttachableHolder.BELT_RIGHT)]
    [InlineData("NEW", 'N', AttachableHolder.NONE)]
    [InlineData("NSW", 'W', AttachableHolder.NONE)]
    [InlineData("ESW", 'S', AttachableHolder.NONE)]
    [InlineData("NESW", 'E', AttachableHolder.NONE)]
    public void BeltsMeetingAtOnePositionGiveTheRightBeltTheRightAnimation(string faces, char turning, string animation)
    {
        // The four places differ because the key depends on the side: north uses its own cell,
        // east takes 1 from y, south 1 from both and west 1 from x. All come out as (3, 4), so any
        // mix of letters lands in one holder.
        var belts = faces.ToDictionary(f => f, f => Belt(f switch
        {
            'N' => new Vector3(3f, 4f, 0f),
            'E' => new Vector3(3f, 5f, 0f),
            'S' => new Vector3(4f, 5f, 0f),
            _ => new Vector3(4f, 4f, 0f),
        }, f switch
        {
            'N' => Directions.North,
            'E' => Directions.East,
            'S' => Directions.South,
            _ => Directions.West,
        }));

        EventManager.TriggerEvent(EventNames.BoardSetupComplete);

        Assert.Equal(animation, Treads(belts[turning]).AnimStateToPlay);
        Assert.Equal(1, Treads(belts[turning]).Image!.SortingOrder);
        // Four belts close two corners, so west must be still as well as the east belt checked
        // above.
        if (faces == "NESW")
        {
            Assert.Equal(AttachableHolder.NONE, Treads(belts['W']).AnimStateToPlay);
        }
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Makes a belt one cell in size, which the joining tests rely on: the cell given is then the
    /// only one the belt covers.
    /// </summary>
    private SceneObject Belt(Vector3 at, Directions side)
        => fixture.Board.CreateAttachable(at, Vector2.One, "ConveyorBelt", side, true, true, true, 1, -1, 1f)!;

    /// <summary>
    /// The joining result is kept on the belt's BeltForCrates child, not on the object that the
    /// board returns.
    /// </summary>
    private static IJoinableBelt Treads(SceneObject belt) => belt.Transform.Find("BeltForCrates")!.Owner.GetComponent<IJoinableBelt>()!;

    private SceneObject Laser(Vector3 at, Directions side)
        => fixture.Board.CreateAttachable(at, Vector2.One, "LaserGun", side, true, true, true, -1, -1, -1f)!;

    /// <summary>
    /// Reads the gun's child picture, since joining hides or turns that child and leaves the gun
    /// object itself alone.
    /// </summary>
    private static SpriteRenderer Image(SceneObject gun) => gun.Transform.Find("Sprite")!.Owner.GetComponent<SpriteRenderer>()!;
}
