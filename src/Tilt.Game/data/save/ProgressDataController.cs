using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>
/// Answers the progress questions of the menus and the gameplay flow from the data service's
/// tables, and applies the unlocking steps of a won level. Setters change memory only; the next
/// save writes them. "Current" is the data service's chapter and level.
/// </summary>
[KeptOnRewind]
public sealed class ProgressDataController
{
    /// <summary>The top rating of a level; star totals count every level at it.</summary>
    public const int MAX_STARS_PER_LEVEL = 4;

    private readonly IProgressSource dataCon;

    public ProgressDataController(IProgressSource dataCon)
    {
        this.dataCon = dataCon;
    }

    public int GetBestShiftsScore(int lev) => Entry(dataCon.ChapterNum, lev).bestShift;

    public int GetBestShiftsScore() => GetBestShiftsScore(dataCon.LevelNum);

    /// <summary>Stars of level lev of chapter ch (the level comes first).</summary>
    public int GetStarRating(int lev, int ch) => Entry(ch, lev).starsEarned;

    public int GetStarRating(int lev) => GetStarRating(lev, dataCon.ChapterNum);

    public int GetStarRating() => GetStarRating(dataCon.LevelNum);

    public int GetChapterStarsEarned(int ch, bool challenge)
    {
        var (first, end) = LevelRange(ch, challenge);
        var sum = 0;
        for (var lev = first; lev < end; lev++)
        {
            if (dataCon.SaveDataDict.TryGetValue(new Point(ch, lev), out var entry))
            {
                sum += entry.starsEarned;
            }
        }
        return sum;
    }

    /// <summary>
    /// Stars to be had: in challenge mode every challenge level counts; otherwise only the normal
    /// levels unlocked in a row from level 0, so the total grows as levels open.
    /// </summary>
    public int GetChapterStarsTotal(int ch, bool challenge)
    {
        var normal = dataCon.NumNormLevelsByChapter[ch];
        if (challenge)
        {
            return MAX_STARS_PER_LEVEL * (dataCon.NumLevelsByChapter[ch] - normal);
        }
        var open = 0;
        while (open < normal && GetLevelUnlocked(ch, open))
        {
            open++;
        }
        return MAX_STARS_PER_LEVEL * open;
    }

    public bool GetLevelUnlocked(int ch, int lev) => Entry(ch, lev).unlocked;

    public bool GetLevelUnlocked(int lev) => GetLevelUnlocked(dataCon.ChapterNum, lev);

    public int GetNumChaptersUnlocked()
    {
        var count = 0;
        foreach (var open in dataCon.ChaptersUnlocked)
        {
            if (open)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Opens chapter ch and unlocks its level lev (if the table has it).</summary>
    public void SetUnlocked(int ch, int lev)
    {
        dataCon.ChaptersUnlocked[ch] = true;
        if (dataCon.SaveDataDict.TryGetValue(new Point(ch, lev), out var entry))
        {
            entry.unlocked = true;
        }
    }

    /// <summary>Unlocks every challenge level of chapter ch at once.</summary>
    public void SetChallengesUnlocked(int ch)
    {
        var (first, end) = LevelRange(ch, true);
        for (var lev = first; lev < end; lev++)
        {
            if (dataCon.SaveDataDict.TryGetValue(new Point(ch, lev), out var entry))
            {
                entry.unlocked = true;
            }
        }
    }

    public void SetChallengesUnlocked() => SetChallengesUnlocked(dataCon.ChapterNum);

    /// <summary>Whether the chapter's first challenge level is unlocked.</summary>
    public bool GetChallengesUnlocked(int ch) => GetLevelUnlocked(ch, dataCon.NumNormLevelsByChapter[ch]);

    public int GetNumNormlevels(int ch) => dataCon.NumNormLevelsByChapter[ch];

    public int GetNumNormlevels() => GetNumNormlevels(dataCon.ChapterNum);

    /// <summary>
    /// The unlocking that winning level lev of chapter ch earns. The last normal level opens all
    /// of the chapter's challenge levels and the next chapter's first level; any other normal
    /// level opens the one after it; a challenge level opens nothing. The caller sets the resume
    /// point from the answer.
    /// </summary>
    public VictoryUnlock ApplyVictoryUnlocks(int ch, int lev)
    {
        var normal = dataCon.NumNormLevelsByChapter[ch];
        if (lev >= normal)
        {
            return VictoryUnlock.Nothing;
        }
        if (lev + 1 < normal)
        {
            SetUnlocked(ch, lev + 1);
            return VictoryUnlock.NextLevel;
        }
        SetChallengesUnlocked(ch);
        if (ch + 1 < dataCon.ChaptersUnlocked.Length)
        {
            SetUnlocked(ch + 1, 0);
            return VictoryUnlock.ChallengesAndNextChapter;
        }
        return VictoryUnlock.ChallengesOfLastChapter;
    }

    private (int First, int End) LevelRange(int ch, bool challenge)
    {
        var normal = dataCon.NumNormLevelsByChapter[ch];
        return challenge ? (normal, dataCon.NumLevelsByChapter[ch]) : (0, normal);
    }

    private LevelSaveData Entry(int ch, int lev) =>
        dataCon.SaveDataDict.TryGetValue(new Point(ch, lev), out var entry) ? entry : new LevelSaveData();
}
