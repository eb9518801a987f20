/*
 * Fills a column with one button for each chapter that ChapterTitles.Listed returns in the current
 * mode. The list is built on creation and rebuilt on the ToggleChallenge event, which is listened
 * for only between OnEnable and OnDisable. Each new button is given its title and chapter number
 * through UISideBarButton.Init.
 */
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>The side bar: a column of chapter buttons, each with the chapter's picture and its star count.</summary>
public sealed class UIChaperScrollSideBar : Behaviour
{
    public Template? chapterButtonTemplate;
    public Transform? contentParent;
    public ScrollView? vss;
    public MapController? mc;

    public override void OnCreate()
    {
        contentParent = Transform.Find("ButtonListContent") ?? GetComponentInChildren<ScrollView>()?.Content?.Transform;
        vss = GetComponentInChildren<ScrollView>();
        mc ??= SceneObject.FindObjectOfType<MapController>();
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

        // The old buttons go first, or a rebuild would add a second list after them.
        UiChildren.ClearNow(contentParent);

        foreach (var c in ChapterTitles.Listed(DataController.Instance?.InChallengeMode ?? false))
        {
            if (chapterButtonTemplate is not null)
            {
                // The button gets the chapter number, not its position: if challenge mode lists
                // only chapters 1 and 3, the second button still carries 3.
                SceneObject.Instantiate(chapterButtonTemplate, contentParent).GetComponent<UISideBarButton>()?.Init(ChapterTitles.Bar(c), c);
            }
        }
    }

    public void Init()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.SetActive(true);
        }
    }
}
