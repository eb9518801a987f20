/*
 * Covers how the board turns a layout into scene objects: tiles under one parent, and mechanisms
 * under another, grouped in holders named after a position key. Some tests call `CreateTile` or
 * `CreateAttachable` directly, after `SetUp`; the others register a layout with the fixture and
 * run `LoadLevel`, which also moves the finished board to `BOARD_POSITION`. Positions read from a
 * loaded board therefore include that move, while those from direct calls do not. Records that
 * cannot be built are logged and skipped, so several tests check both the child count and the log.
 */
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Board;

public sealed class LevelBoardTests : IDisposable
{
    private readonly BoardFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The shift is the width at 90, width and height at 180, and the height at 270. Other angles
    /// leave the position alone, including -90, which is not treated as 270.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(90, 3f, 0f)]
    [InlineData(180, 3f, 2f)]
    [InlineData(270, 0f, 2f)]
    [InlineData(-90, 0f, 0f)]
    [InlineData(45, 0f, 0f)]
    public void RotatedTilesAreShiftedBackOntoTheirCells(int zRot, float dx, float dy)
    {
        var v = new Vector3(1f, 1f, 0f);
        Assert.Equal(v + new Vector3(dx, dy, 0f), LevelBoard.AdjustToWorldPosTiles(v, new Vector2(3f, 2f), zRot));
    }

    /// <summary>
    /// The flag picks the direction of the conversion: true subtracts the face offset to get the
    /// key, false adds it back, so the two undo each other. For East and West the size is turned: a
    /// 3 by 1 mechanism is offset by 3 in y for East and by 1 in x for West. An undefined side
    /// leaves the position unchanged.
    /// </summary>
    [Theory]
    [InlineData(Directions.South, 3f, 1f)]
    [InlineData(Directions.East, 0f, 3f)]
    [InlineData(Directions.West, 1f, 0f)]
    [InlineData(Directions.North, 0f, 0f)]
    public void MechanismKeysAreOffsetByTheirFace(Directions d, float dx, float dy)
    {
        var v = new Vector3(5f, 5f, 0f);
        var offset = new Vector3(dx, dy, 0f);
        Assert.Equal(v - offset, LevelBoard.AdjustToWorldPosAttachables(v, new Vector2(3f, 1f), true, d));
        Assert.Equal(v + offset, LevelBoard.AdjustToWorldPosAttachables(v, new Vector2(3f, 1f), false, d));
        Assert.Equal(v, LevelBoard.AdjustToWorldPosAttachables(v, new Vector2(3f, 1f), true, (Directions)8));
    }

