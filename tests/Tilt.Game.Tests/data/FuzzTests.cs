using Tilt.Bench.Robustness;

namespace Tilt.Game.Tests.Data;

/// <summary>
/// The short form of the fuzzing benchmark: a few thousand mutated saves and a few hundred
/// mutated layouts and content files through the game's own paths; no crash, no hang over a
/// second, every refused save kept byte for byte, nothing accepted that the game cannot play.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class FuzzTests
{
    [Fact]
    public void Mutated_saves()
    {
        var figures = SaveFuzz.Run(4000, 18);

        Assert.True(figures.Clean, figures.ToString());
        Assert.Equal(figures.Rejected, figures.KeptByteForByte);
        Assert.InRange(figures.Rejected, figures.Files / 3, figures.Files);
    }

    [Fact]
    public void Mutated_layouts()
    {
        var figures = LayoutFuzz.Run(1000, 18);

        Assert.True(figures.Clean, figures.ToString());
        Assert.InRange(figures.Rejected, 1, figures.Files - 1);
    }

    [Fact]
    public void Mutated_content_preferences_and_tuning()
    {
        var figures = ContentFuzz.Run(400, 18);

        Assert.True(figures.Clean, figures.ToString());
    }
}
