using Tilt.Game.Data.Content;

namespace Tilt.Game.Data;

/// <summary>The chosen chapter and level and the flags the scenes hand to each other.</summary>
public sealed partial class DataController
{
    public int chapterNum;
    public int levelNum;
    public string chapterName = NO_CHAPTER;
    public int numLevels = -1;
    public ChapterData? chapterData;
    public int maxChapters;

    public bool isResume;
    public bool startOnMap;
    public bool startOnMainMenu;
    public bool ignoreSetResume;
    public bool doQuickSpawn;
    public bool didNarrative;
    public bool inChallengeMode;
    public bool doChallengeTutorial;
    public bool doMapCollectiblesTutorial;
    public int returnScene = -1;
    public int resumeChapter;
    public int resumeLevel;
    public int deathCount;
    public int resets;

    public int ChapterNum { get => chapterNum; set => chapterNum = value; }

    public int LevelNum { get => levelNum; set => levelNum = value; }

    public string ChapterName => chapterName;

    public int NumLevels => numLevels;

    public int MaxChapters => maxChapters;

    public bool IsResume { get => isResume; set => isResume = value; }

    public bool StartOnMap { get => startOnMap; set => startOnMap = value; }

    public bool StartOnMainMenu { get => startOnMainMenu; set => startOnMainMenu = value; }

    /// <summary>Set by the victory screen's level select so that the next <see cref="SetResumes"/> is skipped once.</summary>
    public bool IgnoreSetResume { set => ignoreSetResume = value; }

    public bool DoQuickSpawn { get => doQuickSpawn; set => doQuickSpawn = value; }

    public bool DidNarrative { get => didNarrative; set => didNarrative = value; }

    public bool InChallengeMode { get => inChallengeMode; set => inChallengeMode = value; }

    public bool DoChallengeTutorial { get => doChallengeTutorial; set => doChallengeTutorial = value; }

    public bool DoMapCollectiblesTutorial { get => doMapCollectiblesTutorial; set => doMapCollectiblesTutorial = value; }

    public int ReturnScene { get => returnScene; set => returnScene = value; }

    public int ResumeChapter { get => resumeChapter; set => resumeChapter = value; }

    public int ResumeLevel { get => resumeLevel; set => resumeLevel = value; }

    public int DeathCount { get => deathCount; set => deathCount = value; }

    public int Resets { get => resets; set => resets = value; }

    /// <summary>Back to no chapter and no level; the resume point, challenge mode, tutorial flags and progress stay.</summary>
    public void Reset()
    {
        chapterNum = 0;
        chapterName = NO_CHAPTER;
        levelNum = 0;
        numLevels = -1;
        didNarrative = false;
        isResume = false;
    }

    /// <summary>Moves the resume point in memory; it reaches the save file with the next save.</summary>
    public void SetResumes(int ch, int lev)
    {
        if (ignoreSetResume)
        {
            ignoreSetResume = false;
            return;
        }

        resumeChapter = ch;
        resumeLevel = lev;
    }

    public void LoadChapterData(int num)
    {
        chapterNum = num;
        chapterData = gameDataCon.FindChapterData(num);
        if (chapterData is null)
        {
            Engine.Log.Error("Did not find data for Chapter " + num + ".");
            return;
        }

        chapterName = chapterData.name;
        if (chapterName == NO_CHAPTER)
        {
            Engine.Log.Error("Did not find name for Chapter " + num + ".");
            return;
        }

        numLevels = gameDataCon.GetNumLevelsInChapter(num);
        if (numLevels < 0)
        {
            Engine.Log.Error("Number of levels in Chapter " + num + " is less than 0.");
        }
    }

    public string GetNarrativeLevelText() => allNarrativeData[chapterNum].levelTexts[levelNum];

    /// <summary>
    /// Whether the story content has a text for the current level: a story list shorter than the
    /// chapter's levels (or a missing chapter) has none, and the level goes on without a story.
    /// </summary>
    public bool HasNarrativeLevelText()
        => chapterNum >= 0 && chapterNum < allNarrativeData.Length
            && allNarrativeData[chapterNum]?.levelTexts is { } texts
            && levelNum >= 0 && levelNum < texts.Length;
}
