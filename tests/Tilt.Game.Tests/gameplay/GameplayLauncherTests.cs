using Tilt.Game.Scenes.Gameplay;

namespace Tilt.Game.Tests.Gameplay;

public sealed class GameplayLauncherTests
{
    [Theory]
    [InlineData("0:6", true, 0, 6)]
    [InlineData("3:10", true, 3, 10)]
    [InlineData("0-6", false, -1, -1)]
    [InlineData("0:", false, 0, -1)]
    [InlineData(":1", false, -1, -1)]
    [InlineData("-1:2", false, -1, -1)]
    [InlineData("1:2:3", false, -1, -1)]
    [InlineData(null, false, -1, -1)]
    public void TheLevelOptionIsTwoWholeNumbers(string? text, bool ok, int chapter, int level)
    {
        Assert.Equal(ok, GameplayLauncher.TryParse(text, out var c, out var l));
        if (ok)
        {
            Assert.Equal((chapter, level), (c, l));
        }
    }
}
