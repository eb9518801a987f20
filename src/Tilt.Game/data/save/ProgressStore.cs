using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The save operations of the data service over its progress tables and the save file. The data
/// service owns one and forwards <c>SetUpGameData</c>, <c>LoadGameData</c>, <c>SaveGameData</c>,
/// <c>SaveScores</c> and the file part of <c>DeleteGameData</c> to it. <see cref="Tables"/> is
/// replaced by every set-up, so read it afresh rather than keeping it.
/// </summary>
[KeptOnRewind]
public sealed class ProgressStore
{
    private readonly SaveGameFile file;
    private readonly Log log;

    public ProgressStore(SaveGameFile file, Log log)
    {
        this.file = file;
        this.log = log;
    }

    public ProgressTables Tables { get; private set; } = new();

    /// <summary>Rebuilds the tables for the content, then merges the save file into them.</summary>
    public void SetUpGameData(ILevelContent content)
    {
        Tables = ProgressTables.SetUp(content);
        LoadGameData();
    }

    /// <summary>Merges the save file into the tables; without a readable file the fresh tables are saved.</summary>
    public void LoadGameData()
    {
        if (file.TryRead(out var saved) != SaveReadOutcome.Loaded)
        {
            SaveGameData();
            return;
        }
        Tables.resumeChapter = saved!.resumeChapter;
        Tables.resumeLevel = saved.resumeLevel;
        Tables.BringResumeIntoContent(log);
        Tables.Merge(saved, log);
    }

    /// <summary>Writes the tables; false when the file could not be written (the error is logged).</summary>
    public bool SaveGameData() => file.Write(Tables.ToSaveData());

    /// <summary>
    /// Stores shifts and stars for the level (the caller has already kept the better of old and
    /// new), then saves whether or not the level had an entry.
    /// </summary>
    public void SaveScores(int chapter, int level, int shifts, int stars)
    {
        if (Tables.saveDataDict.TryGetValue(new Point(chapter, level), out var entry))
        {
            entry.bestShift = shifts;
            entry.starsEarned = stars;
        }
        SaveGameData();
    }

    /// <summary>
    /// The save-file half of deleting all game data: if there is a file, delete it and set up
    /// fresh tables (which writes a fresh file). The stored settings are the data service's.
    /// </summary>
    public void DeleteGameData(ILevelContent content)
    {
        if (!file.Exists)
        {
            return;
        }
        log.Info("Game data deleted");
        file.Delete();
        SetUpGameData(content);
    }
}
