using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.UI.Chapters;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// Scene 2, the chapter map: one chapter's picture with its path of level nodes, the level
/// windows, the challenge switch and the star and collectible counters. It opens on the chapter
/// and level last chosen, or, coming from the main menu's play button, on the resume level with
/// its window open a frame later.
/// </summary>
public sealed partial class MapController : Behaviour
{
    public ScrollView? scrollRect;
    public SceneObject? chapterSelect;
    public SceneObject? levelInfo;
    public Label? starCollectionText;
    public ChapterScrollBar? chapterScrollBar;
    public UIChaperScrollSideBar? sidebar;
    public LevelInfoController? levelInfoController;
    public Label? collectibleCollectionText;
    public SceneObject? spiritsCounter;
    public SceneObject? challengeButtonObject;
    public SceneObject? collectiblesButtonObject;
    public SceneObject? challengeTutorial;
    public SceneObject? blackScreen;
    public ButtonSoundController? buttonSoundCon;
    public Transform? contentParent;
    public Image? mapImage;
    public List<SceneObject> chapters = new();
    public List<UIChapter> uiChapterDatas = new();
    public Vector2 targetPos;
    public ScrollAnimator? tweener;
    public ScrollCenterOnItem? srcoi;
    public int chapterNum;
    public int prevChapter;
    public int levelNum;
    public int maxLevels;
    public bool start = true;
    public bool fromChapterSelect;
    public bool challengeMode;

    /// <summary>Set once a press has started a scene change; every later press is ignored.</summary>
    public bool leaving;

    public SceneObject? ChapterSelect => chapterSelect;

    public ButtonSoundController? ButtonSoundCon => buttonSoundCon;

    public ScrollAnimator? Tweener => tweener;

    public int ChapterNum => chapterNum;

    public int PrevChapter => prevChapter;

    public int LevelNum => levelNum;

    public bool FromChapterSelect { get => fromChapterSelect; set => fromChapterSelect = value; }

    public bool ChallengeMode => challengeMode;

    /// <summary>Leaving for another scene: presses do nothing more.</summary>
    public bool Busy => leaving;

    public override void OnCreate()
    {
        buttonSoundCon = SceneObject.Find("ButtonAudio")?.GetComponent<ButtonSoundController>();
        srcoi = GetComponent<ScrollCenterOnItem>();
        if (DataController.Instance is not { } data)
        {
            return;
        }

        // A resume point or chosen level the content does not hold (an old or edited save) opens
        // the nearest level that exists instead.
        var (chapter, level) = MapSafety.Nearest(data, data.ResumeChapter, data.IsResume ? data.ResumeLevel : data.LevelNum);
        if (data.IsResume)
        {
            chapterSelect?.SetActive(false);
        }

        levelNum = level;
        chapterNum = chapter;
    }

    public override void OnEnable()
    {
        challengeMode = DataController.Instance?.InChallengeMode ?? false;
        EventManager.StartListening(EventNames.ToggleChallenge, ToggleChallenge);
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.ToggleChallenge, ToggleChallenge);

    public override void OnStart()
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        if (data.ProgressDataCon.GetLevelUnlocked(0, Menu.MainMenuController.COLLECTIBLES_LEVEL) && Engine.Scenes.Has(DataController.COLLECTIBLES_MENU_SCENE_INDEX))
        {
            collectiblesButtonObject?.SetActive(true);
        }
        else
        {
            collectiblesButtonObject?.SetActive(false);
            spiritsCounter?.SetActive(false);
        }

        data.DoQuickSpawn = false;
        contentParent = scrollRect?.Content?.Transform;
        mapImage = contentParent?.Owner.GetComponent<Image>();
        tweener ??= GetComponent<ScrollAnimator>();
        if (AspectRatios.Comparer(0.5625f) && contentParent is not null)
        {
            contentParent.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        }

        chapters.Clear();
        uiChapterDatas.Clear();
        for (var i = 0; contentParent is not null && i < contentParent.ChildCount; i++)
        {
            var child = contentParent.GetChild(i).Owner;
            chapters.Add(child);
            if (child.GetComponent<UIChapter>() is { } chapter)
            {
                chapter.Build();
                uiChapterDatas.Add(chapter);
            }
        }

        ChangeChapter(chapterNum);
        if (data.StartOnMap)
        {
            chapterSelect?.SetActive(false);
            data.StartOnMap = false;
        }

        // A lesson about the map (the challenge switch after a chapter's last normal level, the
        // collectibles button) is about what lies under the chapter select: coming from the
        // victory's next-level button the panel would cover the lesson until closed, so the map
        // opens bare and the lesson shows at once.
        if (data.DoMapCollectiblesTutorial || data.DoChallengeTutorial)
        {
            chapterSelect?.SetActive(false);
        }

        ChangeLevel(levelNum);
        levelInfoController?.OnOpenLevelInfoClick(levelNum, challengeMode);
        levelInfo?.SetActive(false);
        if (data.IsResume)
        {
            data.IsResume = false;
            StartRoutine(WaitRoutines.WaitOneFrameRealtime(() =>
            {
                OnOpenLevelInfoClick(levelNum);
                blackScreen?.SetActive(false);
            }));
        }
        else
        {
            blackScreen?.SetActive(false);
        }

        chapterScrollBar?.Init();
        sidebar?.Init();
        start = false;
        if (data.DoMapCollectiblesTutorial || data.DoChallengeTutorial)
        {
            challengeTutorial?.SetActive(true);
        }
    }
}
