/*
 * Wires storage, log, save file and progress store together in memory. A test usually places bytes
 * in Storage.Files or plays on Tables, calls the Store, then compares Tables, the live state, with
 * Saved, which is decoded from the stored bytes. Kits that share one storage act as successive
 * runs.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>A progress store over memory, as the data service would set it up.</summary>
internal sealed class SaveTestKit
{
    /// <summary>
    /// Counts per kit, so the first file a kit moves aside ends in stamp0.
    /// </summary>
    private int stamps;

    public SaveTestKit(MemorySaveStorage? storage = null)
    {
        Storage = storage ?? new MemorySaveStorage();
        File = new SaveGameFile(Storage, Log, () => $"stamp{stamps++}");
        Store = new ProgressStore(File, Log);
    }

    public MemorySaveStorage Storage { get; }

    public Log Log { get; } = new() { Echo = false };

    public SaveGameFile File { get; }

    public ProgressStore Store { get; }

    public ProgressTables Tables => Store.Tables;

    public byte[]? SavedBytes => Storage.Files.GetValueOrDefault(SaveGameFile.FILE_NAME);

    /// <summary>
    /// Needs a stored save, and decodes anew on each call.
    /// </summary>
    public NewSaveData Saved => SaveDataDecoder.Decode(SavedBytes!);

    public LevelSaveData this[int ch, int lev] => Tables.saveDataDict[new Point(ch, lev)];

    /// <summary>Plays a run on content <paramref name="saved"/>, saves, and starts a new run on <paramref name="current"/>.</summary>
    public static SaveTestKit SaveThenLoad(string[] saved, Action<ProgressTables> play, string[] current)
    {
        var first = new SaveTestKit();
        first.Store.SetUpGameData(new TestLevelContent(saved));
        play(first.Tables);
        first.Store.SaveGameData();

        // Only the storage passes over, so whatever play changed must travel through the saved
        // bytes.
        var second = new SaveTestKit(first.Storage);
        second.Store.SetUpGameData(new TestLevelContent(current));
        return second;
    }

    /// <summary>
    /// Changes memory only and leaves collectibleEarned alone; saving is up to the caller.
    /// </summary>
    public static void Win(ProgressTables tables, int ch, int lev, int shifts, int stars)
    {
        var entry = tables.saveDataDict[new Point(ch, lev)];
        entry.unlocked = true;
        entry.bestShift = shifts;
        entry.starsEarned = stars;
    }
}
