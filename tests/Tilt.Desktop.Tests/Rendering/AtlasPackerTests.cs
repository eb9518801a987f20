/*
 * Checks the packer that places rectangles on a fixed-size page, one call at a time. Each test
 * starts from an empty page, and since earlier placements decide where later ones go, the order of
 * the calls is part of each case.
 */
using Tilt.Desktop.Rendering;

namespace Tilt.Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void EqualSquaresFillAPageExactly()
    {
        var packer = new AtlasPacker(256, 256);
        // Four squares of 64 fit along each side of 256, so 16 fill the page and not even one
        // pixel is left.
        for (var i = 0; i < 16; i++)
        {
            Assert.True(packer.TryPack(64, 64, out _, out _), $"square {i}");
        }

        Assert.False(packer.TryPack(1, 1, out _, out _));
        Assert.Equal(256L * 256, packer.UsedArea);
    }

    [Fact]
    public void MixedSizesNeverOverlapOrLeaveThePage()
    {
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(1234);
        var packer = new AtlasPacker(1024, 1024);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            var w = random.Next(4, 180);
            var h = random.Next(4, 180);
            if (packer.TryPack(w, h, out var x, out var y))
            {
                placed.Add((x, y, w, h));
            }
        }

        // Without this floor, a packer that refused nearly everything would pass the checks below.
        Assert.True(placed.Count > 60, $"only {placed.Count} rectangles fitted");
        foreach (var r in placed)
        {
            Assert.InRange(r.X, 0, 1024 - r.W);
            Assert.InRange(r.Y, 0, 1024 - r.H);
        }

        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++)
            {
                var p = placed[a];
                var q = placed[b];
                // Strict comparisons let rectangles share an edge; only a common area counts as
                // overlap.
                var overlap = p.X < q.X + q.W && q.X < p.X + p.W && p.Y < q.Y + q.H && q.Y < p.Y + p.H;
                Assert.False(overlap, $"{p} overlaps {q}");
            }
        }
    }

    [Fact]
    public void SmallPiecesFillTheGapsBesideTallOnes()
    {
        var packer = new AtlasPacker(128, 128);
        // The tall piece takes the left half, so both squares must stack in the right half, at y 0
        // and 64.
        Assert.True(packer.TryPack(64, 128, out var x0, out var y0));
        Assert.True(packer.TryPack(64, 64, out var x1, out var y1));
        Assert.True(packer.TryPack(64, 64, out var x2, out var y2));

        Assert.Equal((0, 0), (x0, y0));
        Assert.Equal((64, 0), (x1, y1));
        Assert.Equal((64, 64), (x2, y2));
    }

    /// <summary>
    /// One pixel too wide or too high is refused even on an empty page, and so are zero and
    /// negative sides.
    /// </summary>
    [Theory]
    [InlineData(129, 10)]
    [InlineData(10, 129)]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void RectanglesThatCannotFitAreRefused(int w, int h)
        => Assert.False(new AtlasPacker(128, 128).TryPack(w, h, out _, out _));
}
