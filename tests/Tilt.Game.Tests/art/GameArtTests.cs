/*
 * Checks the registered game art by loading sprites from an asset library and reading their names,
 * sizes and alpha bytes. Alpha addresses one pixel of the RGBA array, with row 0 at the top.
 */
using Tilt.Game.Art;
using Tilt.Game.Mechanisms;
using Tilt.Game.Mechanisms.Terrain;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Art;

public class GameArtTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(7, 1f)]
    [InlineData(14, 1f)]
    [InlineData(15, 2f)]
    [InlineData(18, 2f)]
    public void FloorSpritesCarryTheirNumberInTheirNameAndLPiecesCoverTwoCells(int number, float cells)
    {
        var library = new AssetLibrary();
        PieceCatalog.Register(library);

        Assert.True(library.TryLoad(TerrainPieces.FloorSprite(number), typeof(Sprite), out var asset));
        var sprite = (Sprite)asset!;
        // Joins each digit in the name, so a digit elsewhere in it would change the parsed number.
        var digits = new string(sprite.Name.Where(char.IsDigit).ToArray());
        Assert.Equal(number, int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(new System.Numerics.Vector2(cells, cells), sprite.WorldSize);
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
    }

    [Fact]
    public void AnLPieceIsPaintedWhereItsColliderIsSolidAndClearInItsMissingQuarter()
    {
        var texture = TilePainter.Floor(16);
        // The floor is two cells wide, so a quarter of the width is the middle of a cell: the
        // three samples hit the lower-left, lower-right and upper-left cells.
        var quarter = texture.Width / 4;

        // Floor 16 lacks its lower-left quarter; rows run top to bottom.
        Assert.Equal(0, Alpha(texture, quarter, texture.Height - quarter));
        Assert.Equal(255, Alpha(texture, 3 * quarter, texture.Height - quarter));
        Assert.Equal(255, Alpha(texture, quarter, quarter));
    }

    [Fact]
    public void EveryPaintedSpriteHasPixels()
    {
        var library = new AssetLibrary();
        GameArt.Register(library);

        Assert.All(library.Paths, path =>
        {
            Assert.True(library.TryLoad(path, typeof(Sprite), out var asset), path);
            var texture = ((Sprite)asset!).Texture;
            // Every fourth byte from index 3 is alpha; one value above zero proves that something
            // was painted.
            Assert.Contains(texture.Pixels!.Where((_, i) => i % 4 == 3), a => a > 0);
        });
    }

    private static int Alpha(Texture texture, int x, int y) => texture.Pixels![(((y * texture.Width) + x) * 4) + 3];
}
