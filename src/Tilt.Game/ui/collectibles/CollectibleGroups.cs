using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// Which collectibles the menu lists, and where. A chapter's normal levels hold the memory holos;
/// its challenge levels and its story entry the logs. The carousel of a group has one page per
/// collectible of the group, open chapters ascending and entries in file order, so a grid tile
/// and its page are found by the same walk.
/// </summary>
public static class CollectibleGroups
{
    public static bool InGroup(LevelCollectibleData entry, int normalLevels, CollectibleGridNames group)
        => group == CollectibleGridNames.MemoryHolos ? entry.levelNumber < normalLevels : entry.levelNumber >= normalLevels;

    public static bool IsStory(LevelCollectibleData entry) => entry.levelNumber == ProgressTables.STORY_LEVEL;

    /// <summary>The open chapters the menu shows: those unlocked, and only as many as the content holds.</summary>
    public static int OpenChapters(DataController data)
        => Math.Min(data.ProgressDataCon.GetNumChaptersUnlocked(), Math.Min(data.MaxChapters, data.NumNormLevelsByChapter.Length));

    /// <summary>The chapter's collectible entries, or none when the collectibles file stops short of it.</summary>
    public static LevelCollectibleData[] Entries(DataController data, int chapter)
    {
        var all = data.ColDataCon;
        try
        {
            return all.GetChapterCollectibleData(chapter)?.levelData ?? [];
        }
        catch (IndexOutOfRangeException)
        {
            return [];
        }
    }

    /// <summary>The entries of one chapter in a group, in file order.</summary>
    public static IEnumerable<LevelCollectibleData> Of(DataController data, int chapter, CollectibleGridNames group)
    {
        var normal = data.NumNormLevelsByChapter[chapter];
        foreach (var entry in Entries(data, chapter))
        {
            if (entry is not null && InGroup(entry, normal, group))
            {
                yield return entry;
            }
        }
    }

    /// <summary>Whether the level an entry names is open (never for a story entry, which has no level).</summary>
    public static bool LevelUnlocked(DataController data, int chapter, LevelCollectibleData entry)
        => !IsStory(entry) && data.ProgressDataCon.GetLevelUnlocked(chapter, entry.levelNumber);

    /// <summary>
    /// Logs, once per opening of the menu, every open level that holds a collectible the
    /// collectibles file has no entry for. The menu still opens and lists what it has.
    /// </summary>
    public static void ReportMissingEntries(DataController data, Log log)
    {
        var inv = CultureInfo.InvariantCulture;
        for (var ch = 0; ch < OpenChapters(data); ch++)
        {
            var entries = Entries(data, ch);
            var levels = ch < data.NumLevelsByChapter.Length ? data.NumLevelsByChapter[ch] : 0;
            for (var lev = 0; lev < levels; lev++)
            {
                if (data.ColDataCon.GetHasCollectible(ch, lev) && Array.FindIndex(entries, e => e?.levelNumber == lev) < 0)
                {
                    log.Warning("Level " + ch.ToString(inv) + "-" + lev.ToString(inv) + " holds a collectible but \""
                        + CollectibleDataController.collectiblesDataFileName + "\" has no entry for it; the menu leaves it out.");
                }
            }
        }
    }
}
