/*
 * Shows one chapter's title, picture and star count in the side bar and moves the map to that
 * chapter when pressed. UIChaperScrollSideBar calls Init after instantiating the button, and Init
 * stores the chapter number that both the star count and the press rely on. The stars are read
 * again on each ToggleChallenge event while the button is enabled, as they are counted per mode.
 */
using System.Globalization;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.UI.Map;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Chapters;

/// <summary>One chapter in the side bar: its picture, title and stars; pressing it shows that chapter.</summary>
public sealed class UISideBarButton : Behaviour
{
    public Label? starAmountText;
    public Label? myText;
    public Button? button;
    public MapController? mc;
    public ChapterScrollBar? csb;
    public int myChapterNum;

    public override void OnEnable() => EventManager.StartListening(EventNames.ToggleChallenge, ToggleChallenge);

    public override void OnDisable() => EventManager.StopListening(EventNames.ToggleChallenge, ToggleChallenge);

    public void Init(string t, int ch)
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        myText ??= Transform.Find("Text")?.Owner.GetComponent<Label>();
        starAmountText ??= Transform.Find("Stars")?.Owner.GetComponent<Label>();
        button ??= GetComponent<Button>();
        if (myText is not null)
        {
            myText.Text = t;
        }

        // Must be set before ToggleChallenge is called below, which counts the stars of
        // myChapterNum; the other way round a new button would show those of chapter 0.
        myChapterNum = ch;
        if (button is not null)
        {
            button.Clicked += () =>
            {
                mc?.ButtonSoundCon?.Play();
                GoToChapterFocusPoint();
            };
        }

        ToggleChallenge();
        if (Transform.Find("Mask/ChapterImage")?.Owner.GetComponent<Image>() is { } picture && DataController.Instance is { } data)
        {
            picture.Sprite = MenuArt.Load(MenuArt.MAP_BACKGROUND + data.GameDataCon.GetChapterMapImage(ch));
            // White keeps the picture's own colours; with no picture a flat panel colour fills the
            // space.
            picture.Color = picture.Sprite is null ? MenuKit.PANEL_EDGE : Tilt.Runtime.Drawing.Color.White;
        }
    }

    /// <summary>
    /// Serves both as the event handler and as the first fill from Init. With 7 of 30 stars earned
    /// in the current mode the label reads "★ 7/30"; without a label or data nothing changes.
    /// </summary>
    public void ToggleChallenge()
    {
        if (starAmountText is null || DataController.Instance is not { } data)
        {
            return;
        }

        var mode = data.InChallengeMode;
        var inv = CultureInfo.InvariantCulture;
        starAmountText.Text = "★ " + data.ProgressDataCon.GetChapterStarsEarned(myChapterNum, mode).ToString(inv) + "/" + data.ProgressDataCon.GetChapterStarsTotal(myChapterNum, mode).ToString(inv);
    }

    public void GoToChapterFocusPoint()
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        csb ??= SceneObject.FindObjectOfType<ChapterScrollBar>();
        // A press on a busy map is dropped, though the click handler has already played its sound.
        if (mc is null || mc.Busy)
        {
            return;
        }

        // The panel's choice has moved the map already; here every press is the player's own, so
        // it clears the mark and still counts.
        mc.FromChapterSelect = false;

        mc.ChangeChapter(myChapterNum);
        // The chapter bar is told separately from the map, and the map still changes when no bar
        // is found.
        csb?.UpdateBar(myChapterNum);
    }
}
