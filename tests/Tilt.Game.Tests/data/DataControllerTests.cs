/*
 * Checks the settings, resume point, chapter data and language switch of a data service that is
 * already running. The constructor calls game.Start() for each test, so each begins after a first
 * launch in English, with default settings stored and no volume keys. Tests of stored settings
 * change a preference and call SetUpPreferences again; the others call the service and read its
 * properties, the preferences or the log.
 */
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Audio;

namespace Tilt.Game.Tests.Data;

[Collection(DataServiceCollection.NAME)]
public sealed class DataControllerTests : IDisposable
{
    private readonly TestGame game = new();

    public DataControllerTests() => game.Start();

    private DataController Data => game.Data;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected level is 20 * log10(slider): 0.5 gives 20 * -0.30103 = -6.0206 and 0.1 gives
    /// -20. Zero has no logarithm, so it maps to SILENT_DB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, AudioMixer.SILENT_DB)]
    public void StoredVolumesSetTheMixerInDecibels(float slider, float expectedDb)
    {
        game.Engine.Preferences.SetFloat("MusicVolume", slider);
        game.Engine.Preferences.SetFloat("SfxVolume", slider);

        Data.SetUpPreferences();

        Assert.True(game.Engine.Mixer.GetFloat("musicVol", out var music));
        Assert.True(game.Engine.Mixer.GetFloat("sfxVol", out var sfx));
        Assert.Equal(expectedDb, music, 3);
        Assert.Equal(expectedDb, sfx, 3);
    }

    [Fact]
    public void MissingVolumesLeaveTheMixerAlone()
    {
        // A level that no default would produce, so a missing key treated as 0 or as full volume
        // would show.
        game.Engine.Mixer.SetFloat("musicVol", -12f);

        Data.SetUpPreferences();

        game.Engine.Mixer.GetFloat("musicVol", out var music);
        Assert.Equal(-12f, music);
    }

    [Fact]
    public void ControlSchemeIsWrittenAsZeroEveryTime()
    {
        // Whatever scheme was chosen, SetUpPreferences overwrites it with 0.
        Data.ChangeControlScheme(3);

        Data.SetUpPreferences();

        Assert.Equal(0, game.Engine.Preferences.GetInt("ControlScheme", -1));
    }

    /// <summary>
    /// Any of the nonzero values reads as true, but the number itself is stored: 7 stays 7 in the
    /// preferences and is not turned into 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void ToggledSettingsAreMirroredAndStored(int value, bool expected)
    {
        Data.ChangeEnableParallax(value);
        Data.ChangeEnableScry(value);

        Assert.Equal(expected, Data.EnableParallax);
        Assert.Equal(expected, Data.EnableScry);
        Assert.Equal(value, game.Engine.Preferences.GetInt("EnableParallax", -1));
        Assert.Equal(value, game.Engine.Preferences.GetInt("EnableScry", -1));
    }

    [Fact]
    public void SetResumesIsSkippedOnceAfterTheVictoryLevelSelect()
    {
        Data.SetResumes(1, 3);
        // The flag works once: the next SetResumes is dropped and clears it, so the identical call
        // after that goes through.
        Data.IgnoreSetResume = true;

        Data.SetResumes(2, 5);
        Assert.Equal((1, 3), (Data.ResumeChapter, Data.ResumeLevel));

        Data.SetResumes(2, 5);
        Assert.Equal((2, 5), (Data.ResumeChapter, Data.ResumeLevel));
    }

