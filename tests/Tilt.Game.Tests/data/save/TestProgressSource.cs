/*
 * Lets code that works on an IProgressSource run on tables alone, with no store or file behind it.
 * SaveGameData only raises Saves, so a test can check how often a save was asked for.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>A data service stand-in over a set of progress tables; counts its saves.</summary>
internal sealed class TestProgressSource : IProgressSource
{
    public TestProgressSource(ProgressTables tables)
    {
        Tables = tables;
    }

    /// <summary>
    /// Takes one string per chapter, in the letters of TestLevelContent, and starts on fresh
    /// tables.
    /// </summary>
    public TestProgressSource(params string[] chapters)
        : this(ProgressTables.SetUp(new TestLevelContent(chapters)))
    {
    }

    public ProgressTables Tables { get; }

    public int ChapterNum { get; set; }

    public int LevelNum { get; set; }

    public int Saves { get; private set; }

    /// <summary>
    /// Hands out the table's own array, so a change made through it shows in Tables too.
    /// </summary>
    public bool[] ChaptersUnlocked => Tables.chaptersUnlocked;

    public Dictionary<Point, LevelSaveData> SaveDataDict => Tables.saveDataDict;

    public int[] NumLevelsByChapter => Tables.numLevelsByChapter;

    public int[] NumNormLevelsByChapter => Tables.numNormLevelsByChapter;

    public void SaveGameData() => Saves++;

    public LevelSaveData this[int ch, int lev] => Tables.saveDataDict[new Point(ch, lev)];
}
