/*
 * Checks that a colour component is clamped to 0..1, scaled to 255 and rounded (0.5 gives 127.5,
 * hence 128), with NaN as 0.
 */
using Tilt.Desktop.Rendering;

namespace Tilt.Desktop.Tests.Rendering;

public class ColorConversionTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-0.2f, 0)]
    [InlineData(3f, 255)]
    [InlineData(float.NaN, 0)]
    public void ComponentsAreClampedAndRounded(float value, byte expected)
        => Assert.Equal(expected, ColorConversion.ToByte(value));
}
