using Tilt.Game.Board;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Content;
using Tilt.Game.Data.Metrics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The save, progress, collectible and metrics services of the data service. It holds the progress
/// tables and the save file; the data service forwards its save operations and progress
/// properties here. The resume point lives in the data service and is carried into every save and
/// back out of every load.
/// </summary>
[KeptOnRewind]
public sealed class GameDataStore : IGameDataStore, IProgressSource, IMetricsSource
{
    /// <summary>Names a moved-aside save file when the host gives no wall-clock stamp; clashes get a suffix.</summary>
    public const string DEFAULT_STAMP = "0";

    private readonly ProgressStore store;
    private readonly SaveGameFile file;
    private readonly ResetRequestFile resetRequest;
    private readonly MetricsRecorder metrics;
    private DataController? data;
    private ProgressDataController? progressDataCon;
    private CollectibleDataController? colDataCon;

    public GameDataStore(ISaveStorage storage, IAnalyticsService analytics, Log log, Func<string> badFileStamp)
    {
        file = new SaveGameFile(storage, log, badFileStamp);
        store = new ProgressStore(file, log);
        resetRequest = new ResetRequestFile(storage, log);
        metrics = new MetricsRecorder(analytics);
    }

    public bool HasSaveFile => file.Exists;

    public bool ResetRequested => resetRequest.Exists;

    public ProgressDataController ProgressDataCon => progressDataCon ?? throw NotAttached();

    public CollectibleDataController ColDataCon => colDataCon ?? throw NotAttached();

    public ProgressTables Tables => store.Tables;

    public int ChapterNum => Data.ChapterNum;

    public int LevelNum => Data.LevelNum;

    public int DeathCount
    {
        get => Data.DeathCount;
        set => Data.DeathCount = value;
    }

    public int Resets
    {
        get => Data.Resets;
        set => Data.Resets = value;
    }

    public bool[] ChaptersUnlocked => store.Tables.chaptersUnlocked;

    public Dictionary<Point, LevelSaveData> SaveDataDict => store.Tables.saveDataDict;

    public int[] NumLevelsByChapter => store.Tables.numLevelsByChapter;

    public int[] NumNormLevelsByChapter => store.Tables.numNormLevelsByChapter;

    private DataController Data => data ?? throw NotAttached();

    /// <summary>The store the game runs with: save file (in the engine's data folder unless other storage is given) and analytics.</summary>
    public static GameDataStore Create(Engine engine, Func<string>? badFileStamp = null, ISaveStorage? saves = null) => new(
        saves ?? new FolderSaveStorage(engine.DataFolder),
        new JsonLinesAnalytics(engine.DataFolder, engine.Log),
        engine.Log,
        badFileStamp ?? (() => DEFAULT_STAMP));

    public void CreateContentServices(DataController data)
    {
        this.data = data;
        var collectibles = JsonHandler.LoadDataFromJSON<CollectibleData>(CollectibleDataController.collectiblesDataFileName);
        colDataCon = new CollectibleDataController(this, new ContentLevels(data), collectibles?.allCollectibleData ?? []);
        progressDataCon = new ProgressDataController(this);
    }

    public void SetUpGameData(DataController data)
    {
        this.data = data;
        store.SetUpGameData(new ContentLevels(data));
        PullResume();
    }

    public void DeleteSaveFile(DataController data)
    {
        this.data = data;
        PushResume();
        store.DeleteGameData(new ContentLevels(data));
        PullResume();
    }

    /// <summary>
    /// The resume point is the data service's: without a readable file the service's own point is
    /// what gets saved, and only a file that loads brings its point back.
    /// </summary>
    public void LoadGameData()
    {
        PushResume();
        store.LoadGameData();
        PullResume();
    }

    /// <summary>Writes the tables and the resume point; false when the file could not be written.</summary>
    public bool SaveGameData()
    {
        PushResume();
        return store.SaveGameData();
    }

    void IProgressSource.SaveGameData() => SaveGameData();

    public void SaveScores(int shifts, int stars)
    {
        PushResume();
        store.SaveScores(Data.ChapterNum, Data.LevelNum, shifts, stars);
    }

    public bool RequestReset() => resetRequest.Write();

    public void ClearResetRequest() => resetRequest.Clear();

    public void SetUpEmptyData(Point p) => store.Tables.SetUpEmptyData(p);

    public void RecordMetrics(int shifts, string timeString, int starScore) => metrics.RecordMetrics(this, shifts, timeString, starScore);

    public void RecordMetrics(int shifts, string timeString) => metrics.RecordMetrics(this, shifts, timeString);

    public void RecordCompletedAllLevels() => metrics.RecordCompletedAllLevels();

    private static InvalidOperationException NotAttached() =>
        new("The store is not attached to a data service yet.");

    private void PullResume()
    {
        Data.ResumeChapter = store.Tables.resumeChapter;
        Data.ResumeLevel = store.Tables.resumeLevel;
    }

    private void PushResume()
    {
        store.Tables.resumeChapter = Data.ResumeChapter;
        store.Tables.resumeLevel = Data.ResumeLevel;
    }
}
