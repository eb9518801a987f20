/*
 * Checks how collectibles are counted, recorded and looked up for one small made-up chapter. The
 * helper Chapter builds a progress source with chosen levels unlocked and a controller over
 * matching content; tests then set flags on the source and ask the controller. Level 9999 is the
 * story collectible, which has an entry and a progress record but no place in the chapter string.
 */
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Content;
using Tilt.Game.Tests.Data.Save;

namespace Tilt.Game.Tests.Data.Collectibles;

public class CollectibleDataControllerTests
{
    // Nine normal levels and three challenge levels; collectibles in levels 1, 4, 7 and 10.
    private const string CHAPTER = "nNnnNnnNncCc";

    /// <summary>
    /// The image code is the entry's position in the list, so in Chapter() level 10 gets code 3.
    /// </summary>
    private static ChapterCollectibleData Entries(params int[] levels) => new()
    {
        levelData = levels.Select((lev, i) => new LevelCollectibleData { levelNumber = lev, imageCode = i, text = $"text {lev}" }).ToArray(),
    };

    private static (TestProgressSource Source, CollectibleDataController Controller) Chapter(params int[] unlocked)
    {
        var source = new TestProgressSource(CHAPTER);
        foreach (var lev in unlocked)
        {
            source[0, lev].unlocked = true;
        }
        var controller = new CollectibleDataController(source, new TestLevelContent(CHAPTER), [Entries(1, 4, 7, 10, 9999)]);
        return (source, controller);
    }

    [Fact]
    public void The_counter_totals_count_unlocked_normal_levels_or_every_challenge_level()
    {
        var (_, controller) = Chapter(0, 1, 2, 3, 4);

        // Levels 0 to 4 are open, which leaves the collectibles in 1 and 4. The challenge total is
        // 1 although level 10 is locked.
        Assert.Equal(2, controller.GetTotalCollectiblesInChapter(0, false));
        Assert.Equal(1, controller.GetTotalCollectiblesInChapter(0, true));
    }

    [Fact]
    public void The_earned_counts_split_finds_at_the_normal_level_count()
    {
        var (source, controller) = Chapter(0, 1, 2, 3, 4);
        source[0, 1].collectibleEarned = true;
        source[0, 7].collectibleEarned = true;
        source[0, 10].collectibleEarned = true;
        // The story find must not enter either count: levels 1 and 7 make two normal finds and
        // level 10 makes one challenge find, even though 9999 also lies above the nine normal
        // levels.
        source[0, 9999].collectibleEarned = true;

        Assert.Equal(2, controller.GetNumCollectiblesEarnedInChapter(0, false));
        Assert.Equal(1, controller.GetNumCollectiblesEarnedInChapter(0, true));
    }

    [Fact]
    public void A_find_is_saved_once_however_often_it_is_recorded()
    {
        var (source, controller) = Chapter();
        source.LevelNum = 4;

        // The first call takes the current level, 4. The second finds it already earned and 55 is
        // no level of the chapter, so neither saves again.
        controller.SetCollectibleEarned();
        controller.SetCollectibleEarned(4);
        controller.SetCollectibleEarned(55);

        Assert.True(controller.GetCollectibleEarned(0, 4));
        Assert.Equal(1, source.Saves);
    }

    [Fact]
    public void The_story_collectible_is_recorded_under_level_9999()
    {
        var (source, controller) = Chapter();

        controller.SetCollectibleEarned(9999);

        Assert.True(controller.GetCollectibleEarned(0, 9999));
        // There is no chapter 3 in this source, and asking for it answers false and does not
        // throw.
        Assert.False(controller.GetCollectibleEarned(3, 9999));
        Assert.Equal(1, source.Saves);
    }

    /// <summary>
    /// The first entry in the list is never examined. With levels 10 and 9999, a find in 10 sits at
    /// index 0 and is missed; with 1, 10 and 9999 it sits at index 1 and counts. A lone 9999 entry
    /// is at index 0, so it gives false as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 9999 }, 10, false)]
    [InlineData(new[] { 1, 10, 9999 }, 10, true)]
    [InlineData(new[] { 1, 10, 9999 }, 1, false)]
    [InlineData(new[] { 9999 }, 9999, false)]
    public void Challenge_finds_are_looked_for_from_the_last_entry_down_to_the_second(int[] levels, int found, bool expected)
    {
        var source = new TestProgressSource(CHAPTER);
        source[0, found].collectibleEarned = true;
        var controller = new CollectibleDataController(source, new TestLevelContent(CHAPTER), [Entries(levels)]);

        Assert.Equal(expected, controller.HasCollectibleInChallenges(0));
    }

    [Fact]
    public void Totals_for_a_chapter_without_collectible_content_are_zero()
    {
        var source = new TestProgressSource(CHAPTER, "nn");
        // Two chapters but content for one, and that one has a null list: chapter 0 meets the null
        // and chapter 1 lies past the end of the array.
        var controller = new CollectibleDataController(source, new TestLevelContent(CHAPTER, "nn"), [new ChapterCollectibleData { levelData = null! }]);

        Assert.Equal(0, controller.GetTotalCollectiblesInChapter(0, false));
        Assert.Equal(0, controller.GetTotalCollectiblesInChapter(1, true));
    }

    [Fact]
    public void Content_lookups_answer_for_the_current_chapter_and_level()
    {
        var (source, controller) = Chapter();
        source.LevelNum = 7;

        // Without arguments the current chapter and level are used, with one argument the level in
        // the current chapter, with two both are given.
        Assert.True(controller.GetHasCollectible());
        Assert.False(controller.GetHasCollectible(8));
        Assert.True(controller.GetHasCollectible(0, 10));
        Assert.Equal("text 7", controller.GetLevelCollectibleData()!.text);
        Assert.Equal(3, controller.GetLevelCollectibleData(0, 10)!.imageCode);
        // Level 2 has no entry, which gives null.
        Assert.Null(controller.GetLevelCollectibleData(2));
        Assert.Equal(5, controller.GetChapterCollectibleData(0).levelData.Length);
    }
}
