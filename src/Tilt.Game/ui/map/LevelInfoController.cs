/*
 * Keeps a strip of level windows in step with the map. SetUpScrollView rebuilds the windows for a
 * chapter and mode, and must run before the page methods can rely on the chapter field. Pages
 * count from zero within the mode, while the map numbers a chapter's normal levels first and its
 * challenge levels after them, so the normal count is subtracted on the way in and added on the
 * way out.
 */
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// The strip of level windows: one page per unlocked level of the shown chapter (normal or
/// challenge levels by the mode). Turning the page selects that level on the map.
/// </summary>
public sealed class LevelInfoController : Behaviour
{
    public Template? uiLevelDataTemplate;
    public ScrollView? scrollRect;
    public PageScrollView? hss;
    public MapController? mc;
    public SceneObject? levelScrollWindow;
    public Transform? contentParent;
    public bool _challenge;
    public int chapter;

    /// <summary>Set while the strip itself moves its page, so that move does not count as the player's choice.</summary>
    public bool settingPage;

    public override void OnCreate()
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        levelScrollWindow = Transform.Find("LevelScrollWindow")?.Owner;
        hss = levelScrollWindow?.GetComponent<PageScrollView>();
        contentParent = hss?.Content?.Transform;
        if (hss is not null)
        {
            hss.PageChanged += _ => OnChangeLevel();
        }
    }

    public void SetUpScrollView(int chapterNum, int currLevel, int maxLevels, bool challengeMode)
    {
        // The strip may be set up before its own OnCreate has run, so the references are fetched
        // here if missing.
        OnCreateIfNeeded();
        if (contentParent is null || DataController.Instance is not { } data)
        {
            return;
        }

        // Old windows must be gone at once, or they would be counted among the new pages.
        UiChildren.ClearNow(contentParent);

        chapter = chapterNum;
        var normals = chapterNum < data.NumNormLevelsByChapter.Length ? data.NumNormLevelsByChapter[chapterNum] : 0;
        for (var level = 0; level < maxLevels; level++)
        {
            if (!data.ProgressDataCon.GetLevelUnlocked(chapterNum, level))
            {
                continue;
            }

            var isChallenge = level >= normals;
            // Normal levels come first, so the first unlocked challenge level ends the normal
            // list.
            if (!challengeMode && isChallenge)
            {
                break;
            }

            if (challengeMode != isChallenge || uiLevelDataTemplate is null)
            {
                continue;
            }

            var window = SceneObject.Instantiate(uiLevelDataTemplate, contentParent);
            // The window is given the chapter-wide level number, not its page.
            window.GetComponent<UILevelInfoWindowData>()?.Init(data.GameDataCon.GetLevelName(level, chapterNum), level);
        }

        if (contentParent.ChildCount > 0 && hss is not null)
        {
            // With 8 normal levels, challenge level 10 is asked for as page 10 - 8 = 2.
            SetPage(currLevel - (challengeMode ? normals : 0));
        }
    }

    public void OnOpenLevelInfoClick(int target, bool challenge)
    {
        _challenge = challenge;
        if (challenge && DataController.Instance is { } data && chapter < data.NumNormLevelsByChapter.Length)
        {
            target -= data.NumNormLevelsByChapter[chapter];
        }

        SetPage(target);
        hss?.Relayout();
    }

    public void OnChangeLevel()
    {
        if (settingPage || hss is null || mc is null)
        {
            return;
        }

        var level = hss.CurrentPage;
        if (_challenge && DataController.Instance is { } data && chapter < data.NumNormLevelsByChapter.Length)
        {
            // The reverse of the subtraction in OnOpenLevelInfoClick: page 2 after 8 normal levels
            // selects level 10.
            level += data.NumNormLevelsByChapter[chapter];
        }

        mc.ChangeLevel(level);
    }

    public void OnCloseClick() => Owner.SetActive(false);

    public bool IsOpen => Owner.ActiveSelf;

    private void SetPage(int page)
    {
        if (hss is null)
        {
            return;
        }

        // Raised around both the page change and the relayout, so OnChangeLevel ignores a
        // PageChanged from either.
        settingPage = true;
        // The inner Max keeps the upper bound at 0 for an empty strip, since Math.Clamp throws
        // when the maximum is below the minimum.
        hss.CurrentPage = Math.Clamp(page, 0, Math.Max(0, hss.PageCount - 1));
        hss.Relayout();
        settingPage = false;
    }

    private void OnCreateIfNeeded()
    {
        if (hss is null)
        {
            OnCreate();
        }
    }
}
