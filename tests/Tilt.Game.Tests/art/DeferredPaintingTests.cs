/*
 * Checks that deferred painting reports a picture's size at once but draws it on the first read of
 * its pixels. A counter inside the draw callback shows when painting happens, and a picture
 * painted eagerly beforehand supplies the expected pixels. Dispose restores both static settings.
 */
using SkiaSharp;
using Tilt.Game.Art;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Art;

/// <summary>Painting on demand is process-wide (as the cache's folder), so these run alone too.</summary>
[Collection(AssetCacheCollection.NAME)]
public sealed class DeferredPaintingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-deferred-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void APictureIsPaintedOnlyWhenItsPixelsAreAskedForOnceAndAsItWouldHaveBeen()
    {
        var draws = 0;
        void Draw(SKCanvas canvas)
        {
            draws++;
            using var red = Style.Fill(new Color(1f, 0f, 0f));
            canvas.DrawRect(new SKRect(0f, 0f, 0.5f, 0.5f), red);
        }

        // Has to run before Deferred is set, so this picture is drawn immediately and accounts for
        // the first draw.
        var now = Painter.Paint("now", 2f, 1f, 10f, Draw);
        Painter.Deferred = true;
        AssetCache.Folder = folder;
        var later = Painter.Paint("later", 2f, 1f, 10f, Draw);
        var cached = AssetCache.Sprite("Sprites/Test/Later", () => Painter.ToSprite(Painter.Paint("sprite", 1f, 1f, 4f, Draw), default, 4f));

        Assert.Equal(1, draws);
        Assert.Equal((20, 10), (later.Width, later.Height));
        Assert.Equal((4, 4), (cached.Texture.Width, cached.Texture.Height));
        // An unread sprite hasn't been written to the cache either.
        Assert.False(Directory.Exists(folder));
        Assert.Equal(now.Pixels, later.Pixels);
        Assert.Same(later.Pixels, later.Pixels);
        // Reading later.Pixels added one draw; the cached sprite's pixels were never read, so it
        // adds none.
        Assert.Equal(2, draws);
    }

    public void Dispose()
    {
        Painter.Deferred = false;
        AssetCache.Folder = null;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
