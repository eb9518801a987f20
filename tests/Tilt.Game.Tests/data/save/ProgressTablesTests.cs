/*
 * Checks how saved progress is fitted to the content of the current game, which may have gained or
 * lost chapters and levels since the save. SaveTestKit.SaveThenLoad sets up one content, lets the
 * test change the tables, saves, and then loads the file under a second content. The tests compare
 * the resulting tables with both. Entries without a place in the new content are carried along and
 * saved again, so they can return later.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

public class ProgressTablesTests
{
    [Fact]
    public void A_fresh_install_saves_chapter_0_open_with_only_its_first_level_unlocked()
    {
        var kit = new SaveTestKit();

        kit.Store.SetUpGameData(new TestLevelContent("nnc", "nn"));

        var saved = kit.Saved;
        Assert.Equal([true, false], saved.chaptersUnlocked!);
        Assert.Equal((0, 0), (saved.resumeChapter, saved.resumeLevel));
        // A chapter gets an extra entry with level number 9999 ahead of its real levels, so "nnc"
        // yields four keys and "nn" three.
        var expectedKeys = new[] { (0, 9999), (0, 0), (0, 1), (0, 2), (1, 9999), (1, 0), (1, 1) };
        Assert.Equal(expectedKeys, saved.dataDict!.Keys.Select(p => (p.x, p.y)));
        foreach (var (key, entry) in saved.dataDict)
        {
            Assert.Equal(key == new Point(0, 0), entry.unlocked);
            Assert.Equal((-1, 0, false), (entry.bestShift, entry.starsEarned, entry.collectibleEarned));
        }
        // The counts leave out the 9999 entry: 3 and 2 levels, of which 2 and 2 are normal.
        Assert.Equal([3, 2], kit.Tables.numLevelsByChapter);
        Assert.Equal([2, 2], kit.Tables.numNormLevelsByChapter);
    }

    [Fact]
    public void Content_without_chapters_sets_up_empty_tables()
    {
        var tables = ProgressTables.SetUp(new TestLevelContent());

        Assert.Empty(tables.chaptersUnlocked);
        Assert.Empty(tables.saveDataDict);
    }

    /// <summary>
    /// Entries are copied up to the shorter length. Two saved chapters in a game of four leave the
    /// new ones locked, and four in a game of two lose the last two. A locked chapter between open
    /// ones stays locked.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, 4, new[] { true, true, false, false })]
    [InlineData(new[] { true, true, true, true }, 2, new[] { true, true })]
    [InlineData(new[] { true, false, true }, 3, new[] { true, false, true })]
    public void The_saved_chapter_list_is_copied_where_both_lists_have_entries(bool[] saved, int chapters, bool[] expected)
    {
        var kit = SaveTestKit.SaveThenLoad(
            Enumerable.Repeat("nn", saved.Length).ToArray(),
            tables => saved.CopyTo(tables.chaptersUnlocked, 0),
            Enumerable.Repeat("nn", chapters).ToArray());

        Assert.Equal(expected, kit.Tables.chaptersUnlocked);
        Assert.False(kit.Log.Contains(SaveGameFile.LOAD_FAILED_MESSAGE));
    }

    [Fact]
    public void Saved_levels_the_content_dropped_are_set_aside_and_the_rest_keep_their_progress()
    {
        var kit = SaveTestKit.SaveThenLoad(
            ["nnnnn"],
            tables =>
            {
                SaveTestKit.Win(tables, 0, 1, 9, 2);
                SaveTestKit.Win(tables, 0, 4, 3, 4);
            },
            ["nnn"]);

        Assert.False(kit.Tables.saveDataDict.ContainsKey(new Point(0, 4)));
        // The dropped level leaves the live table but is held in CarriedLevels with its stars,
        // ready for the next save.
        Assert.Equal(4, kit.Tables.CarriedLevels[new Point(0, 4)].starsEarned);
        Assert.Equal((true, 9, 2), (kit[0, 1].unlocked, kit[0, 1].bestShift, kit[0, 1].starsEarned));
        // Three levels and the chapter's 9999 entry.
        Assert.Equal(4, kit.Tables.saveDataDict.Count);
    }

    [Fact]
    public void Levels_the_content_added_start_fresh_beside_the_saved_ones()
    {
        var kit = SaveTestKit.SaveThenLoad(
            ["nnc"],
            tables => SaveTestKit.Win(tables, 0, 1, 5, 3),
            ["nnnnc", "n"]);

        Assert.Equal((true, 5, 3), (kit[0, 1].unlocked, kit[0, 1].bestShift, kit[0, 1].starsEarned));
        // Covers new levels in an existing chapter, a new chapter's level and that chapter's 9999
        // entry.
        foreach (var (ch, lev) in new[] { (0, 3), (0, 4), (1, 0), (1, 9999) })
        {
            Assert.Equal((false, -1, 0), (kit[ch, lev].unlocked, kit[ch, lev].bestShift, kit[ch, lev].starsEarned));
        }
        Assert.Equal([4, 1], kit.Tables.numNormLevelsByChapter);
    }

    /// <summary>
    /// The loaded content has levels 0 to 1 in chapter 0 and 0 to 2 in chapter 1. The chapter is
    /// limited first, then the level within that chapter: (99, 99) becomes chapter 1 and then level
    /// 2, while (0, 50) becomes (0, 1). Negative numbers become 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(0, 5, 0, 1)] // a content update with fewer levels
    [InlineData(99, 99, 1, 2)]
    [InlineData(-1, -5, 0, 0)]
    [InlineData(0, 50, 0, 1)]
    [InlineData(5, 0, 1, 0)]
    public void A_resume_point_the_content_cannot_hold_moves_to_the_nearest_real_level(int ch, int lev, int expectedCh, int expectedLev)
    {
        var kit = SaveTestKit.SaveThenLoad(["nnnnnn", "nnn"], tables => (tables.resumeChapter, tables.resumeLevel) = (ch, lev), ["nn", "nnc"]);

        Assert.Equal((expectedCh, expectedLev), (kit.Tables.resumeChapter, kit.Tables.resumeLevel));
        // A message is logged just when the point moved; a valid one passes silently.
        Assert.Equal((ch, lev) != (expectedCh, expectedLev), kit.Log.Contains("is not in the game"));
        Assert.DoesNotContain(kit.Log.Entries, e => e.Message == SaveGameFile.LOAD_FAILED_MESSAGE);
    }

    [Fact]
    public void Progress_of_levels_and_chapters_the_content_lost_comes_back_when_they_return()
    {
        // Three chapters played, an update ships two (and fewer levels), the next brings all back.
        var first = SaveTestKit.SaveThenLoad(
            ["nnn", "nn", "nN"],
            tables =>
            {
                SaveTestKit.Win(tables, 0, 2, 5, 3);
                SaveTestKit.Win(tables, 2, 1, 9, 2);
                tables.saveDataDict[new Point(2, 1)].collectibleEarned = true;
                tables.chaptersUnlocked[1] = tables.chaptersUnlocked[2] = true;
            },
            ["nn", "nn"]);
        Assert.False(first.Tables.saveDataDict.ContainsKey(new Point(2, 1)));
        // Progress made under the smaller content must be saved together with the carried entries,
        // so this step shows that a save in between doesn't drop them.
        SaveTestKit.Win(first.Tables, 0, 1, 4, 4);
        first.Store.SaveGameData();

        // A new kit over the same storage acts as the next launch, with nothing but the file to go
        // by.
        var restored = new SaveTestKit(first.Storage);
        restored.Store.SetUpGameData(new TestLevelContent("nnn", "nn", "nN"));

        Assert.Equal((true, 5, 3), (restored[0, 2].unlocked, restored[0, 2].bestShift, restored[0, 2].starsEarned));
        Assert.Equal((true, 9, 2, true), (restored[2, 1].unlocked, restored[2, 1].bestShift, restored[2, 1].starsEarned, restored[2, 1].collectibleEarned));
        Assert.Equal(4, restored[0, 1].bestShift);
        // Chapter 2 comes back open although the content in between had just two chapters, so its
        // flag was carried through that save too.
        Assert.Equal([true, true, true], restored.Tables.chaptersUnlocked);
    }

    [Fact]
    public void The_largest_table_the_writer_accepts_reads_back_and_a_larger_one_keeps_the_old_file()
    {
        var kit = new SaveTestKit();
        // 480 chapters of ten levels, each with its 9999 entry, make 5280 entries.
        kit.Store.SetUpGameData(new TestLevelContent(Enumerable.Repeat("nnnnnnnnnn", 480).ToArray()));
        Assert.True(kit.Store.SaveGameData());
        var big = new SaveTestKit(kit.Storage);
        big.Store.SetUpGameData(new TestLevelContent(Enumerable.Repeat("nnnnnnnnnn", 480).ToArray()));
        Assert.DoesNotContain(big.Log.Entries, e => e.Message == SaveGameFile.LOAD_FAILED_MESSAGE);

        var before = kit.SavedBytes;
        // Chapter 1000 lies outside the content, so these keys are new. Adding as many as the
        // longest permitted array, on top of the existing entries, puts the table over the limit.
        for (var i = 0; i < SaveDataFormat.Limits.MaxArrayLength; i++)
        {
            kit.Tables.SetUpEmptyData(new Point(1000, i));
        }

        Assert.False(kit.Store.SaveGameData());
        Assert.True(kit.Log.Contains("Progress not saved"));
        // The storage still holds the very same array, so the refused save didn't write at all,
        // not even equal bytes.
        Assert.Same(before, kit.SavedBytes);
    }

    [Fact]
    public void A_record_without_its_table_logs_the_failure_after_copying_the_chapter_list()
    {
        var kit = new SaveTestKit();
        // The record has no dataDict. The chapter list and resume chapter are read before the
        // missing table is noticed, which is why they're kept although the load is logged as
        // failed.
        kit.Storage.Files[SaveGameFile.FILE_NAME] = SaveDataEncoder.Encode(new NewSaveData
        {
            resumeChapter = 1,
            chaptersUnlocked = [true, true],
        });

        kit.Store.SetUpGameData(new TestLevelContent("nn", "nn"));

        Assert.True(kit.Log.Contains(SaveGameFile.LOAD_FAILED_MESSAGE));
        Assert.Equal([true, true], kit.Tables.chaptersUnlocked);
        Assert.Equal(1, kit.Tables.resumeChapter);
        Assert.True(kit[0, 0].unlocked);
        // Without a table the levels stay as on a fresh install, with just the first one unlocked.
        Assert.False(kit[0, 1].unlocked);
    }

    [Fact]
    public void A_record_without_its_chapter_list_copies_nothing()
    {
        var kit = new SaveTestKit();
        // A won level in the table shows whether anything is copied: the missing chapter list
        // stops the load before the levels are reached, so (0, 1) stays locked.
        var table = new Dictionary<Point, LevelSaveData> { [new Point(0, 1)] = new(true, 4, 2, false) };
        kit.Storage.Files[SaveGameFile.FILE_NAME] = SaveDataEncoder.Encode(new NewSaveData { dataDict = table });

        kit.Store.SetUpGameData(new TestLevelContent("nn", "nn"));

        Assert.True(kit.Log.Contains(SaveGameFile.LOAD_FAILED_MESSAGE));
        Assert.Equal([true, false], kit.Tables.chaptersUnlocked);
        Assert.False(kit[0, 1].unlocked);
    }
}
