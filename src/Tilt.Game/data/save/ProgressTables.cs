using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The progress of the run: one entry per level of the content plus a story entry per chapter, the
/// open chapters, the level counts and the resume point. Built for the current content, then the
/// save file is merged into it, so content that gained or lost levels since the save still loads.
/// </summary>
[KeptOnRewind]
public sealed class ProgressTables
{
    /// <summary>The level number of a chapter's story entry.</summary>
    public const int STORY_LEVEL = 9999;

    public Dictionary<Point, LevelSaveData> saveDataDict = new();
    public bool[] chaptersUnlocked = [];
    public int[] numLevelsByChapter = [];
    public int[] numNormLevelsByChapter = [];
    public int resumeChapter;
    public int resumeLevel;

    // What the save holds for levels and chapters this content does not have (an update removed
    // them, or this is an older build): kept untouched and written back with every save, so
    // content that brings them back finds their progress again.
    private readonly Dictionary<Point, LevelSaveData> carriedLevels = new();
    private bool[] carriedChapters = [];

    /// <summary>Fresh tables for the content: chapter 0 open with its level 0 unlocked, nothing else.</summary>
    public static ProgressTables SetUp(ILevelContent content)
    {
        var chapters = content.ChapterCount;
        var tables = new ProgressTables
        {
            chaptersUnlocked = new bool[chapters],
            numLevelsByChapter = new int[chapters],
            numNormLevelsByChapter = new int[chapters],
        };
        if (chapters > 0)
        {
            tables.chaptersUnlocked[0] = true;
        }
        for (var c = 0; c < chapters; c++)
        {
            var levels = content.GetLevelCount(c);
            tables.numLevelsByChapter[c] = levels;
            tables.SetUpEmptyData(new Point(c, STORY_LEVEL));
            for (var l = 0; l < levels; l++)
            {
                if (!content.IsChallengeLevel(c, l))
                {
                    tables.numNormLevelsByChapter[c]++;
                }
                tables.SetUpEmptyData(new Point(c, l));
            }
        }
        if (tables.saveDataDict.TryGetValue(new Point(0, 0), out var first))
        {
            first.unlocked = true;
        }
        return tables;
    }

    /// <summary>Adds a fresh entry for p; an entry that is already there keeps its progress.</summary>
    public void SetUpEmptyData(Point p) => saveDataDict.TryAdd(p, LevelSaveData.Fresh());

    /// <summary>Saved entries for levels the current content does not name.</summary>
    public IReadOnlyDictionary<Point, LevelSaveData> CarriedLevels => carriedLevels;

    /// <summary>
    /// The record to save. It refers to these tables rather than copying them, unless entries the
    /// content does not name are carried: then they are written after the content's own.
    /// </summary>
    public NewSaveData ToSaveData() => new()
    {
        resumeChapter = resumeChapter,
        resumeLevel = resumeLevel,
        chaptersUnlocked = carriedChapters.Length == 0 ? chaptersUnlocked : [.. chaptersUnlocked, .. carriedChapters],
        dataDict = carriedLevels.Count == 0 ? saveDataDict : new Dictionary<Point, LevelSaveData>(saveDataDict.Concat(carriedLevels)),
    };

    /// <summary>
    /// A resume point the content cannot hold (a hand-edited or damaged save, or an update with
    /// fewer chapters or levels) is moved to the nearest real level, so the play button opens a
    /// level that exists. Nothing else changes.
    /// </summary>
    public void BringResumeIntoContent(Log log)
    {
        var chapters = numLevelsByChapter.Length;
        if (chapters == 0)
        {
            return;
        }

        var chapter = Math.Clamp(resumeChapter, 0, chapters - 1);
        var level = Math.Clamp(resumeLevel, 0, Math.Max(0, numLevelsByChapter[chapter] - 1));
        if ((chapter, level) != (resumeChapter, resumeLevel))
        {
            log.Warning($"The saved resume point ({resumeChapter}, {resumeLevel}) is not in the game; resuming at ({chapter}, {level}) instead");
            (resumeChapter, resumeLevel) = (chapter, level);
        }
    }

    /// <summary>
    /// Copies the saved chapter list and level entries over these tables where both have them.
    /// A piece that is missing from the record stops the merge with "Failed to load saved data";
    /// what was copied before stays.
    /// </summary>
    public void Merge(NewSaveData saved, Log log)
    {
        if (saved.chaptersUnlocked is not { } savedChapters)
        {
            log.Error(SaveGameFile.LOAD_FAILED_MESSAGE);
            return;
        }
        for (var i = 0; i < savedChapters.Length && i < chaptersUnlocked.Length; i++)
        {
            chaptersUnlocked[i] = savedChapters[i];
        }

        carriedChapters = savedChapters.Length > chaptersUnlocked.Length ? savedChapters[chaptersUnlocked.Length..] : [];
        if (saved.dataDict is not { } savedLevels)
        {
            log.Error(SaveGameFile.LOAD_FAILED_MESSAGE);
            return;
        }
        foreach (var (key, value) in savedLevels)
        {
            if (saveDataDict.ContainsKey(key))
            {
                saveDataDict[key] = value;
            }
            else
            {
                carriedLevels[key] = value;
            }
        }
    }
}
