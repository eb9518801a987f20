using Tilt.Runtime.Core;
namespace Tilt.Game.Data.Content;

/// <summary>
/// The chapters and levels of the "data" file. "Current" always means the data service's chapter
/// and level. Look-ups do not check their indices: callers ask for chapters and levels that exist.
/// </summary>
[KeptOnRewind]
public sealed class GameDataController
{
    public const string gameDataFileName = "data";
    public const string UNNAMED_LEVEL = "Unnamed Level";

    public DataController dataCon;
    public ChapterData[] allChapterData;

    public GameDataController(DataController dataCon)
    {
        this.dataCon = dataCon;
        allChapterData = JsonHandler.LoadDataFromJSON<NonBoardGameData>(gameDataFileName)?.allChapterData ?? [];
    }

    public ChapterData GetCurrentChapterData(int index) => allChapterData[index];

    /// <summary>The chapter's record, or null for a chapter the content does not have.</summary>
    public ChapterData? FindChapterData(int index)
        => index >= 0 && index < allChapterData.Length ? allChapterData[index] : null;

    public LevelData GetLevelData(int chapterIndex, int levelIndex) => allChapterData[chapterIndex].allLevelData[levelIndex];

    public LevelData GetLevelData() => GetLevelData(dataCon.ChapterNum, dataCon.LevelNum);

    public int GetNumLevelsInChapter(int chapterIndex) => allChapterData[chapterIndex].allLevelData.Length;

    public string GetChapterName(int index) => allChapterData[index].name;

    public string GetChapterMapImage(int ch) => allChapterData[ch].mapImage;

    public string GetChapterMapImage() => GetChapterMapImage(dataCon.ChapterNum);

    /// <summary>The level's name; note the order of the arguments, level first.</summary>
    public string GetLevelName(int levelIndex, int chapterIndex)
    {
        var name = allChapterData[chapterIndex].allLevelData[levelIndex].name;
        return name.Length == 0 ? UNNAMED_LEVEL : name;
    }

    public string GetLevelName(int levelIndex) => GetLevelName(levelIndex, dataCon.ChapterNum);

    public string GetLevelName() => GetLevelName(dataCon.LevelNum, dataCon.ChapterNum);

    public int GetAllChapterDataLength() => allChapterData.Length;

    public int[] GetLevelTimeScoreData() => GetLevelData().timeScores;

    public int[] GetLevelShiftScoreData(int lev) => GetLevelData(dataCon.ChapterNum, lev).shiftScores;

    public int[] GetLevelShiftScoreData() => GetLevelData().shiftScores;

    public bool GetLevelIsChallenge(int ch, int lev) => GetLevelData(ch, lev).isChallenge;

    public bool GetLevelIsChallenge(int lev) => GetLevelIsChallenge(dataCon.ChapterNum, lev);
}
