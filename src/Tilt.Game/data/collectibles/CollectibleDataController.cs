using Tilt.Game.Board;
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Collectibles;

/// <summary>
/// Joins the collectible content, the levels' collectible flags and the found flags of the
/// progress table. A find is kept under (chapter, level) in the table; the story collectible under
/// (chapter, 9999). "Current" is the data service's chapter and level.
/// </summary>
[KeptOnRewind]
public sealed class CollectibleDataController
{
    public const string collectiblesDataFileName = "data_collectibles";

    private readonly IProgressSource dataCon;
    private readonly ILevelContent levels;
    private readonly ChapterCollectibleData[] allCollectibleData;

    /// <param name="allCollectibleData">The chapters of "data_collectibles" in the current language.</param>
    public CollectibleDataController(IProgressSource dataCon, ILevelContent levels, ChapterCollectibleData[] allCollectibleData)
    {
        this.dataCon = dataCon;
        this.levels = levels;
        this.allCollectibleData = allCollectibleData;
    }

    public bool GetHasCollectible(int ch, int lev) => levels.HasCollectible(ch, lev);

    public bool GetHasCollectible(int lev) => GetHasCollectible(dataCon.ChapterNum, lev);

    public bool GetHasCollectible() => GetHasCollectible(dataCon.LevelNum);

    public ChapterCollectibleData GetChapterCollectibleData(int ch) => allCollectibleData[ch];

    /// <summary>The chapter's first entry for level lev, or null when it has none.</summary>
    public LevelCollectibleData? GetLevelCollectibleData(int ch, int lev)
    {
        foreach (var entry in allCollectibleData[ch].levelData)
        {
            if (entry.levelNumber == lev)
            {
                return entry;
            }
        }
        return null;
    }

    public LevelCollectibleData? GetLevelCollectibleData(int lev) => GetLevelCollectibleData(dataCon.ChapterNum, lev);

    public LevelCollectibleData? GetLevelCollectibleData() => GetLevelCollectibleData(dataCon.LevelNum);

    public bool GetCollectibleEarned(int ch, int lev) =>
        dataCon.SaveDataDict.TryGetValue(new Point(ch, lev), out var entry) && entry.collectibleEarned;

    public bool GetCollectibleEarned(int lev) => GetCollectibleEarned(dataCon.ChapterNum, lev);

    public bool GetCollectibleEarned() => GetCollectibleEarned(dataCon.LevelNum);

    /// <summary>Records the find of level lev of the current chapter and saves; a find already recorded writes nothing.</summary>
    public void SetCollectibleEarned(int lev)
    {
        if (dataCon.SaveDataDict.TryGetValue(new Point(dataCon.ChapterNum, lev), out var entry) && !entry.collectibleEarned)
        {
            entry.collectibleEarned = true;
            dataCon.SaveGameData();
        }
    }

    public void SetCollectibleEarned() => SetCollectibleEarned(dataCon.LevelNum);

    /// <summary>
    /// For the map's counter: in challenge mode the chapter's challenge collectibles; otherwise
    /// those of unlocked normal levels. 0 when the chapter has no collectible content.
    /// </summary>
    public int GetTotalCollectiblesInChapter(int ch, bool challenge)
    {
        if (ch < 0 || ch >= allCollectibleData.Length || ch >= dataCon.NumNormLevelsByChapter.Length
            || allCollectibleData[ch]?.levelData is not { } entries)
        {
            return 0;
        }
        var normal = dataCon.NumNormLevelsByChapter[ch];
        var challenges = 0;
        var locked = 0;
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                return 0;
            }
            if (entry.levelNumber == ProgressTables.STORY_LEVEL)
            {
                continue;
            }
            if (entry.levelNumber >= normal)
            {
                challenges++;
            }
            else if (!IsUnlocked(ch, entry.levelNumber))
            {
                locked++;
            }
        }
        // The entry count includes the story entry, which neither total counts.
        return challenge ? challenges : entries.Length - 1 - challenges - locked;
    }

    /// <summary>Finds among the entries the counter shows (every entry before the story entry).</summary>
    public int GetNumCollectiblesEarnedInChapter(int ch, bool challenge)
    {
        var entries = allCollectibleData[ch].levelData;
        var normal = dataCon.NumNormLevelsByChapter[ch];
        var found = 0;
        for (var i = 0; i < entries.Length - 1; i++)
        {
            var lev = entries[i].levelNumber;
            if (challenge && lev < normal)
            {
                continue;
            }
            if (!challenge && lev >= normal)
            {
                break;
            }
            if (GetCollectibleEarned(ch, lev))
            {
                found++;
            }
        }
        return found;
    }

    /// <summary>
    /// Whether a challenge collectible of the chapter has been found. The walk runs from the last
    /// entry down to the second; the first entry is never looked at.
    /// </summary>
    public bool HasCollectibleInChallenges(int ch)
    {
        var entries = allCollectibleData[ch].levelData;
        var normal = dataCon.NumNormLevelsByChapter[ch];
        for (var i = entries.Length - 1; i >= 1; i--)
        {
            var lev = entries[i].levelNumber;
            if (lev != ProgressTables.STORY_LEVEL && lev >= normal && GetCollectibleEarned(ch, lev))
            {
                return true;
            }
        }
        return false;
    }

    private bool IsUnlocked(int ch, int lev) =>
        dataCon.SaveDataDict.TryGetValue(new Point(ch, lev), out var entry) && entry.unlocked;
}
