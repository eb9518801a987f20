/*
 * Checks the progress rules on tables in memory, with no file involved. TestProgressSource builds
 * a chapter from each string, where "n" stands for a normal level and "c" for a challenge, and the
 * tests set entries before querying ProgressDataController. Queries without a chapter or level use
 * the source's current one. The controller changes the source's tables in place, so results are
 * read from there as well as from return values.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

public class ProgressDataControllerTests
{
    /// <summary>
    /// A level counts for 4 stars. Normal levels count up to the first locked one: with 0 to 4 and
    /// 7 unlocked, five count and give 20. Challenges count even when locked, so three give 12.
    /// </summary>
    [Theory]
    [InlineData("nnnnnnnnnccc", new[] { 0, 1, 2, 3, 4, 7 }, false, 20)]
    [InlineData("nnnnnnnnnccc", new[] { 0, 1, 2, 3, 4, 7 }, true, 12)]
    [InlineData("nnnc", new[] { 0, 1, 2, 3 }, false, 12)]
    [InlineData("nnnc", new[] { 1, 2 }, false, 0)]
    [InlineData("nnn", new int[0], true, 0)]
    public void Chapter_star_totals_count_unlocked_levels_in_a_row_or_every_challenge(string chapter, int[] unlocked, bool challenge, int expected)
    {
        var source = new TestProgressSource(chapter);
        // The source starts with this level unlocked. Without locking it, the row with levels 1
        // and 2 would count three levels in a row and not 0.
        source[0, 0].unlocked = false;
        foreach (var lev in unlocked)
        {
            source[0, lev].unlocked = true;
        }

        Assert.Equal(expected, new ProgressDataController(source).GetChapterStarsTotal(0, challenge));
    }

    [Fact]
    public void Stars_earned_are_summed_over_the_normal_or_the_challenge_levels()
    {
        var source = new TestProgressSource("nnncc");
        (source[0, 0].starsEarned, source[0, 2].starsEarned, source[0, 3].starsEarned, source[0, 4].starsEarned) = (4, 2, 1, 3);
        var progress = new ProgressDataController(source);

        // Normal levels give 4 + 2 = 6 and the challenges 1 + 3 = 4.
        Assert.Equal((6, 4), (progress.GetChapterStarsEarned(0, false), progress.GetChapterStarsEarned(0, true)));
    }

    /// <summary>
    /// The two results mean different things: -1 says the level exists but has no score, 0 says
    /// there is no such level.
    /// </summary>
    [Fact]
    public void Best_scores_read_minus_one_for_a_level_never_won_and_zero_outside_the_table()
    {
        var source = new TestProgressSource("nnn", "nn") { ChapterNum = 1, LevelNum = 1 };
        source[1, 0].bestShift = 8;
        var progress = new ProgressDataController(source);

        Assert.Equal(8, progress.GetBestShiftsScore(0));
        Assert.Equal(-1, progress.GetBestShiftsScore());
        Assert.Equal(0, progress.GetBestShiftsScore(7));
    }

    [Fact]
    public void Star_ratings_take_the_level_before_the_chapter()
    {
        // Level 2 has different stars in the two chapters, so swapped arguments or a wrong default
        // chapter would give another number.
        var source = new TestProgressSource("nnn", "nnn") { ChapterNum = 1, LevelNum = 2 };
        source[0, 2].starsEarned = 3;
        source[1, 2].starsEarned = 1;
        source[1, 0].starsEarned = 2;
        var progress = new ProgressDataController(source);

        Assert.Equal((3, 1, 2), (progress.GetStarRating(2, 0), progress.GetStarRating(), progress.GetStarRating(0)));
    }

    /// <summary>
    /// In "nnncc", winning level 0 opens level 1. Winning level 2, the last normal one, opens
    /// challenges 3 and 4 and the next chapter's first level. The last chapter has no successor, so
    /// just its challenge opens, and winning a challenge unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, VictoryUnlock.NextLevel, "0:0 0:1", "0")]
    [InlineData(0, 2, VictoryUnlock.ChallengesAndNextChapter, "0:0 0:3 0:4 1:0", "0 1")]
    [InlineData(1, 1, VictoryUnlock.ChallengesOfLastChapter, "0:0 1:2", "0 1")]
    [InlineData(0, 3, VictoryUnlock.Nothing, "0:0", "0")]
    public void Winning_a_level_unlocks_by_the_rules(int ch, int lev, VictoryUnlock expected, string unlockedLevels, string openChapters)
    {
        var source = new TestProgressSource("nnncc", "nnc");
        // A win in chapter 1 presupposes that the chapter is open; the unlock rules for the last
        // chapter don't open it themselves.
        if (ch == 1)
        {
            source.ChaptersUnlocked[1] = true;
        }
        var progress = new ProgressDataController(source);

        Assert.Equal(expected, progress.ApplyVictoryUnlocks(ch, lev));

        var unlocked = source.SaveDataDict.Where(e => e.Value.unlocked).Select(e => $"{e.Key.x}:{e.Key.y}").Order();
        Assert.Equal(unlockedLevels, string.Join(" ", unlocked));
        Assert.Equal(openChapters, string.Join(" ", Enumerable.Range(0, 2).Where(c => source.ChaptersUnlocked[c])));
        // Applying unlocks changes the tables but doesn't save, so the caller has to write the
        // file afterwards.
        Assert.Equal(0, source.Saves);
    }

    [Fact]
    public void Unlock_queries_read_the_current_chapter_and_the_first_challenge_level()
    {
        var source = new TestProgressSource("nnc", "nncc") { ChapterNum = 1 };
        var progress = new ProgressDataController(source);

        Assert.False(progress.GetChallengesUnlocked(1));
        // Acts on the current chapter, 1, and unlocks both of its challenges, levels 2 and 3.
        // Chapter 0 stays as it was.
        progress.SetChallengesUnlocked();
        progress.SetUnlocked(1, 1);

        Assert.True(progress.GetChallengesUnlocked(1));
        Assert.True(source[1, 3].unlocked);
        Assert.True(progress.GetLevelUnlocked(1));
        // One argument means a level of the current chapter: level 0 of chapter 1 is still locked,
        // while level 0 of chapter 0 is open.
        Assert.False(progress.GetLevelUnlocked(0));
        Assert.True(progress.GetLevelUnlocked(0, 0));
        Assert.False(progress.GetChallengesUnlocked(0));
        Assert.Equal(2, progress.GetNumChaptersUnlocked());
        Assert.Equal((2, 2), (progress.GetNumNormlevels(0), progress.GetNumNormlevels()));
    }

    [Fact]
    public void Unlocking_a_level_outside_the_table_still_opens_its_chapter()
    {
        // The second chapter has no levels, so the table has no entry for (1, 0).
        var source = new TestProgressSource("n", "");
        var progress = new ProgressDataController(source);

        progress.SetUnlocked(1, 0);

        Assert.True(source.ChaptersUnlocked[1]);
        // The chapter flag is set, but no entry is invented for a level the content doesn't have.
        Assert.False(source.SaveDataDict.ContainsKey(new Point(1, 0)));
    }
}