    [Fact]
    public void ResetForgetsTheLevelButKeepsTheResumePointAndModes()
    {
        // Moves each value away from its cleared state first, so the checks after Reset can tell
        // cleared from never set.
        Data.LoadChapterData(2);
        Data.LevelNum = 4;
        Data.DidNarrative = true;
        Data.IsResume = true;
        Data.SetResumes(2, 4);
        Data.InChallengeMode = true;
        Data.DoChallengeTutorial = true;

        Data.Reset();

        Assert.Equal(0, Data.ChapterNum);
        Assert.Equal(0, Data.LevelNum);
        // -1 levels and NO_CHAPTER stand for no chapter being loaded; ChapterNum cannot show this,
        // since 0 is also a real chapter.
        Assert.Equal(-1, Data.NumLevels);
        Assert.Equal(DataController.NO_CHAPTER, Data.ChapterName);
        Assert.False(Data.DidNarrative);
        Assert.False(Data.IsResume);
        Assert.Equal((2, 4), (Data.ResumeChapter, Data.ResumeLevel));
        Assert.True(Data.InChallengeMode);
        Assert.True(Data.DoChallengeTutorial);
    }

    [Fact]
    public void LoadChapterDataTakesNameAndLevelCount()
    {
        Data.LoadChapterData(1);

        Assert.Equal(1, Data.ChapterNum);
        Assert.Equal("The Foundry", Data.ChapterName);
        Assert.Equal(10, Data.NumLevels);
        Assert.Same(Data.GameDataCon.GetCurrentChapterData(1), Data.chapterData);
    }

    [Fact]
    public void LoadChapterDataReportsAMissingChapterAndKeepsTheRest()
    {
        // Chapter 1 is loaded first so that values left over from it can be recognised.
        Data.LoadChapterData(1);

        Data.LoadChapterData(9);

        Assert.True(game.Engine.Log.Contains("Did not find data for Chapter 9."));
        // The number moves on even though the load failed, so ChapterNum and ChapterName disagree
        // afterwards.
        Assert.Equal(9, Data.ChapterNum);
        Assert.Equal("The Foundry", Data.ChapterName);
        Assert.Equal(10, Data.NumLevels);
    }

    [Fact]
    public void LoadChapterDataReportsAChapterWithoutAName()
    {
        Data.LoadChapterData(1);
        // Changes the loaded object in memory; the content file stays as it is.
        Data.GameDataCon.allChapterData[0].name = DataController.NO_CHAPTER;

        Data.LoadChapterData(0);

        Assert.True(game.Engine.Log.Contains("Did not find name for Chapter 0."));
        Assert.Equal(10, Data.NumLevels);
    }

    [Fact]
    public void NarrativeTextIsTheCurrentLevels()
    {
        Data.ChapterNum = 0;
        Data.LevelNum = 3;

        // Both indices count from zero, so level 3 is the fourth text of the first chapter.
        Assert.Equal(Data.allNarrativeData[0].levelTexts[3], Data.GetNarrativeLevelText());
        // Compares with fixed wording too, because the line above would also pass if the wrong
        // file had been loaded.
        Assert.StartsWith("A long, quiet corridor.", Data.GetNarrativeLevelText(), StringComparison.Ordinal);
    }

    [Fact]
    public void WorldConstantsAndSceneIndices()
    {
        Assert.Equal(new(0.5f, 0.5f), Data.WorldOffset);
        Assert.Equal(new(8f, 12f), Data.WorldEdgePos);
        // The edges are not symmetric in height: the world reaches from -11 to 12, but from -8 to
        // 8 across.
        Assert.Equal(new(-8f, -11f), Data.WorldEdgeNeg);
        Assert.Equal([1, 2, 3, 4], [Data.GET_MENU_SCENE_INDEX, Data.GET_MAP_SELECT_SCENE_INDEX, Data.GET_COLLECTIBLES_MENU_SCENE_INDEX, Data.GET_GAME_SCENE_INDEX]);
        // -1 matches none of the scene indices above, so it means that no return scene is set.
        Assert.Equal(-1, Data.ReturnScene);
    }

    [Fact]
    public void ChangeLanguageReloadsTheTexts()
    {
        Data.ChangeLanguage("Korean");

        Assert.Equal("Korean", game.Engine.Preferences.GetString("Language"));
        // The static text dictionaries and the chapter data are separate, so both are checked for
        // the new language.
        Assert.Equal("플레이", GeneralTextDictionaries.playText);
        Assert.Equal("주조 공장", Data.GameDataCon.GetChapterName(1));
    }
}
