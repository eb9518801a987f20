/*
 * Checks that CollectibleSprites, a static class, takes its pictures from the engine created last.
 * The tests never pass it an engine: constructing one is enough to make it the source of later
 * lookups. Pictures are registered under their asset paths and compared by reference, so a copy or
 * a neighbouring sprite would fail.
 */
using System.Numerics;
using Tilt.Game.Data.Collectibles;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Data.Collectibles;

public sealed class CollectibleSpritesTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-sprites-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static Sprite[] Sheet(string name, int count)
    {
        // One row of 4 by 4 pixel cells with four bytes per pixel: three sprites need 12 * 4 * 4 =
        // 192 bytes.
        var texture = new Texture(name, 4 * count, 4, new byte[4 * count * 4 * 4]);
        return Enumerable.Range(0, count)
            .Select(i => new Sprite($"{name}_{i}", texture, new Rect(4 * i, 0, 4, 4), new Vector2(0.5f, 0.5f), 100))
            .ToArray();
    }

    [Fact]
    public void Pictures_come_from_the_running_engines_resources_by_asset_path()
    {
        var engine = new Engine(EngineOptions.ForTests(scratch));
        var spirits = Sheet("spirits", 3);
        var stars = Sheet("stars", 3);
        var missing = Sheet("spirit_missing", 1)[0];
        engine.Resources.Library.Register("Sprites/Collectible/spirits", spirits);
        engine.Resources.Library.Register("Sprites/UI/Icons/stars", stars);
        engine.Resources.Library.Register("Sprites/Collectible/spirit_missing", missing);

        Assert.Same(spirits[2], CollectibleSprites.GetCollectible(2));
        // An index just past the three sprites gives null; the substitute picture has to be asked
        // for separately.
        Assert.Null(CollectibleSprites.GetCollectible(3));
        Assert.Same(missing, CollectibleSprites.MissingCollectible);
        // An earned story collectible uses the third star and an unearned one the first.
        Assert.Same(stars[2], CollectibleSprites.GetStoryCollectible(true));
        Assert.Same(stars[0], CollectibleSprites.GetStoryCollectible(false));
    }

    [Fact]
    public void A_new_engine_without_the_sheets_logs_them_missing_instead_of_reusing_old_pictures()
    {
        var first = new Engine(EngineOptions.ForTests(scratch));
        first.Resources.Library.Register("Sprites/Collectible/spirits", Sheet("spirits", 2));
        // Has to run before the second engine exists, so that a picture remembered from the first
        // would show up in the lookup below.
        Assert.NotNull(CollectibleSprites.GetCollectible(1));

        var second = new Engine(EngineOptions.ForTests(scratch));

        Assert.Null(CollectibleSprites.GetCollectible(1));
        Assert.True(second.Log.Contains("Missing asset: Sprites/Collectible/spirits"));
        Assert.Null(CollectibleSprites.GetStoryCollectible(true));
    }
}
