/*
 * Runs GameDataStore through whole launches and checks what reaches the disk and what comes back.
 * The constructor installs the store factory, Start performs the first launch, and Relaunch starts
 * again over the same data folder. Between launches the tests change progress or damage the file.
 * They decode the saved bytes directly where the file matters, rather than trusting the tables in
 * memory.
 */
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>The real store under the real start-up, over the shipped content and a scratch data folder.</summary>
[Collection(DataServiceCollection.NAME)]
public sealed class GameDataStoreTests : IDisposable
{
    private readonly TestGame game = new();

    public GameDataStoreTests()
    {
        // Must be installed before Start, which creates the store through it. The fixed stamp
        // "launch" makes the name of a file set aside predictable, and the engine is looked up
        // when the factory runs, not here.
        DataController.GameDataStoreFactory = () => GameDataStore.Create(Runtime.Core.Engine.Current, () => "launch");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, because a relaunch can replace the store and a kept reference would
    /// show old progress.
    /// </summary>
    private GameDataStore Store => (GameDataStore)game.Data.gameDataStore!;

    private string DataFile(string name) => Path.Combine(game.Engine.DataFolder, name);

    [Fact]
    public void The_first_launch_writes_a_save_with_only_the_first_level_of_chapter_0_unlocked()
    {
        game.Start();

        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(DataFile("gameData.dat")));
        Assert.Equal([true, false, false, false], saved.chaptersUnlocked!);
        Assert.Equal([new Point(0, 0)], saved.dataDict!.Where(e => e.Value.unlocked).Select(e => e.Key));
        // Eleven entries for each of the four chapters. The count is higher than the eight normal
        // levels because challenge levels and the chapter's extra 9999 entry are in the table too.
        Assert.Equal(4 * 11, saved.dataDict!.Count);
        Assert.Equal([8, 8, 8, 8], Store.NumNormLevelsByChapter);
        Assert.Equal((0, 0), (game.Data.ResumeChapter, game.Data.ResumeLevel));
        Assert.Same(Store.ProgressDataCon, game.Data.ProgressDataController);
        Assert.Same(Store.ColDataCon, game.Data.ColDataCon);
    }

    [Fact]
    public void Progress_and_the_resume_point_come_back_on_the_next_launch()
    {
        game.Start();
        var data = game.Data;
        (data.ChapterNum, data.LevelNum) = (0, 7);
        // Level 7 is the last of the eight normal levels, so winning it opens the challenges and
        // the next chapter.
        Store.ProgressDataCon.ApplyVictoryUnlocks(0, 7);
        data.SetResumes(0, 7);
        // Comes last because it writes the file, and with it the unlocks and resume point set
        // above. It takes the chapter and level from the service, here 0 and 7.
        Store.SaveScores(6, 4);

        game.Relaunch();

        var progress = Store.ProgressDataCon;
        Assert.Equal((0, 7), (game.Data.ResumeChapter, game.Data.ResumeLevel));
        Assert.Equal(4, progress.GetStarRating(7, 0));
        Assert.True(progress.GetChallengesUnlocked(0));
        Assert.True(progress.GetLevelUnlocked(1, 0));
        Assert.Equal(2, progress.GetNumChaptersUnlocked());
    }

    [Fact]
    public void A_truncated_save_is_kept_aside_and_the_launch_goes_on_with_fresh_progress()
    {
        game.Start();
        game.Data.SetResumes(2, 3);
        Store.SaveGameData();
        // Dropping the last 40 bytes leaves a file that starts correctly but can't be decoded to
        // its end.
        var bytes = File.ReadAllBytes(DataFile("gameData.dat"))[..^40];
        File.WriteAllBytes(DataFile("gameData.dat"), bytes);

        game.Relaunch();

        Assert.True(game.Engine.Log.Contains("Failed to load saved data"));
        // The damaged bytes survive unchanged under a new name, so they could still be examined or
        // recovered.
        Assert.Equal(bytes, File.ReadAllBytes(DataFile("gameData.dat.bad-launch")));
        Assert.Equal((0, 0), (game.Data.ResumeChapter, game.Data.ResumeLevel));
        Assert.Equal(1, Store.ProgressDataCon.GetNumChaptersUnlocked());
    }

    [Fact]
    public void Loading_without_a_save_file_saves_the_resume_point_the_service_holds()
    {
        game.Start();
        game.Data.SetResumes(2, 3);
        // With the file gone, loading takes the path for a first launch, yet the file it writes
        // must hold (2, 3) from the service and not (0, 0).
        File.Delete(DataFile("gameData.dat"));

        game.Data.LoadGameData();

        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(DataFile("gameData.dat")));
        Assert.Equal((2, 3), (saved.resumeChapter, saved.resumeLevel));
        Assert.Equal((2, 3), (game.Data.ResumeChapter, game.Data.ResumeLevel));
    }

    [Fact]
    public void Collectibles_read_the_shipped_content_and_their_finds_reach_the_file()
    {
        game.Start();
        (game.Data.ChapterNum, game.Data.LevelNum) = (1, 5);

        // Writes the file itself; the test makes no separate save call before decoding it.
        Store.ColDataCon.SetCollectibleEarned();

        Assert.True(Store.ColDataCon.GetHasCollectible());
        Assert.Equal(5, Store.ColDataCon.GetLevelCollectibleData()!.levelNumber);
        var saved = SaveDataDecoder.Decode(File.ReadAllBytes(DataFile("gameData.dat")));
        Assert.True(saved.dataDict![new Point(1, 5)].collectibleEarned);
    }

    [Fact]
    public void Metrics_of_the_current_level_go_to_the_analytics_file_and_reset_the_counters()
    {
        game.Start();
        (game.Data.ChapterNum, game.Data.LevelNum, game.Data.DeathCount, game.Data.Resets) = (2, 5, 2, 1);

        // No star count is passed, so this is recorded as a quit, named "2-5" after the service's
        // current chapter and level.
        Store.RecordMetrics(9, "0:48");

        Assert.Equal(
            ["""{"event":"level_quit","level":"2-5","parameters":{"shifts":9,"time_elapsed":"0:48","deaths":2,"reset":1}}"""],
            File.ReadAllLines(DataFile("analytics.jsonl")));
        Assert.Equal((0, 0), (game.Data.DeathCount, game.Data.Resets));
    }
}
