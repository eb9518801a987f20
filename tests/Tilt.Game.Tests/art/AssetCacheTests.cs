/*
 * Checks that generated sprites and clips are stored on disk and read back under their key. The
 * constructor points the process-wide cache at a scratch folder and Dispose resets and deletes it,
 * so these tests share a collection that doesn't run in parallel. Factories that count or throw
 * show whether a load made the asset again.
 */
using Tilt.Game.Art;
using Tilt.Runtime.Audio;

namespace Tilt.Game.Tests.Art;

[Collection(AssetCacheCollection.NAME)]
public sealed class AssetCacheTests : IDisposable
{
    private readonly string folder = TestEngine.ScratchFolder();

    public AssetCacheTests() => AssetCache.Folder = folder;

    [Fact]
    public void ASecondLoadReadsTheSameSpriteAndClipBackWithoutMakingThemAgain()
    {
        var made = 0;
        var sprite = AssetCache.Sprite("Sprites/Test/Dot", () =>
        {
            made++;
            return ParticlePainter.Spark();
        });
        var again = AssetCache.Sprite("Sprites/Test/Dot", () =>
        {
            made++;
            return ParticlePainter.Spark();
        });

        Assert.Equal(1, made);
        Assert.Equal(sprite.Texture.Pixels, again.Texture.Pixels);
        Assert.Equal((sprite.Name, sprite.Pivot, sprite.PixelsPerUnit, sprite.Rect), (again.Name, again.Pivot, again.PixelsPerUnit, again.Rect));

        var clip = new AudioClip("Beep", [0.1f, -0.2f, 0.3f, 0.4f], 2, 22050);
        var back = AssetCache.Clip("Sounds/Test/Beep", () => clip);
        var read = AssetCache.Clip("Sounds/Test/Beep", () => throw new InvalidOperationException("made twice"));
        // The call that makes the clip returns the factory's own object; the next one has to read,
        // since its factory throws.
        Assert.Same(clip, back);
        Assert.Equal(clip.Samples, read.Samples);
        Assert.Equal((2, 22050), (read.Channels, read.SampleRate));
    }

    [Fact]
    public void ATornFileIsMadeAgainAndRewritten()
    {
        AssetCache.Clip("Sounds/Test/Torn", () => new AudioClip("Torn", new float[64], 1, 44100));
        var file = Directory.GetFiles(folder, "*Torn*", SearchOption.AllDirectories).Single();
        // Keeps just the first 20 bytes, as if writing had been cut short.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);

        // The new samples differ from the 64 zeros, so old data can't pass for a fresh clip.
        var made = AssetCache.Clip("Sounds/Test/Torn", () => new AudioClip("Torn", [1f, 1f], 1, 44100));
        Assert.Equal([1f, 1f], made.Samples);
        Assert.Equal([1f, 1f], AssetCache.Clip("Sounds/Test/Torn", () => throw new InvalidOperationException()).Samples);
    }

    public void Dispose()
    {
        AssetCache.Folder = null;
        Directory.Delete(folder, recursive: true);
    }
}
