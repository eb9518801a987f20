/*
 * Runs saves against a real temporary folder and breaks them midway with a CutOffStream, to show
 * that the save's own name holds complete bytes whatever happens to a write. Most tests put
 * several stores or storages over the same folder in turn, each standing for another run of the
 * game. xUnit creates a new instance per test, so the folder and the log are shared within a test
 * but not between tests.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Save;

public sealed class SaveInterruptionTests : IDisposable
{
    private static readonly TestLevelContent Content = new("nnnnnnc", "nnnc");
    /// <summary>
    /// Only the path is made here. Tests that write a file before any save must create the folder
    /// first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-save-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Echo = false };

    /// <summary>
    /// Throws if the folder does not exist, so each test has to have created it by its end.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SavePath => Path.Combine(folder, SaveGameFile.FILE_NAME);

    /// <summary>
    /// The fixed stamp makes the name of a rejected file predictable: gameData.dat.bad-t.
    /// </summary>
    private ProgressStore StoreOver(ISaveStorage storage) => new(new SaveGameFile(storage, log, () => "t"), log);

    [Fact]
    public void A_save_cut_off_at_any_byte_leaves_the_old_file_whole()
    {
        var healthy = StoreOver(new FolderSaveStorage(folder));
        healthy.SetUpGameData(Content);
        healthy.SaveScores(0, 0, 5, 3);
        var oldBytes = File.ReadAllBytes(SavePath);
        // Changed in memory only, so newBytes differs from the file on disk and the checks below
        // can tell old from new.
        healthy.Tables.saveDataDict[new Point(0, 1)].unlocked = true;
        var newBytes = SaveDataEncoder.Encode(healthy.Tables.ToSaveData());

        // Cuts run from 0 to one byte short of the full length, so each incomplete write is tried.
        for (var cut = 0; cut < newBytes.Length; cut++)
        {
            var storage = new FolderSaveStorage(folder, stream => new CutOffStream(stream, cut));
            Assert.Throws<IOException>(() => storage.Replace(SaveGameFile.FILE_NAME, newBytes));
            Assert.Equal(oldBytes, File.ReadAllBytes(SavePath));
        }
        // The save is the only file left, so the failed attempts leave no temporary files behind.
        Assert.Equal([SaveGameFile.FILE_NAME], Directory.GetFiles(folder).Select(Path.GetFileName));

        // The same bytes go through without the cut, which ties the failures above to the stream.
        new FolderSaveStorage(folder).Replace(SaveGameFile.FILE_NAME, newBytes);
        Assert.Equal(newBytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_next_run_loads_the_last_good_file()
    {
        var healthy = StoreOver(new FolderSaveStorage(folder));
        healthy.SetUpGameData(Content);
        healthy.SaveScores(0, 0, 5, 3);

        // The limit of 100 bytes must stay below the size of a save, or the write would succeed
        // and the next check fail.
        var failing = StoreOver(new FolderSaveStorage(folder, stream => new CutOffStream(stream, 100)));
        failing.SetUpGameData(Content);
        Assert.False(failing.SaveGameData());
        // Must not throw although its save fails too. The four stars exist only in this store's
        // memory, so the next run sees 0.
        failing.SaveScores(0, 1, 2, 4);

        Assert.True(log.Contains("Failed to save game data"));
        var next = StoreOver(new FolderSaveStorage(folder));
        next.SetUpGameData(Content);
        Assert.Equal(3, next.Tables.saveDataDict[new Point(0, 0)].starsEarned);
        Assert.Equal(0, next.Tables.saveDataDict[new Point(0, 1)].starsEarned);
        // All three stores write to this log, so the check covers each of their loads.
        Assert.False(log.Contains(SaveGameFile.LOAD_FAILED_MESSAGE));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_ignored_and_replaced()
    {
        var healthy = StoreOver(new FolderSaveStorage(folder));
        healthy.SetUpGameData(Content);
        healthy.SaveScores(0, 0, 5, 3);
        // The name must match the storage's own temporary name; otherwise this file would survive
        // the save and fail the last check.
        File.WriteAllBytes(SavePath + ".tmp", [0, 1, 0, 0]);

        var next = StoreOver(new FolderSaveStorage(folder));
        next.SetUpGameData(Content);
        next.SaveScores(0, 0, 4, 4);

        Assert.Equal(4, SaveDataDecoder.Decode(File.ReadAllBytes(SavePath)).dataDict![new Point(0, 0)].starsEarned);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void An_unreadable_file_on_disk_is_renamed_with_its_bytes_intact()
    {
        Directory.CreateDirectory(folder);
        byte[] damaged = [0, 1, 0, 0, 0, 255, 255];
        File.WriteAllBytes(SavePath, damaged);

        StoreOver(new FolderSaveStorage(folder)).SetUpGameData(Content);

        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder, "gameData.dat.bad-t")));
        // No save is called here, so set-up itself must have written the fresh file after moving
        // the damaged one.
        Assert.Equal([true, false], SaveDataDecoder.Decode(File.ReadAllBytes(SavePath)).chaptersUnlocked!);
    }

    [Fact]
    public void The_folder_refuses_to_read_a_file_over_the_size_limit()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(SavePath, new byte[101]);
        var storage = new FolderSaveStorage(folder);

        // The limit is inclusive: 101 bytes give null at 100 and the whole file at 101.
        Assert.Null(storage.Read(SaveGameFile.FILE_NAME, 100));
        Assert.Equal(101, storage.Read(SaveGameFile.FILE_NAME, 101)!.Length);
    }
}
