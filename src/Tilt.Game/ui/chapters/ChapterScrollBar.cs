using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Input;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>
/// The chapter bar: a page per listed chapter with its title, and page dots under it. Turning
/// the page shows that chapter on the map; pressing an entry opens the chapter select panel.
/// </summary>
public sealed class ChapterScrollBar : Behaviour
{
    public Template? chapterScrollButtonTemplate;
    public Transform? contentParent;
    public PageScrollView? hss;
    public MapController? mc;
    public SwipeDotController? sdc;
    public bool initialSetUp = true;
    public List<int> availableChapters = new();

    /// <summary>Set while the bar moves its own page, so that move is not taken for the player's.</summary>
    public bool settingPage;

    public override void OnCreate()
    {
        hss = GetComponent<PageScrollView>();
        contentParent = hss?.Content?.Transform ?? Transform.Find("Content");
        mc ??= SceneObject.FindObjectOfType<MapController>();
        sdc ??= SceneObject.Find("SwipeDots")?.GetComponent<SwipeDotController>();
        if (hss is not null)
        {
            hss.PageChanged += _ => GoToChapterFocusPoint();
        }

        UpdateContent();
    }

    public override void OnEnable() => EventManager.StartListening(EventNames.ToggleChallenge, UpdateContent);

    public override void OnDisable() => EventManager.StopListening(EventNames.ToggleChallenge, UpdateContent);

    public void UpdateContent()
    {
        if (contentParent is null)
        {
            return;
        }

        UiChildren.ClearNow(contentParent);

        availableChapters.Clear();
        var challenge = DataController.Instance?.InChallengeMode ?? false;
        foreach (var c in ChapterTitles.Listed(challenge))
        {
            if (chapterScrollButtonTemplate is not null)
            {
                var entry = SceneObject.Instantiate(chapterScrollButtonTemplate, contentParent);
                entry.GetComponent<UIChapterScrollButton>()?.Init(ChapterTitles.Bar(c));
            }

            availableChapters.Add(c);
        }

        if (initialSetUp)
        {
            initialSetUp = false;
            return;
        }

        SetPage(PageOf(mc?.ChapterNum ?? 0));
        sdc?.Init();
    }

    public void Init()
    {
        SetPage(PageOf(mc?.ChapterNum ?? 0));
        sdc?.Init();
    }

    public void GoToChapterFocusPoint()
    {
        if (settingPage || hss is null || mc is null || mc.Busy)
        {
            return;
        }

        var page = hss.CurrentPage;
        if (page >= 0 && page < availableChapters.Count && availableChapters[page] != mc.ChapterNum)
        {
            mc.ChangeChapter(availableChapters[page]);
            sdc?.UpdateDots();
        }
    }

    public void UpdateBar(int chapter)
    {
        if (hss is null)
        {
            return;
        }

        var page = PageOf(chapter);
        sdc?.UpdateDots(hss.CurrentPage, page);
        SetPage(page);
    }

    /// <summary>The page that lists a chapter (the nearest one when the bar does not list it).</summary>
    public int PageOf(int chapter)
    {
        var index = availableChapters.IndexOf(chapter);
        if (index >= 0)
        {
            return index;
        }

        var below = availableChapters.FindLastIndex(c => c < chapter);
        return Math.Max(0, below);
    }

    /// <summary>Turns to the next or previous listed chapter (PageUp/PageDown, the shoulders, the wheel on the bar).</summary>
    public void Step(int by)
    {
        if (hss is null || mc is null || mc.Busy || availableChapters.Count == 0)
        {
            return;
        }

        var page = Math.Clamp(PageOf(mc.ChapterNum) + by, 0, availableChapters.Count - 1);
        if (availableChapters[page] == mc.ChapterNum)
        {
            return;
        }

        sdc?.UpdateDots(hss.CurrentPage, page);
        SetPage(page);
        mc.ChangeChapter(availableChapters[page]);
    }

    private void SetPage(int page)
    {
        if (hss is null)
        {
            return;
        }

        settingPage = true;
        hss.CurrentPage = page;
        hss.Relayout();
        settingPage = false;
    }
}