    [Fact]
    public void ALayoutBecomesPiecesUnderTheBoardWhichThenMovesUp()
    {
        fixture.AddLayout(0, 0, TestBoards.Layout(Directions.West,
            TestBoards.Piece("Block", 1, 1, 3, 1, rotation: 90),
            TestBoards.Piece("Block", 0, 0, 1, 1, "Sprites/Test/floor_16"),
            TestBoards.Piece("Missing", 0, 0)));
        fixture.Board.LoadLevel(0, 0);
        Assert.Equal(2, fixture.Tiles.ChildCount);
        var wide = fixture.Tiles.GetChild(0);
        Assert.Equal("Block(Clone)", wide.Owner.Name);
        // The record's x of 1 gains the width of 3 because of the 90 degree turn. The y of 1 is
        // not shifted by the turn; its extra 2 comes from the board's move after building.
        Assert.Equal(new Vector3(4f, 3f, 0f), wide.Position);
        Assert.Equal(90f, wide.Rotation, 3);
        var wideRenderer = wide.Owner.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteDrawMode.Tiled, wideRenderer.DrawMode);
        Assert.Equal(new Vector2(3f, 1f), wideRenderer.Size);
        var small = fixture.Tiles.GetChild(1).Owner.GetComponent<SpriteRenderer>()!;
        Assert.Equal("floor_16", small.Sprite!.Name);
        Assert.Equal(SpriteDrawMode.Simple, small.DrawMode);
        Assert.True(fixture.Engine.Log.Contains(LevelBoard.TILE_MISSING));
        Assert.Equal(LevelBoard.BOARD_POSITION, fixture.Board.Transform.Position);
    }

    /// <summary>
    /// Only the second child is sent to the portal position; the first stays where the pair was
    /// placed.
    /// </summary>
    [Fact]
    public void APortalPairSendsItsSecondEndToThePortalPosition()
    {
        fixture.Board.SetUp();
        var pair = fixture.Board.CreateTile(Vector3.Zero, Vector3.Zero, Vector2.One, "TwinPortals", new Vector3(4f, -2f, 0f), null, false)!;
        Assert.Equal(new Vector3(4f, -2f, 0f), pair.Transform.GetChild(1).Position);
        Assert.Equal(Vector3.Zero, pair.Transform.GetChild(0).Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollectibleFoundOnAnEarlierWinIsBuiltInItsEarnedLook(bool collected)
    {
        fixture.Board.SetUp();
        var gem = fixture.Board.CreateTile(Vector3.Zero, Vector3.Zero, Vector2.One, "Collectible", new Vector3(0f, 0f, -10f), null, collected)!;
        Assert.Equal(collected, gem.Transform.Find("Earned")!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The portal position with z = -10 stands for "none" here. The second end is switched off
    /// rather than left on top of the first, and the log says why the portal does nothing.
    /// </summary>
    [Fact]
    public void APortalPairWithoutASecondPositionKeepsItsFirstEndAloneAndSaysSo()
    {
        fixture.Board.SetUp();
        var pair = fixture.Board.CreateTile(Vector3.Zero, Vector3.Zero, Vector2.One, "TwinPortals", new Vector3(0f, 0f, -10f), null, false)!;
        Assert.False(pair.Transform.GetChild(1).Owner.ActiveSelf);
        Assert.True(fixture.Engine.Log.Contains("TwinPortals at (0, 0, 0) has no second end; its portal ignores every body."));
    }

    /// <summary>
    /// The linker count matches the width rounded up, less one for the main body: 2.5 covers three
    /// cells and gives 2, the same as 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(3f, 2)]
    public void WideMechanismsGetOneLinkerPerFurtherCell(float width, int linkers)
    {
        fixture.Board.SetUp();
        var vent = fixture.Board.CreateAttachable(new Vector3(2f, 1f, 0f), new Vector2(width, 1f), "Vent", Directions.North,
            true, true, true, -1, -1, -1f)!;
        Assert.Equal("Vent(Clone)", vent.Name);
        Assert.Equal(0f, vent.Transform.Rotation, 3);
        var found = new List<Linker>();
        fixture.Attachables.Owner.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(linkers, found.Count);
        // Linkers continue to the right of the vent, one cell apart, and each records the main
        // body's own position and name, so a linker can be traced back to its mechanism.
        for (var k = 1; k <= linkers; k++)
        {
            var linker = found[k - 1];
            Assert.Equal("Vent(Clone) linker", linker.Name);
            Assert.Equal(LevelBoard.LINKER_TAG, linker.Tag);
            Assert.Equal(new Vector3(2f + k, 1f, 0f), linker.Transform.Position);
            Assert.Equal(new Vector3(2f, 1f, 0f), linker.mainBodyPos);
            Assert.Equal("Vent(Clone)", linker.mainBodyName);
            Assert.Equal(Directions.North, linker.side);
        }

        var renderer = vent.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(width > 1f ? SpriteDrawMode.Tiled : SpriteDrawMode.Simple, renderer.DrawMode);
        // The vent and its linkers have different keys, so each gets its own holder.
        Assert.Equal(1 + linkers, fixture.Attachables.ChildCount);
    }

    [Theory]
    [InlineData(Directions.South, 180f)]
    [InlineData(Directions.East, 270f)]
    [InlineData(Directions.West, 90f)]
    public void MechanismsFaceTheirSide(Directions side, float rotation)
    {
        fixture.Board.SetUp();
        var vent = fixture.Board.CreateAttachable(new Vector3(0f, 0f, 0f), Vector2.One, "Vent", side, true, true, true, -1, -1, -1f)!;
        Assert.Equal(rotation, vent.Transform.Rotation, 3);
        Assert.StartsWith("pos: ", vent.Transform.Parent!.Owner.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void MechanismsOnTheSameKeyShareOneHolder()
    {
        fixture.Board.SetUp();
        // A North vent at (3, 4) and a West vent at (4, 4) both have the key (3, 4).
        var north = fixture.Board.CreateAttachable(new Vector3(3f, 4f, 0f), Vector2.One, "Vent", Directions.North, true, true, true, -1, -1, -1f)!;
        // The West key is the position less the height in x: (4 - 1, 4) = (3, 4). North has no
        // offset, so the vent at (3, 4) already sits on its key.
        var west = fixture.Board.CreateAttachable(new Vector3(4f, 4f, 0f), Vector2.One, "Vent", Directions.West, true, true, true, -1, -1, -1f)!;
        Assert.Same(north.Transform.Parent, west.Transform.Parent);
        Assert.Equal(1, fixture.Attachables.ChildCount);
        Assert.Equal("pos: (3.00, 4.00, 0.00)", north.Transform.Parent!.Owner.Name);
    }

    /// <summary>
    /// Linkers come from a mechanism's width, so a linker record in the layout is passed over
    /// rather than built a second time. The Vent is built although the layout has no tiles, which
    /// shows that the demand for a wall behind it does not apply to a board without terrain.
    /// </summary>
    [Fact]
    public void LinkerRecordsAndUnknownMechanismsAreSkipped()
    {
        const string layout = """
            { "tileData": [], "attachableData": [
                { "templateName": "Linker", "position": [0, 0, 0] },
                { "templateName": "Nope", "position": [0, 0, 0] },
                { "templateName": "Vent", "position": [1, 1, 0], "sideFacing": "North" } ] }
            """;
        fixture.AddLayout(0, 1, layout);
        fixture.Board.LoadLevel(0, 1);
        Assert.Equal(1, fixture.Attachables.ChildCount);
        Assert.True(fixture.Engine.Log.Contains(LevelBoard.ATTACHABLE_MISSING));
        Assert.Null(SceneObject.Find("Linker(Clone)"));
    }

    [Fact]
    public void ANewBuildClearsTheOldPieces()
    {
        fixture.AddLayout(0, 2, TestBoards.Layout(Directions.South, TestBoards.Piece("Block", 0, 0), TestBoards.Piece("Block", 1, 0)));
        fixture.Board.LoadLevel(0, 2);
        fixture.Engine.Step(1f / 60f);
        fixture.Board.LoadLevel(0, 2);
        // The count is read after a further step; 4 instead of 2 would mean that the first build's
        // pieces had survived the second.
        fixture.Engine.Step(1f / 60f);
        Assert.Equal(2, fixture.Tiles.ChildCount);
    }

    /// <summary>
    /// The floor fills cells (0..2, 0), so the piece at (1, 0) refuses its record and the one at
    /// (4, 1) accepts. If records were handed out while tiles were still being built, the first
    /// piece would see no terrain and would wrongly be kept.
    /// </summary>
    [Fact]
    public void APieceTakesItsRecordOnceTheWholeBoardIsKnownAndARefusedOneIsSkipped()
    {
        // The floor comes after the pieces in the layout, yet each piece sees it.
        fixture.AddLayout(0, 3, TestBoards.Layout(Directions.South,
            TestBoards.Piece("Picky", 1, 0), TestBoards.Piece("Picky", 4, 1), TestBoards.Tile(0, 0, 3, 1)));
        fixture.Board.LoadLevel(0, 3);
        fixture.Engine.Step(1f / 60f);

        var found = new List<PickyPiece>();
        fixture.Tiles.Owner.GetComponentsInChildren(found);
        // A refused piece can still turn up in the search, so destroyed ones are filtered out
        // before counting.
        var kept = Assert.Single(found, p => !p.Owner.IsDestroyed);
        // The record holds the layout position, without the board's later move.
        Assert.Equal(new Vector3(4f, 1f, 0f), kept.Taken!.Value.Position);
        Assert.True(fixture.Engine.Log.Contains("Picky at (1, 0, 0): it lies inside a wall. Skipped."));
        Assert.True(fixture.Board.Transform.Position == LevelBoard.BOARD_POSITION);
    }

    /// <summary>
    /// Subtracting the face offset gives the cell the vent fills, and the wall must be next to that
    /// cell. West at (0, 0) fills (-1, 0) and has floor cell (0, 0) on its right; West at (4, 0)
    /// fills (3, 0) and would need a wall at (4, 0), where there is none.
    /// </summary>
    [Theory]
    [InlineData(Directions.North, 1f, 1f, true)]
    [InlineData(Directions.North, 1f, 2f, false)]
    [InlineData(Directions.South, 2f, 0f, true)]
    [InlineData(Directions.West, 4f, 0f, false)]
    [InlineData(Directions.West, 0f, 0f, true)]
    [InlineData(Directions.East, 3f, 1f, true)]
    public void AMechanismNeedsTerrainBehindTheFaceItStandsOn(Directions side, float x, float y, bool built)
    {
        // Floor cells (0..2, 0); a North vent stands on top, a South one hangs below, an East one at the right end.
        var vent = $$"""{ "templateName": "Vent", "position": [{{x}}, {{y}}, 0], "sideFacing": "{{side}}" }""";
        // The vent is spliced in by replacing the exact text of the empty list. If the helper's
        // spacing changed, nothing would be replaced and the cases that expect a vent would fail.
        var layout = TestBoards.Layout(Directions.South, TestBoards.Tile(0, 0, 3, 1)).Replace("\"attachableData\": []", "\"attachableData\": [" + vent + "]", StringComparison.Ordinal);
        fixture.AddLayout(0, 4, layout);
        fixture.Board.LoadLevel(0, 4);
        Assert.Equal(built ? 1 : 0, fixture.Attachables.ChildCount);
        Assert.Equal(!built, fixture.Engine.Log.Contains("has no wall behind it; skipped."));
    }
}
