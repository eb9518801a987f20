/*
 * Checks the look-ups of GameDataController against a small data.json with two chapters. The
 * constructor writes that file before it builds the controller, and passes in a DataController
 * standing at chapter 0, level 1. Overloads that leave out an index take it from that
 * DataController, so the expected values depend on this starting position.
 */
using Tilt.Game.Data;
using Tilt.Game.Data.Content;

namespace Tilt.Game.Tests.Data.Content;

[Collection(DataServiceCollection.NAME)]
public sealed class GameDataControllerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly DataController data;
    private readonly GameDataController content;

    public GameDataControllerTests()
    {
        File.WriteAllText(game.ContentFile("English(US)/data.json"), """
            {
              "allChapterData": [
                { "name": "Intro", "mapImage": "MapA", "allLevelData": [
                  { "name": "One", "shiftScores": [5, 4, 3] },
                  { "name": "", "shiftScores": [6, 5, 4], "timeScores": [30] },
                  { "name": "Hard", "isChallenge": true, "hasCollectible": true }
                ] },
                { "name": "Second", "mapImage": "MapB", "allLevelData": [ { "name": "Lone" } ] }
              ]
            }
            """);
        data = new DataController { chapterNum = 0, levelNum = 1 };
        content = new GameDataController(data);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void LevelNamesTakeTheLevelFirstAndFillInAnEmptyName()
    {
        // (0, 1) is level 0 of chapter 1, and (1, 0) is level 1 of chapter 0, whose name is empty.
        // With the arguments read chapter first, the two results would be swapped.
        Assert.Equal("Lone", content.GetLevelName(0, 1));
        Assert.Equal(GameDataController.UNNAMED_LEVEL, content.GetLevelName(1, 0));
        Assert.Equal("Hard", content.GetLevelName(2));
        Assert.Equal(GameDataController.UNNAMED_LEVEL, content.GetLevelName());
    }

    [Fact]
    public void CurrentMeansTheDataServicesChapterAndLevel()
    {
        Assert.Equal([6, 5, 4], content.GetLevelShiftScoreData());
        Assert.Equal([30], content.GetLevelTimeScoreData());
        Assert.Equal("MapA", content.GetChapterMapImage());

        // The controller is not rebuilt after the move, so it has to read the position from data
        // at each call.
        data.ChapterNum = 1;
        data.LevelNum = 0;

        Assert.Equal("Lone", content.GetLevelData().name);
        Assert.Equal("MapB", content.GetChapterMapImage());
    }

    [Fact]
    public void ChapterLookUps()
    {
        Assert.Equal(2, content.GetAllChapterDataLength());
        Assert.Equal(3, content.GetNumLevelsInChapter(0));
        Assert.Equal("Second", content.GetChapterName(1));
        Assert.Equal([5, 4, 3], content.GetLevelShiftScoreData(0));
        // Here the chapter comes first, unlike in GetLevelName: (0, 2) is "Hard".
        Assert.True(content.GetLevelIsChallenge(0, 2));
        Assert.False(content.GetLevelIsChallenge(1));
        Assert.True(content.GetLevelData(0, 2).hasCollectible);
        // Index 2 is one past the last chapter; both ends give null instead of an exception.
        Assert.Null(content.FindChapterData(2));
        Assert.Null(content.FindChapterData(-1));
    }
}
