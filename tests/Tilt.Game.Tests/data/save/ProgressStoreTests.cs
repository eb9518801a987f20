/*
 * Checks how the progress store saves, deletes and recovers its file, using storage held in
 * memory. SaveTestKit joins the store, storage and log, and SetUpGameData has to run before scores
 * are saved because it loads or creates the tables. Several tests plant unreadable bytes before
 * that call and follow what happens to them: they're moved to a stamped name, or, if that fails,
 * left in place with saving turned off for the run.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

public class ProgressStoreTests
{
    /// <summary>
    /// Chapter 0 has three normal levels and a challenge, chapter 1 two normal levels. The tests
    /// share this one instance.
    /// </summary>
    private static readonly TestLevelContent Content = new("nnnc", "nn");

    [Fact]
    public void SaveScores_overwrites_the_level_and_writes_the_file()
    {
        var kit = new SaveTestKit();
        kit.Store.SetUpGameData(Content);

        kit.Store.SaveScores(0, 1, 6, 3);

        var saved = kit.Saved.dataDict![new Point(0, 1)];
        Assert.Equal((6, 3), (saved.bestShift, saved.starsEarned));
    }

    [Fact]
    public void SaveScores_for_a_level_outside_the_table_writes_the_file_unchanged()
    {
        var kit = new SaveTestKit();
        kit.Store.SetUpGameData(Content);
        // Taken after the set-up, which writes a file of its own, so that the later comparison
        // covers SaveScores alone.
        var before = kit.SavedBytes;
        var writes = kit.Storage.Writes;

        kit.Store.SaveScores(5, 5, 6, 3);

        // The write still happens although no level changed, and it produces the same bytes.
        Assert.Equal(writes + 1, kit.Storage.Writes);
        Assert.Equal(before, kit.SavedBytes);
    }

    [Fact]
    public void DeleteGameData_removes_the_file_and_starts_over_with_a_fresh_one()
    {
        var kit = new SaveTestKit();
        kit.Store.SetUpGameData(Content);
        kit.Store.SaveScores(0, 0, 4, 4);

        kit.Store.DeleteGameData(Content);

        Assert.True(kit.Log.Contains("Game data deleted"));
        // A best score of -1 marks a level as never won. It's checked in the file and in memory,
        // since both must be reset.
        Assert.Equal(-1, kit.Saved.dataDict![new Point(0, 0)].bestShift);
        Assert.Equal(-1, kit[0, 0].bestShift);
    }

    [Fact]
    public void DeleteGameData_without_a_file_does_nothing()
    {
        // SetUpGameData isn't called, so the storage is empty; deleting must not create a file
        // either.
        var kit = new SaveTestKit();

        kit.Store.DeleteGameData(Content);

        Assert.Empty(kit.Storage.Files);
        Assert.False(kit.Log.Contains("Game data deleted"));
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_intact_and_a_fresh_one_takes_its_place()
    {
        var kit = new SaveTestKit();
        byte[] junk = [0, 1, 2, 3, 42];
        kit.Storage.Files[SaveGameFile.FILE_NAME] = junk;

        kit.Store.SetUpGameData(Content);

        Assert.True(kit.Log.Contains(SaveGameFile.LOAD_FAILED_MESSAGE));
        // The kit's first stamp is "stamp0", which gives the name ".bad-stamp0".
        Assert.Equal(junk, kit.Storage.Files["gameData.dat.bad-stamp0"]);
        Assert.Equal([true, false], kit.Saved.chaptersUnlocked!);
        Assert.True(kit[0, 0].unlocked);
    }

    /// <summary>
    /// The plain stamped name and the one ending in "-2" are taken, so the file goes to "-3" and
    /// the earlier files keep their bytes.
    /// </summary>
    [Fact]
    public void A_second_bad_file_with_the_same_stamp_does_not_replace_the_first()
    {
        var storage = new MemorySaveStorage();
        storage.Files["gameData.dat.bad-stamp0"] = [1];
        storage.Files["gameData.dat.bad-stamp0-2"] = [2];
        storage.Files[SaveGameFile.FILE_NAME] = [3];
        var kit = new SaveTestKit(storage);

        kit.Store.SetUpGameData(Content);

        Assert.Equal([1], storage.Files["gameData.dat.bad-stamp0"]);
        Assert.Equal([2], storage.Files["gameData.dat.bad-stamp0-2"]);
        Assert.Equal([3], storage.Files["gameData.dat.bad-stamp0-3"]);
    }

    [Fact]
    public void A_bad_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        // Makes the rename fail, so the unreadable file is still under the normal name when the
        // store wants to save.
        var storage = new MemorySaveStorage { FailMoves = true };
        storage.Files[SaveGameFile.FILE_NAME] = [9, 9, 9];
        var kit = new SaveTestKit(storage);

        kit.Store.SetUpGameData(Content);
        // The score is kept in memory for this run, but it must not reach the file, where it would
        // replace the bytes that couldn't be moved.
        kit.Store.SaveScores(0, 0, 1, 4);

        Assert.Equal([9, 9, 9], storage.Files[SaveGameFile.FILE_NAME]);
        Assert.True(kit.Log.Contains("progress will not be saved this run"));
        Assert.True(kit[0, 0].unlocked);
        Assert.Equal(4, kit[0, 0].starsEarned);
    }

    [Fact]
    public void An_oversized_file_counts_as_unreadable()
    {
        var kit = new SaveTestKit();
        // One byte above the limit, the smallest size that is refused.
        var huge = new byte[SaveDataFormat.Limits.MaxBytes + 1];
        kit.Storage.Files[SaveGameFile.FILE_NAME] = huge;

        kit.Store.SetUpGameData(Content);

        Assert.True(kit.Log.Contains(SaveGameFile.LOAD_FAILED_MESSAGE));
        Assert.Same(huge, kit.Storage.Files["gameData.dat.bad-stamp0"]);
    }
}
