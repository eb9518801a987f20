/*
 * Carries out what the player picks on the map: another chapter, level or mode, a level's window,
 * the chapter select or another scene. The current choice lives in chapterNum, levelNum and
 * challengeMode and is copied to DataController, where it outlasts the scene. Methods that change
 * it then move the view through CentreOn or Animate, which jump while OnStart is still running and
 * glide afterwards. Leaving goes through LeaveFor, whose flag makes later presses ineffective.
 */
using System.Globalization;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.UI.Chapters;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>Moving between chapters, levels and modes, and leaving the map.</summary>
public sealed partial class MapController
{
    public void ChangeChapter(int target)
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        prevChapter = chapterNum;
        chapterNum = target;
        // Has to come before NumLevels is read, which then describes the newly loaded chapter.
        data.LoadChapterData(target);
        maxLevels = Math.Max(0, data.NumLevels);
        if (mapImage is not null)
        {
            mapImage.Sprite = MenuArt.Load(MenuArt.MAP_BACKGROUND + data.GameDataCon.GetChapterMapImage(target));
            mapImage.Color = mapImage.Sprite is null ? MenuKit.PANEL : Color.White;
        }

        UpdateHUD();
        levelInfoController?.SetUpScrollView(chapterNum, levelNum, maxLevels, challengeMode);
        // The old chapter loses focus before the new one gains it, because they can be the same:
        // OnStart passes the current number, and the reverse order would end with the chapter
        // unfocused. The flags skip this on a first opening from a resume point or straight onto
        // the map.
        if (!data.StartOnMap && !data.IsResume && prevChapter >= 0 && prevChapter < uiChapterDatas.Count)
        {
            uiChapterDatas[prevChapter].LoseFocus();
        }

        var chapter = Chapter(chapterNum);
        chapter?.TargetFocus(challengeMode);
        // Challenge levels are numbered after the normal ones: with 10 normal levels, 0 to 9, the
        // first challenge level is 10.
        var first = challengeMode ? data.ProgressDataCon.GetNumNormlevels(chapterNum) : 0;
        if (!challengeMode)
        {
            // Updated in normal mode only; in challenge mode the switch stays as it was, whatever
            // the new chapter has unlocked.
            challengeButtonObject?.SetActive(data.ProgressDataCon.GetChallengesUnlocked(chapterNum));
        }

