using System.Collections;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Flow;

/// <summary>
/// The gameplay scene's state machine and the record of the level being played: chapter and
/// level, the gravity direction, the flags that the player, crates, hazards and input read, the
/// score keeper and the level's tip. Everyone else reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class GameController : StateMachine
{
    public const float GRAVITY = 5.5f;

    // One engine runs per thread (tests run several side by side), so the scene's controller is per thread too.
    [ThreadStatic]
    private static GameController? instance;

    public SceneObject? levelBoardObject;
    public AudioSource? buttonAudioSource;
    public SceneObject? playerInstance;
    public PlayerController? playerInstanceController;
    public LevelBoard? levelBoard;
    public int chNum;
    public int level;
    public int maxLevel;
    public int maxNormLevels;
    public bool pauseFromPlay = true;
    public bool fromPause;
    public bool victory;
    public bool death;
    public bool doingVictorySequence;
    public bool playerDidShift;
    public bool boardLoaded;
    public bool loading = true;
    public bool spawning;
    public bool isEnergyDeath;
    public string killer = "Debug";
    public string killerLocation = "(-1000, 1000, 0)";
    public TutorialCodes tutorialCode;
    private Directions dir;
    private float cooldownTimer;
    private ScoreController? scoreCon;
    public Guidance.TooltipController? tooltipController;
    private string tooltip = string.Empty;
    private bool earnedCollectible;
    private bool finalLevel;

    /// <summary>The controller of the gameplay scene; empty anywhere else.</summary>
    public static GameController? Instance => instance is { IsDestroyed: false } live && Engine.HasCurrent && live.Engine == Engine.Current ? live : null;

    public Directions Dir
    {
        get => dir;
        set => dir = value;
    }

    public float CooldownTimer
    {
        get => cooldownTimer;
        set => cooldownTimer = value;
    }

    public ScoreController? ScoreCon
    {
        get => scoreCon;
        set => scoreCon = value;
    }

    public string Tooltip => tooltip;

    public bool EarnedCollectible
    {
        get => earnedCollectible;
        set => earnedCollectible = value;
    }

    public bool FinalLevel
    {
        get => finalLevel;
        set => finalLevel = value;
    }

    public override void OnCreate()
    {
        if (Instance is not null && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        instance = this;
        loading = true;
        levelBoard = levelBoardObject?.GetComponent<LevelBoard>();
        LevelTape.SceneBuilt(Engine);
    }

    public override void OnStart()
    {
        if (instance != this)
        {
            return;
        }

        scoreCon = SceneObject.FindObjectOfType<ScoreController>();
        scoreCon?.Reset();
        tooltipController = SceneObject.FindObjectOfType<Guidance.TooltipController>();
        var data = DataController.Instance;
        if (data is not null)
        {
            level = data.LevelNum;
            maxLevel = data.NumLevels;
            maxNormLevels = data.HasSaveStore ? data.ProgressDataCon.GetNumNormlevels() : 0;
            chNum = data.ChapterNum;
            MoveToPlayableLevel(data);
        }

        ChangeState<LoadState>();
    }

    /// <summary>World gravity follows the stored direction from the next physics step on.</summary>
    public override void OnPhysicsStep() => Engine.Physics.Gravity = dir.ToVector2() * GRAVITY;

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            LevelTape.SceneGone(Engine);
        }
    }

    /// <summary>
    /// A level whose layout is missing or damaged would only say so and send the player back, to
    /// come straight back to it from the resume point: the nearest playable level of the chapter
    /// opens instead, and takes over the resume point.
    /// </summary>
    private void MoveToPlayableLevel(DataController data)
    {
        if (PlayableLevels.IsPlayable(Engine.Resources, chNum, level) || chNum < 0 || chNum >= data.MaxChapters)
        {
            return;
        }

        var instead = PlayableLevels.Nearest(Engine.Resources, chNum, level, data.GameDataCon.GetNumLevelsInChapter(chNum));
        if (instead < 0 || instead == level)
        {
            return;
        }

        Engine.Log.Warning(PlayableLevels.Skipped(chNum, level, instead));
        if (data.ResumeChapter == chNum && data.ResumeLevel == level)
        {
            data.ResumeLevel = instead;
        }

        level = instead;
        data.LevelNum = instead;
    }

    public void Reset()
    {
        Engine.Clock.TimeScale = 0f;
        cooldownTimer = 0f;
        loading = true;
        victory = false;
        death = false;
        doingVictorySequence = false;
        playerDidShift = false;
        pauseFromPlay = true;
        earnedCollectible = false;
        killer = "Debug";
        killerLocation = "(-1000, 1000, 0)";
    }

    public IEnumerator DoLoad()
    {
        Reset();
        levelBoard?.LoadLevel(chNum, level);
        tooltip = KeyText.Fill(GetTooltip());
        while (!boardLoaded)
        {
            if (levelBoard is null || levelBoard.LoadFailure is not null)
            {
                // A board that cannot be built never finishes: say why instead of waiting forever.
                LoadFailureScreen.Show(Owner, levelBoard?.LoadFailure ?? "The level has no board builder.");
                yield break;
            }

            yield return null;
        }

        boardLoaded = false;
        tutorialCode = TutorialFor(chNum, level);
        EventManager.TriggerEvent(EventNames.DoneLoading);
    }

    /// <summary>The first six levels of the prologue teach one thing each; every other level none.</summary>
    public static TutorialCodes TutorialFor(int chapter, int level)
    {
        if (chapter != 0)
        {
            return TutorialCodes.None;
        }

        return level switch
        {
            0 => TutorialCodes.Gravity,
            1 => TutorialCodes.Score,
            2 => TutorialCodes.Walk,
            4 => TutorialCodes.Collectibles,
            5 => TutorialCodes.Step,
            _ => TutorialCodes.None,
        };
    }

    public string GetTooltip()
    {
        var tips = DataController.Instance?.AllTooltipData;
        if (tips is null || chNum < 0 || chNum >= tips.Length
            || level < 0 || level >= tips[chNum].chapterTooltipData.Length)
        {
            // The tip file should cover every playable level; a gap must not stop the level.
            Engine.Log.Warning($"No tip for chapter {chNum}, level {level}.");
            return string.Empty;
        }

        return tips[chNum].chapterTooltipData[level].tipText;
    }
}
