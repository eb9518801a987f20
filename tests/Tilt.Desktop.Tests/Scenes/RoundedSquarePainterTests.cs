/*
 * Paints small squares and reads single bytes out of the RGBA pixel array to check the cut corners
 * and the vertical shade.
 */
using Tilt.Desktop.Scenes;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Tests.Scenes;

public class RoundedSquarePainterTests
{
    [Fact]
    public void TheCentreIsOpaqueAndTheCornersAreCut()
    {
        var texture = RoundedSquarePainter.Paint("t", 64, 16f, Color.White, Color.Black);
        byte Alpha(int x, int y) => texture.Pixels![(((y * 64) + x) * 4) + 3];

        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(255, Alpha(0, 32));
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        // The corner circle is centred on (16, 16); this pixel's centre lies about 16.3 away, so
        // the edge crosses it and coverage is partial.
        Assert.InRange(Alpha(4, 4), (byte)1, (byte)254);
    }

    [Fact]
    public void TheShadeRunsFromTopToBottom()
    {
        var texture = RoundedSquarePainter.Paint("t", 32, 4f, Color.White, Color.Black);

        Assert.Equal(255, texture.Pixels![(16 * 4) + 0]);
        Assert.Equal(0, texture.Pixels[(((31 * 32) + 16) * 4) + 0]);
    }
}