        CentreOn(chapter?.GetNodeRect(first, challengeMode));
    }

    public void ChangeLevel(int target)
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        levelNum = target;
        data.LevelNum = target;
        data.SetResumes(chapterNum, levelNum);
        var chapter = Chapter(chapterNum);
        var node = chapter?.GetNodeRect(levelNum, challengeMode);
        // The level may have no node in this chapter and mode. The view then goes to the mode's
        // first node, though levelNum and the stored resume point keep the requested level.
        if (node is null)
        {
            Engine.Log.Info("Node was null for " + chapterNum.ToString(CultureInfo.InvariantCulture) + " - " + levelNum.ToString(CultureInfo.InvariantCulture) + " so going to first node position");
            node = chapter?.GetNodeRect(challengeMode ? data.ProgressDataCon.GetNumNormlevels(chapterNum) : 0, challengeMode);
        }

        CentreOn(node);
    }

    public void OnOpenLevelInfoClick(int lev)
    {
        if (leaving || DataController.Instance is not { } data)
        {
            return;
        }

        // The strip is activated before its controller is told which level to show. For a resume
        // level OnStart calls this a frame late, when its own setup is done.
        levelInfo?.SetActive(true);
        levelNum = lev;
        data.LevelNum = lev;
        data.SetResumes(chapterNum, levelNum);
        levelInfoController?.OnOpenLevelInfoClick(levelNum, challengeMode);
        Animate(Chapter(chapterNum)?.GetNodeRect(levelNum, challengeMode));
    }

    public void UpdateHUD()
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        var inv = CultureInfo.InvariantCulture;
        if (starCollectionText is not null)
        {
            starCollectionText.Text = data.ProgressDataCon.GetChapterStarsEarned(chapterNum, challengeMode).ToString(inv) + "/" + data.ProgressDataCon.GetChapterStarsTotal(chapterNum, challengeMode).ToString(inv);
        }

        if (collectibleCollectionText is not null)
        {
            collectibleCollectionText.Text = data.ColDataCon.GetNumCollectiblesEarnedInChapter(chapterNum, challengeMode).ToString(inv) + "/" + data.ColDataCon.GetTotalCollectiblesInChapter(chapterNum, challengeMode).ToString(inv);
        }
    }

    public void FlipChallenge()
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        // DataController holds the mode across scenes, and OnEnable reads it back; challengeMode
        // is the map's copy. The counters are not refreshed here but in ToggleChallenge, which
        // answers the toggle event.
        data.InChallengeMode = !data.InChallengeMode;
        challengeMode = data.InChallengeMode;
        var chapter = Chapter(chapterNum);
        chapter?.TargetFocus(challengeMode);
        Animate(chapter?.GetNodeRect(challengeMode ? data.ProgressDataCon.GetNumNormlevels(chapterNum) : 0, challengeMode));
        levelInfoController?.SetUpScrollView(chapterNum, levelNum, maxLevels, challengeMode);
    }

    public void ToggleChallenge()
    {
        UpdateHUD();
        // The pattern matches only when data exists and the stored resume chapter is 0. The resume
        // point then becomes this chapter's first challenge level, whose number equals the count
        // of normal levels.
        if (DataController.Instance is { ResumeChapter: 0 } data)
        {
            data.SetResumes(chapterNum, data.ProgressDataCon.GetNumNormlevels(chapterNum));
        }
    }

    public void BackToMainMenu()
    {
        // The flag is set only by the press that really leaves, so a later press can't alter where
        // a scene change already under way leads.
        if (DataController.Instance is { } data && !leaving)
        {
            data.StartOnMainMenu = true;
        }

        buttonSoundCon?.Play();
        LeaveFor(DataController.MENU_SCENE_INDEX);
    }

    public void ToCollectibles()
    {
        if (DataController.Instance is { } data && !leaving)
        {
            // Tells the collectibles menu to return to the map.
            data.ReturnScene = DataController.MAP_SELECT_SCENE_INDEX;
        }

        buttonSoundCon?.Play();
        LeaveFor(DataController.COLLECTIBLES_MENU_SCENE_INDEX);
    }

    public void OnOpenChapterSelectClick()
    {
        if (leaving)
        {
            return;
        }

        chapterSelect?.SetActive(true);
        SceneObject.FindObjectOfType<ChapterSelectController>()?.OnOpen();
        buttonSoundCon?.Play();
    }

    /// <summary>Opens a scene once the click has been heard; only the first call counts.</summary>
    public void LeaveFor(int scene)
    {
        if (leaving)
        {
            return;
        }

        // Set before the routine starts, since the scene loads only after the click's clip and
        // more presses can arrive in between.
        leaving = true;
        StartRoutine(AudioUtilities.LoadSceneAfterAudio(buttonSoundCon?.CurrentClip, scene));
    }

    /// <summary>The node of the level last chosen, where the keys start on the map.</summary>
    public Button? CurrentNodeButton() => Chapter(chapterNum)?.GetNodeRect(levelNum, challengeMode)?.Owner.GetComponent<Button>();

    /// <summary>
    /// Returns null for a number outside the list, so callers chain with ?. and a missing chapter
    /// leaves the view where it is.
    /// </summary>
    private UIChapter? Chapter(int number) => number >= 0 && number < uiChapterDatas.Count ? uiChapterDatas[number] : null;

    private void CentreOn(RectTransform? node)
    {
        // True until the end of OnStart, so the opening position is set at once instead of
        // scrolling into view.
        if (start)
        {
            if (node is not null && srcoi is not null && scrollRect is not null)
            {
                targetPos = srcoi.CenterOnItem(node);
                scrollRect.NormalizedPosition = targetPos;
            }

            return;
        }

        Animate(node);
    }

    private void Animate(RectTransform? node)
    {
        if (node is null || srcoi is null)
        {
            return;
        }

        targetPos = srcoi.CenterOnItem(node);
        // Without a tweener, or during the start, the view jumps to the same target.
        if (tweener is not null && !start)
        {
            tweener.AnimateTo(targetPos);
        }
        else if (scrollRect is not null)
        {
            scrollRect.NormalizedPosition = targetPos;
        }
    }
}
