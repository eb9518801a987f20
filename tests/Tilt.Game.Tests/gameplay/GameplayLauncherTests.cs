/*
 * Checks how text becomes a chapter and level, and how the launcher then starts or refuses that
 * level. The parser is tested alone with plain strings, while the launching tests open a real
 * level through the harness first, because StartLevel works on a running data service.
 */
using Tilt.Game.Scenes.Gameplay;
using Tilt.Game.Tests.Data;

namespace Tilt.Game.Tests.Gameplay;

public sealed class GameplayLauncherTests
{
    /// <summary>
    /// A refused text pins only the false result; the numbers are compared solely on success.
    /// </summary>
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

/// <summary>
/// The harness replaces static hooks and reads singletons, so these tests must not run in parallel
/// with others using them; sharing one collection makes xUnit run them in turn.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class GameplayLauncherLevelTests
{
    [Fact]
    public void ALevelOutsideTheContentIsRefusedAndLogged()
    {
        using var run = GameplayHarness.Open(0, 7);
        Assert.False(GameplayLauncher.StartLevel(run.Data, 0, 10));
        Assert.False(GameplayLauncher.StartLevel(run.Data, 9, 0));
        Assert.True(run.Logged("There is no level 0:10 in the content."));
        Assert.True(run.Logged("There is no level 9:0 in the content."));
    }

    [Fact]
    public void StartingALevelSetsUpTheDataServiceAsTheMapWould()
    {
        using var run = GameplayHarness.Open(2, 3);
        Assert.Equal((2, 3, 10), (run.Data.ChapterNum, run.Data.LevelNum, run.Data.NumLevels));
        Assert.Equal((2, 3), (run.Data.ResumeChapter, run.Data.ResumeLevel));
        Assert.Equal(GameplayScene.INDEX, run.Engine.Scenes.ActiveSceneIndex);
    }
}
