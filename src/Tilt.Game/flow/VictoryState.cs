using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Flow;

/// <summary>
/// The player has reached the victory gate: progress is recorded (resume point, the next level or
/// the chapter's challenges and the next chapter), then the victory screen offers the next level.
/// </summary>
public sealed class VictoryState : GameplayState
{
    public const string COMPLETED_ALL_LEVELS_EVENT = "CompletedAllLevels";

    private int lev;
    private bool leaving;

    public override void Enter()
    {
        // No base entry: the handlers are registered once the progress is recorded.
        var ch = chNum;
        lev = level;
        leaving = false;
        doingVictorySequence = true;
        playerInstanceController?.OnVictory();
        var data = DataController.Instance;
        if (data is not null)
        {
            data.SetResumes(ch, lev);
            if (!data.GameDataCon.GetLevelIsChallenge(lev))
            {
                ch = RecordNormalWin(data, ch);
            }

            // What the win opened reaches the disk now: the score screen saves again later, but a
            // window closed during the victory zoom must not take the next level with it.
            data.SaveGameData();
        }

        AddListeners();
    }

    public override void Exit()
    {
        base.Exit();
        Engine.Clock.TimeScale = 1f;
        EventManager.TriggerEvent(EventNames.HideHighScores);
        EventManager.TriggerEvent(EventNames.HideVictoryScreen);
        victory = false;
    }

    protected override void AddListeners()
    {
        EventManager.StartListening(EventNames.Restart, Restart);
        EventManager.StartListening(EventNames.NextLevel, NextLevel);
    }

    protected override void RemoveListeners()
    {
        EventManager.StopListening(EventNames.Restart, Restart);
        EventManager.StopListening(EventNames.NextLevel, NextLevel);
    }

    private int RecordNormalWin(DataController data, int ch)
    {
        var prefs = Engine.Preferences;
        var progress = data.HasSaveStore ? data.ProgressDataCon : null;
        if (ch == 1 && !prefs.HasKey(data.GET_CHALLENGE_TUTORIAL_KEY) && lev == maxNormLevels - 1)
        {
            data.DoChallengeTutorial = true;
        }

        if (lev == 4 && ch == 0 && !prefs.HasKey(data.GET_MAP_COLLECTIBLE_TUTORIAL_KEY))
        {
            data.DoMapCollectiblesTutorial = true;
        }

        if (lev == maxNormLevels - 1)
        {
            progress?.SetChallengesUnlocked();
            if (ch + 1 < data.MaxChapters)
            {
                progress?.SetUnlocked(ch + 1, 0);
            }

            ch += 1;
        }
        else
        {
            progress?.SetUnlocked(ch, lev + 1);
            data.SetResumes(ch, UnlockUpToPlayable(progress, ch, lev + 1));
        }

        if (ch >= data.MaxChapters)
        {
            finalLevel = true;
            data.RecordCompletedAllLevels();
        }

        return ch;
    }

    /// <summary>
    /// Levels that cannot be played are passed over: the next playable one opens with them and is
    /// the one to resume at. Without any ahead, the level after the won one stays the resume point.
    /// </summary>
    private int UnlockUpToPlayable(ProgressDataController? progress, int ch, int next)
    {
        var playable = PlayableLevels.NextPlayable(Engine.Resources, ch, next, maxNormLevels);
        for (var skipped = next; skipped < playable; skipped++)
        {
            Engine.Log.Warning(PlayableLevels.Skipped(ch, skipped, playable));
            progress?.SetUnlocked(ch, skipped + 1);
        }

        return playable >= 0 ? playable : next;
    }

    private void NextLevel()
    {
        var data = DataController.Instance;
        if (data is null || leaving)
        {
            return;
        }

        // The next-level button and Enter may both arrive: the level moves on once.
        leaving = true;

        data.DidNarrative = false;
        data.DoQuickSpawn = false;
        if (lev < maxNormLevels)
        {
            lev = NextPlayableOrEnd(lev + 1);
            level = lev;
            data.LevelNum = lev;
            if (lev < maxNormLevels)
            {
                LoadAfterButtonSound(DataController.GAME_SCENE_INDEX);
                return;
            }

            data.IsResume = false;
            if (data.DoChallengeTutorial)
            {
                lev = maxNormLevels - 1;
            }
            else
            {
                data.ChapterNum += 1;
                if (data.ChapterNum < data.MaxChapters)
                {
                    lev = 0;
                }
                else
                {
                    data.ChapterNum = data.MaxChapters - 1;
                    lev = maxNormLevels - 1;
                }

                data.SetResumes(data.ChapterNum, lev);
            }

            data.LevelNum = lev;
        }
        else
        {
            data.IsResume = false;
        }

        LoadAfterButtonSound(DataController.MAP_SELECT_SCENE_INDEX);
    }

    private int NextPlayableOrEnd(int next)
    {
        if (next >= maxNormLevels)
        {
            return next;
        }

        var playable = PlayableLevels.NextPlayable(Engine.Resources, chNum, next, maxNormLevels);
        var found = playable >= 0 ? playable : maxNormLevels;
        for (var skipped = next; skipped < found; skipped++)
        {
            Engine.Log.Warning(PlayableLevels.Skipped(chNum, skipped, found));
        }

        return found;
    }

    private void LoadAfterButtonSound(int scene)
    {
        var clip = owner.buttonAudioSource?.Clip;
        if (clip is null)
        {
            SceneLoader.Transition(scene);
            return;
        }

        StartRoutine(AudioUtilities.LoadSceneAfterAudio(clip, scene));
    }

    private void Restart()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        SceneLoader.Transition(DataController.GAME_SCENE_INDEX);
    }
}
