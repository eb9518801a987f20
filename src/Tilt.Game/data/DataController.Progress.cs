using Tilt.Game.Board;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Data;

/// <summary>
/// The progress side of the data service: tables, save file and metrics live in the save store;
/// the service forwards to it so the rest of the game has one place to ask.
/// </summary>
public sealed partial class DataController
{
    /// <summary>The progress queries over the tables below.</summary>
    public ProgressDataController ProgressDataController => Store.ProgressDataCon;

    /// <summary>The same service as <see cref="ProgressDataController"/>, under its shorter name.</summary>
    public ProgressDataController ProgressDataCon => Store.ProgressDataCon;

    public CollectibleDataController ColDataCon => Store.ColDataCon;

    public bool[] ChaptersUnlocked => Store.ChaptersUnlocked;

    public Dictionary<Point, LevelSaveData> SaveDataDict => Store.SaveDataDict;

    public int[] NumLevelsByChapter => Store.NumLevelsByChapter;

    public int[] NumNormLevelsByChapter => Store.NumNormLevelsByChapter;

    /// <summary>True when progress is loaded and saved in this run.</summary>
    public bool HasSaveStore => gameDataStore is GameDataStore;

    private GameDataStore Store => gameDataStore as GameDataStore
        ?? throw new InvalidOperationException("No save store is set up in this run.");

    /// <summary>Writes the progress tables and the resume point; false when nothing could be written.</summary>
    public bool SaveGameData() => gameDataStore is GameDataStore store && store.SaveGameData();

    public void LoadGameData()
    {
        if (gameDataStore is GameDataStore store)
        {
            store.LoadGameData();
        }
    }

    public void SaveScores(int shifts, int stars)
    {
        if (gameDataStore is GameDataStore store)
        {
            store.SaveScores(shifts, stars);
        }
    }

    public void SetUpEmptyData(Point p) => Store.SetUpEmptyData(p);

    public void RecordMetrics(int shifts, string timeString, int starScore)
    {
        if (gameDataStore is GameDataStore store)
        {
            store.RecordMetrics(shifts, timeString, starScore);
        }
    }

    public void RecordMetrics(int shifts, string timeString)
    {
        if (gameDataStore is GameDataStore store)
        {
            store.RecordMetrics(shifts, timeString);
        }
    }

    public void RecordCompletedAllLevels()
    {
        if (gameDataStore is GameDataStore store)
        {
            store.RecordCompletedAllLevels();
        }
    }
}
