/*
 * Checks how a label breaks text into lines, chooses its font size, and reaches the draw list.
 * Most tests set text and box size, then read the layout results from the label without stepping a
 * frame. The drawing test does step one and inspects the text command, including the resolved font
 * and the pixel position. Expected numbers rest on fixed estimated glyph widths, so a change to
 * that estimate changes them too.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

/// <summary>
/// Measured with the headless estimate: at size 20 a Latin letter is 11 wide, a space 6, and a
/// kana, kanji or Hangul syllable 20.
/// </summary>
public class LabelTests
{
    /// <summary>
    /// In the first row "aaaa bbbb" is 8 × 11 + 6 = 94 wide and fits 100, but " cccc" would make it
    /// 144. In the fifth, the full stop may not begin a line, so the kana before it moves down too.
    /// In the last, "중력을 바꿔" takes 106 of 140; one more syllable would fit at 132, but Korean
    /// breaks at the space and the word stays whole.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaaaaaaaaaa", 100f, new[] { "aaaaaaaaa", "aaa" })]
    [InlineData("one\ntwo three", 200f, new[] { "one", "two three" })]
    [InlineData("あいうえおかき", 60f, new[] { "あいう", "えおか", "き" })]
    [InlineData("あいうえおか。", 60f, new[] { "あいう", "えお", "か。" })]
    [InlineData("「あいう」えお", 60f, new[] { "「あい", "う」え", "お" })]
    [InlineData("あい・うえお", 60f, new[] { "あ", "い・う", "えお" })]
    [InlineData("するか、W・A・S・Dキーを", 150f, new[] { "するか、", "W・A・S・Dキー", "を" })]
    [InlineData("あい［う］え", 60f, new[] { "あい", "［う］", "え" })]
    [InlineData("중력을 바꿔 보세요", 140f, new[] { "중력을 바꿔", "보세요" })]
    public void TextWrapsAtTheWidthByTheRulesOfItsScript(string text, float width, string[] lines)
    {
        using var rig = new UiRig();
        var label = UiFactory.Label("Text", rig.Root, text, 20f);
        label.RectTransform.SizeDelta = new Vector2(width, 500f);

        Assert.Equal(lines, Enumerable.Range(0, label.LineCount).Select(label.GetLine));
    }

    /// <summary>
    /// A line is 1.25 times the size high, so a height of 50 allows 40. In the second row width
    /// decides: at 36, five letters take 99 of 100, and at 37 they take 101.75. The third text does
    /// not fit even at the minimum, so it stays at 10.
    /// </summary>
    [Theory]
    [InlineData("Hello", 200f, 50f, 40f)]
    [InlineData("Hello", 100f, 500f, 36f)]
    [InlineData("Far too long to fit at all", 20f, 20f, 10f)]
    public void BestFitPicksTheLargestSizeThatFits(string text, float width, float height, float size)
    {
        using var rig = new UiRig();
        var label = UiFactory.Label("Text", rig.Root, text, 80f);
        label.RectTransform.SizeDelta = new Vector2(width, height);
        label.Wrap = false;
        label.BestFit = true;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 100;

        Assert.Equal(size, label.DrawnFontSize);
    }

    [Fact]
    public void TheTextScaleEnlargesTypeButABestFitLabelStillStaysInItsBox()
    {
        using var rig = new UiRig();
        var plain = UiFactory.Label("Plain", rig.Root, "aaaa bbbb cccc", 20f);
        plain.RectTransform.SizeDelta = new Vector2(100f, 500f);
        var fitted = UiFactory.Label("Fitted", rig.Root, "Hello", 30f);
        fitted.RectTransform.SizeDelta = new Vector2(200f, 50f);
        (fitted.Wrap, fitted.BestFit, fitted.BestFitMinSize, fitted.BestFitMaxSize) = (false, true, 10, 30);
        var roomy = UiFactory.Label("Roomy", rig.Root, "Hi", 30f);
        roomy.RectTransform.SizeDelta = new Vector2(400f, 100f);
        (roomy.Wrap, roomy.BestFit, roomy.BestFitMinSize, roomy.BestFitMaxSize) = (false, true, 10, 30);
        // At normal scale the fitted label stops at its maximum of 30, although its height of 50
        // would allow 40.
        Assert.Equal((20f, 2, 30f, 30f), (plain.DrawnFontSize, plain.LineCount, fitted.DrawnFontSize, roomy.DrawnFontSize));

        UiSystem.Of(rig.Engine).TextScale = 1.25f;
        Assert.Equal(25f, plain.DrawnFontSize);
        // At size 25 a letter is 13.75 wide and a space 7.5, so "aaaa bbbb" needs 117.5 and no
        // longer fits 100.
        Assert.Equal(3, plain.LineCount);
        // The maximum grows with the scale: 30 × 1.25 = 37.5, drawn as 38, which this box has room
        // for.
        Assert.Equal(38f, roomy.DrawnFontSize);
        Assert.InRange(fitted.DrawnFontSize, 30f, 40f);
        Assert.True(fitted.TextWidth <= 200f, "still inside its box");
    }

    [Theory]
    [InlineData(1080, 1920, 40f)]
    [InlineData(540, 960, 20f)]
    public void TextIsDrawnAtTheViewsPixelSizeInTheFontTheGameChooses(int width, int height, float pixels)
    {
        using var rig = new UiRig(width, height);
        var built = new Font("Fonts/Nasa21");
        var korean = new Font("Fonts/NotoSansKR-Regular");
        // The resolver swaps just the one font and must return others unchanged; the draw command
        // below has to carry the replacement.
        rig.Ui.FontResolver = f => f == built ? korean : f;
        var label = UiFactory.Label("Title", rig.Root, "안녕", 40f, built);
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 100f));
        rig.Step();

        var text = Assert.Single(rig.Engine.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Text);
        Assert.Same(korean, text.Font);
        Assert.Equal(pixels, text.FontSize);

        // Two 40-unit syllables centred: the text's top-left lies 40 units left of and 25 units above
        // the centre, on a whole pixel.
        var scale = pixels / 40f;
        var expected = new Vector2((width / 2f) - (40f * scale), (height / 2f) - (25f * scale));
        // At 540 by 960 the expected point is (250, 467.5), and MathF.Round takes the half to the
        // even 468.
        Assert.Equal(new Vector2(MathF.Round(expected.X), MathF.Round(expected.Y)), text.Position);
    }

    [Fact]
    public void AChangeOfTextIsLaidOutAgain()
    {
        using var rig = new UiRig();
        var label = UiFactory.Label("Counter", rig.Root, "1", 20f);
        label.RectTransform.SizeDelta = new Vector2(30f, 100f);
        // Reading the count here forces a first layout, so a stale cached result would show up
        // after the text changes.
        Assert.Equal(1, label.LineCount);
        label.Text = "1 2 3";
        Assert.Equal(2, label.LineCount);
        // Two lines at size 20 are 25 high each, which gives 50.
        Assert.Equal(50f, label.TextHeight);
    }
}
