/*
 * Checks the copy of a picture into a larger buffer with a border around it, where each border
 * pixel, corners included, repeats the nearest picture pixel.
 */
using Tilt.Desktop.Rendering;

namespace Tilt.Desktop.Tests.Rendering;

public class EdgeExtrusionTests
{
    [Fact]
    public void TheBorderRepeatsTheNearestEdgePixel()
    {
        // 2 x 2 picture: pixel value = its index + 1 in every channel.
        byte[] source = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        // A border of 1 makes 4 x 4 pixels of 4 bytes, 64 in all.
        var padded = new byte[EdgeExtrusion.PaddedLength(2, 2, 1)];

        EdgeExtrusion.Copy(source, 2, 2, 1, padded);

        byte[] expected =
        [
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        ];
        var red = new byte[16];
        for (var i = 0; i < 16; i++)
        {
            // The four channels are equal, so the first stands for the pixel.
            red[i] = padded[i * 4];
        }

        Assert.Equal(expected, red);
    }

    [Fact]
    public void SmallBuffersAreRefused()
        => Assert.Throws<ArgumentException>(() => EdgeExtrusion.Copy(new byte[16], 2, 2, 1, new byte[20]));
}
