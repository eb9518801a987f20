/*
 * Checks text measuring against a small hand-made metrics table, so expected sizes follow from
 * simple sums and no font file is read.
 */
using System.Numerics;
using Tilt.Desktop.Text;

namespace Tilt.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Advances are in ems per codepoint: "ab a" is 0.5 + 0.6 + 0.25 + 0.5 = 1.85 em, or 37 at size
    /// 20. 'x' is left out on purpose to reach the fallback advance.
    /// </summary>
    private static readonly GlyphMetrics Metrics = new(
        new Dictionary<int, float> { ['a'] = 0.5f, ['b'] = 0.6f, [' '] = 0.25f, ['日'] = 1f, [0x1F600] = 1.2f },
        lineHeightPerEm: 1.5f,
        ascentPerEm: 1.1f);

    [Theory]
    [InlineData("", 0f, 1)]
    [InlineData("a", 0.5f, 1)]
    [InlineData("ab a", 1.85f, 1)]
    [InlineData("日a", 1.5f, 1)]
    [InlineData("ab\na", 1.1f, 2)]
    [InlineData("a\nab b", 1.95f, 2)]
    [InlineData("a\r\nb", 0.6f, 2)]
    [InlineData("a\n", 0.5f, 2)]
    [InlineData("\U0001F600", 1.2f, 1)] // a surrogate pair is one character
    [InlineData("x", GlyphMetrics.MISSING_ADVANCE_EM, 1)]
    public void MeasuresTheWidestLineAndEveryLinesHeight(string text, float widthEm, int lines)
    {
        var size = TextLayout.Measure(Metrics, text, 20f);

        Assert.Equal(widthEm * 20f, size.X, 3);
        // Height counts lines, not glyphs: the empty text has one line, and a trailing break opens
        // a second.
        Assert.Equal(lines * 1.5f * 20f, size.Y, 3);
    }

    [Fact]
    public void ALoneSurrogateReadsAsOneReplacementCharacter()
    {
        var text = "a\uD800b".AsSpan();
        var i = 1;

        // 'b' is no low surrogate, so the index moves by one and 'b' is still read next.
        Assert.Equal(0xFFFD, TextLayout.NextCodepoint(text, ref i));
        Assert.Equal(2, i);
    }

    [Fact]
    public void SizeScalesLinearly()
        => Assert.Equal(TextLayout.Measure(Metrics, "ab", 10f) * 3f, TextLayout.Measure(Metrics, "ab", 30f));

    [Fact]
    public void MeasuringAllocatesNothing()
    {
        // The first call may allocate for one-time setup, so it runs before the counter is read.
        TextLayout.Measure(Metrics, "warm up ab 日", 12f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = Vector2.Zero;
        for (var i = 0; i < 100; i++)
        {
            total += TextLayout.Measure(Metrics, "ab 日\nab", 12f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(total.X > 0f);
    }
}
