/*
 * Shows a chapter title in the bar and, when pressed, asks the MapController to open the chapter
 * select panel. Init has to run first, as it sets the title and hooks up the press.
 */
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>One entry of the chapter bar: the chapter's title; pressing it opens the chapter select panel.</summary>
public sealed class UIChapterScrollButton : Behaviour
{
    public Label? myText;
    public Button? button;
    public MapController? mc;
    public ChapterSelectController? csc;

    public void Init(string t)
    {
        // An unassigned label is taken from the first child, so the template must keep its label
        // there.
        myText ??= Transform.ChildCount > 0 ? Transform.GetChild(0).Owner.GetComponent<Label>() : null;
        if (myText is not null)
        {
            myText.Text = t;
        }

        button ??= GetComponent<Button>();
        if (button is not null)
        {
            button.Clicked += OnOpenChapterSelectClick;
        }
    }

    public void OnOpenChapterSelectClick()
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        mc?.OnOpenChapterSelectClick();
    }
}
