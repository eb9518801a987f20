/*
 * Checks how the 9:16 game view is fitted into a window and how window points are carried into it.
 */
using System.Numerics;

namespace Tilt.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// For 900 x 700 the height limits: 700 * 9 / 16 = 393.75, rounded to 394, and (900 - 394) / 2
    /// = 253 is left on each side. An empty window still gives a 1 x 1 view.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 700, 253, 0, 394, 700)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void TheViewIsTheLargestCentredNineBySixteenRect(int windowW, int windowH, int x, int y, int w, int h)
        => Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(windowW, windowH));

    [Fact]
    public void WindowPointsMapToGameViewPixelsFromTheBottomLeft()
    {
        var view = Letterbox.Fit(900, 700);

        // Window y grows downwards and game y upwards, so the top edge maps to 700.
        Assert.Equal(new Vector2(0, 700), view.ToGameView(new Vector2(253, 0)));
        Assert.Equal(new Vector2(0, 0), view.ToGameView(new Vector2(253, 700)));
        Assert.Equal(new Vector2(197, 350), view.ToGameView(new Vector2(450, 350)));
    }

    /// <summary>
    /// The view covers x from 253 up to but not including 253 + 394 = 647.
    /// </summary>
    [Theory]
    [InlineData(253, 0, true)]
    [InlineData(646, 699, true)]
    [InlineData(252, 350, false)]
    [InlineData(647, 350, false)]
    public void OnlyPointsInsideTheViewCount(float x, float y, bool inside)
        => Assert.Equal(inside, Letterbox.Fit(900, 700).Contains(new Vector2(x, y)));
}
