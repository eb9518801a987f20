/*
 * Plays through whole launches of a TestGame, tampers with the settings file or requests a reset
 * between them, and checks which progress the next launch finds. PlayHalfAChapter gives the common
 * starting state and Relaunch starts the next run over the same data. Log messages serve as
 * evidence beside the values, since they tell kept progress from deleted progress.
 */
using Tilt.Game.Board;
using Tilt.Game.Data;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>
/// The stored settings and the save are separate files: losing or damaging the first never wipes
/// the second. Only the player's reset (or a true first launch) does.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class SettingsLossTests : IDisposable
{
    private readonly TestGame game = new();

    public SettingsLossTests()
    {
        // The factory is static and so outlives this instance, which is why the class belongs to a
        // shared test collection. Engine.Current is read when the factory is called, so a relaunch
        // gets the engine current at that time.
        DataController.GameDataStoreFactory = () => GameDataStore.Create(Engine.Current);
    }

    private string PreferencesFile => game.Engine.Preferences.FilePath;

    private LevelSaveData Level(int ch, int lev) => game.Data.SaveDataDict[new Point(ch, lev)];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A null means the file is deleted; other values replace its content. The damaged case is JSON
    /// that stops inside a name.
    /// </summary>
    public static TheoryData<string, string?> SettingsDamage => new()
    {
        { "lost", null },
        { "damaged", "{ \"FirstTime\": 1, \"Music" },
        { "emptied", "" },
    };

    [Theory]
    [MemberData(nameof(SettingsDamage))]
    public void A_mid_game_save_survives_settings_that_were(string what, string? settings)
    {
        PlayHalfAChapter();
        // Puts good settings on disk first, so that the damage is done to a file that really
        // existed.
        game.Engine.Preferences.Save();

        if (settings is null)
        {
            File.Delete(PreferencesFile);
        }
        else
        {
            File.WriteAllText(PreferencesFile, settings);
        }
        // Saving the settings during the relaunch could put good ones back over the damage.
        Relaunch(saveSettings: false);

        Assert.True(Level(0, 1).unlocked, what);
        Assert.Equal((4, 3), (Level(0, 0).bestShift, Level(0, 0).starsEarned));
        Assert.Equal((0, 1), (game.Data.ResumeChapter, game.Data.ResumeLevel));
        Assert.False(game.Engine.Log.Contains("Game data deleted"));
        Assert.True(game.Engine.Log.Contains("the saved progress is kept"));
        // The fallback of -1 cannot pass for a stored 1, so this proves the key was written again.
        Assert.Equal(1, game.Engine.Preferences.GetInt(DataController.FIRST_TIME_KEY, -1));
    }

    [Fact]
    public void The_settings_reset_still_wipes_the_progress_at_the_next_launch_and_only_then()
    {
        PlayHalfAChapter();

        game.Data.RequestGameReset();
        // The request alone must leave the running game's progress as it is.
        Assert.True(Level(0, 1).unlocked);
        Relaunch();

        Assert.True(game.Engine.Log.Contains("Game data deleted"));
        Assert.False(Level(0, 1).unlocked);
        Assert.Equal(-1, Level(0, 0).bestShift);
        // A request file left behind would wipe the progress again at the following launch.
        Assert.False(File.Exists(Path.Combine(game.Engine.DataFolder, ResetRequestFile.FILE_NAME)));

        // The request is used up: the launch after keeps what was played since.
        game.Data.ProgressDataCon.SetUnlocked(0, 1);
        game.Data.SaveGameData();
        Relaunch();
        Assert.True(Level(0, 1).unlocked);
    }

    [Fact]
    public void A_true_first_launch_writes_a_fresh_save()
    {
        game.Start();

        Assert.True(File.Exists(Path.Combine(game.Engine.DataFolder, SaveGameFile.FILE_NAME)));
        Assert.True(Level(0, 0).unlocked);
        // The message belongs to missing settings beside an existing save, so it must not appear
        // when neither existed.
        Assert.False(game.Engine.Log.Contains("the saved progress is kept"));
    }

    private void PlayHalfAChapter()
    {
        game.Start();
        game.Data.ProgressDataCon.SetUnlocked(0, 1);
        // These two select the level that SaveScores writes to, so they must be set before it: 4
        // shifts and 3 stars go to level (0, 0).
        game.Data.ChapterNum = 0;
        game.Data.LevelNum = 0;
        game.Data.SetResumes(0, 1);
        game.Data.SaveScores(4, 3);
    }

    private void Relaunch(bool saveSettings = true) => game.Relaunch(saveSettings: saveSettings);
}
