/*
 * Shows one chapter's picture and title and passes a press on to
 * ChapterSelectController.OnChapterClick. That controller calls Init right after instantiating the
 * entry, which finds the entry's parts and hooks up the press.
 */
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>One entry of the chapter select panel; its sibling index is its chapter number.</summary>
public sealed class UIChapterSelectOption : Behaviour
{
    public static readonly Color PICTURE_TINT = new(1f, 1f, 1f, 0.882f);

    public Label? myText;
    public Button? button;
    public Image? chapterImage;
    public MapController? mc;
    public ChapterSelectController? csc;

    public void Init(string t, Sprite? s)
    {
        button = GetComponent<Button>();
        chapterImage = GetComponent<Image>();
        myText = Transform.Find("Text")?.Owner.GetComponent<Label>();
        if (myText is not null)
        {
            myText.Text = t;
        }

        if (chapterImage is not null)
        {
            chapterImage.Sprite = s;
            // Without a picture the image becomes a flat area in the panel's edge colour.
            chapterImage.Color = s is null ? MenuKit.PANEL_EDGE : PICTURE_TINT;
        }

        if (button is not null)
        {
            button.Clicked += OnClick;
        }
    }

    public override void OnStart()
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        csc ??= SceneObject.FindObjectOfType<ChapterSelectController>();
    }

    public void OnClick()
    {
        csc ??= SceneObject.FindObjectOfType<ChapterSelectController>();
        mc ??= SceneObject.FindObjectOfType<MapController>();
        // No chapter number is stored here: the third child, index 2, chooses chapter 2, so
        // entries must stay in the order they were made.
        csc?.OnChapterClick(Transform.SiblingIndex);
        // Played even when OnChapterClick drops the choice because the map is busy.
        mc?.ButtonSoundCon?.Play();
    }
}
