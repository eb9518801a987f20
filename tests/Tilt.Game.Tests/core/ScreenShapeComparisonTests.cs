/*
 * Checks that AspectRatios.Comparer is true only when the screen's width divided by its height is
 * strictly below the given ratio.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Core;

public class ScreenShapeComparisonTests
{
    private readonly Engine engine = TestEngine.Create();

    /// <summary>
    /// 1080 / 1920 is exactly 0.5625, so an equal ratio gives false; 900 / 1950 is about 0.46,
    /// below 0.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.6f, true)]
    [InlineData(1080, 1920, 0.5625f, false)]
    [InlineData(1080, 1920, 0.5f, false)]
    [InlineData(900, 1950, 0.5f, true)]
    [InlineData(1920, 1080, 0.5625f, false)]
    public void The_comparer_is_true_when_the_camera_is_narrower_than_the_ratio(int width, int height, float minRatio, bool expected)
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        engine.Screen.Resize(width, height);

        Assert.Equal(expected, AspectRatios.Comparer(minRatio));
    }
}
