using System.Collections;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>The collectibles lesson: the map's collectibles button drawn above the overlay, framed and pointed at.</summary>
public sealed partial class MapTutorialController
{
    public const string TEXT_ARROW = "Image";
    public const string CLOSE_MARK = "CloseMark";
    public const string SWITCH_MARK = "SwitchMark";

    private void CollectiblesLesson()
    {
        current = allTutorialData[0];
        if (windows.Length < 2)
        {
            return;
        }

        windows[0].SetActive(false);

        // One place back among the map's pieces, so the collectibles button is drawn over the shade.
        Transform.SiblingIndex--;
        windows[1].SetActive(true);
        var own = 1 < windowButtons.Length ? windowButtons[1] : null;
        SetButton(1, Close);
        if (own is not null)
        {
            own.Interactable = false;
        }

        if (texts[1] is { } label && current.texts.Length > 0)
        {
            label.Text = current.texts[0];
        }

        highlighter?.SetActive(true);
        if (highlighter?.Transform.Find(HIGHLIGHTER)?.Owner.GetComponent<RectTransform>() is { } frame)
        {
            frame.AnchoredPosition = collectibleHighlightPosition;
        }

        var box = texts[1]?.Transform.Parent?.Owner.GetComponent<RectTransform>();
        if (box is not null)
        {
            box.AnchoredPosition = collectibleTextPosition;
        }

        collectiblesButton = Sibling(COLLECTIBLES_BUTTON);
        if (collectiblesButton is not null)
        {
            collectiblesButton.Clicked += CloseFromCollectible;
        }

        var arrow = box?.Transform.Find(ARROW_PARENT)?.Find(TEXT_ARROW)?.Owner;
        arrow?.SetActive(false);
        StartRoutine(Countdown(own, arrow));
    }

    /// <summary>The lesson can be closed, and its arrow shows, only after a moment to read it.</summary>
    private IEnumerator Countdown(Button? button, SceneObject? arrow)
    {
        yield return new WaitSeconds(COUNTDOWN_SECONDS);
        if (button is not null)
        {
            button.Interactable = true;
        }

        arrow?.SetActive(true);
    }

    /// <summary>Gives a window's own button its single job for the lesson being shown.</summary>
    private void SetButton(int window, Action handler)
    {
        if (window >= windowButtons.Length || windowButtons[window] is not { } button)
        {
            return;
        }

        button.RemoveAllClickHandlers();
        button.Clicked += handler;

        // The button shows what it does: a close mark, or the switch's own picture.
        var closes = handler == Close;
        button.Transform.Find(CLOSE_MARK)?.Owner.SetActive(closes);
        button.Transform.Find(SWITCH_MARK)?.Owner.SetActive(!closes);
    }
}
