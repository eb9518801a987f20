/*
 * Fills the chapter select panel on start with one entry per open chapter, then turns the page
 * view to the map's current chapter. A pressed entry calls OnChapterClick, which moves the map,
 * brings the chapter name strip and its dots along, and hides the panel. References left
 * unassigned are looked up in the scene.
 */
using Tilt.Game.Data;
using Tilt.Game.Input;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>The chapter select panel: a page of picture and title per open chapter; choosing one shows it on the map and closes the panel.</summary>
public sealed class ChapterSelectController : Behaviour
{
    public Template? chapterSelectOptionTemplate;
    public Transform? contentParent;
    public MapController? mc;
    public PageScrollView? chapterNameHss;
    public PageScrollView? myHss;
    public SwipeDotController? sdc;

    public override void OnStart()
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        myHss ??= SceneObject.Find("ChapterScroller")?.GetComponent<PageScrollView>();
        chapterNameHss ??= SceneObject.Find("ChapterNameHorzScroll")?.GetComponent<PageScrollView>();
        sdc ??= SceneObject.FindObjectOfType<SwipeDotController>();
        var data = DataController.Instance;
        var open = data is null ? 0 : Math.Min(data.ProgressDataCon.GetNumChaptersUnlocked(), data.MaxChapters);
        // Entries are made in ascending order because UIChapterSelectOption passes its sibling
        // index as the chapter number; another child ahead of them under contentParent would shift
        // the choices. With 5 chapters unlocked and MaxChapters 3, chapters 0 to 2 get an entry.
        for (var c = 0; c < open && chapterSelectOptionTemplate is not null && contentParent is not null; c++)
        {
            var entry = SceneObject.Instantiate(chapterSelectOptionTemplate, contentParent);
            entry.GetComponent<UIChapterSelectOption>()?.Init(ChapterTitles.Panel(c), MenuArt.Load(MenuArt.CHAPTER_SELECT_BACKGROUND + data!.GameDataCon.GetChapterMapImage(c)));
        }

        OnOpen();
    }

    public void OnOpen()
    {
        myHss ??= SceneObject.Find("ChapterScroller")?.GetComponent<PageScrollView>();
        mc ??= SceneObject.FindObjectOfType<MapController>();
        if (myHss is not null && mc is not null)
        {
            // Pages start at chapter 0 with none left out, so the chapter number is the page
            // index.
            myHss.CurrentPage = mc.ChapterNum;
            myHss.Relayout();
        }
    }

    /// <summary>
    /// While the map is busy the press is dropped and the panel stays open, so the player can
    /// choose again.
    /// </summary>
    public void OnChapterClick(int num)
    {
        if (mc is null || mc.Busy)
        {
            return;
        }

        // Set before ChangeChapter so that the mark is already in place while the change runs.
        mc.FromChapterSelect = true;
        mc.ChangeChapter(num);
        if (chapterNameHss is not null)
        {
            var bar = SceneObject.FindObjectOfType<ChapterScrollBar>();
            // In challenge mode ChapterTitles.Listed leaves chapters out, so a bar page can differ
            // from the chapter number; without a bar the number itself is used.
            var page = bar?.PageOf(num) ?? num;
            // UpdateDots needs the old page as well as the new one, so it runs before CurrentPage
            // is overwritten.
            sdc?.UpdateDots(chapterNameHss.CurrentPage, page);
            chapterNameHss.CurrentPage = page;
        }

        mc.ChapterSelect?.SetActive(false);
    }

    public void OnCloseClick() => mc?.ChapterSelect?.SetActive(false);

    public static Sprite? Picture(int chapter) => DataController.Instance is { } data ? MenuArt.Load(MenuArt.CHAPTER_SELECT_BACKGROUND + data.GameDataCon.GetChapterMapImage(chapter)) : null;
}
