/*
 * Holds one option's state and shows it on its child objects. During the flight
 * OptionButtonsManager writes position, size, name and id through Ease, and OnFrame passes the
 * name and flags on to the button, tags and labels. Init then binds the click actions and sets
 * finished, which ends the per-frame work.
 */
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// One option around the play button: a backdrop, the pressable icon and two name tags, one above
/// and one below; the tag on the outer side of the menu shows.
/// </summary>
public sealed class OptionButton : Behaviour
{
    public bool isActive;
    public bool isTop;
    public Image? backdrop;
    public Button? button;
    public Image? icon;
    /// <summary>
    /// Index 0 is the upper tag and index 1 the lower one; labels uses the same order.
    /// </summary>
    public SceneObject?[] nametags = new SceneObject?[2];
    public Label?[] labels = new Label?[2];
    public int id;
    public string name = string.Empty;
    public Vector2 position;
    public Vector3 size = Vector3.One;
    public bool finished;

    public RectTransform Rect => GetComponent<RectTransform>()!;

    public override void OnStart()
    {
        finished = false;
        button?.Owner.SetActive(isActive);
        Place(position);
        Transform.LocalScale = size;
    }

    public override void OnFrame()
    {
        if (finished)
        {
            return;
        }

        position = Rect.AnchoredPosition;
        button?.Owner.SetActive(isActive);
        nametags[0]?.SetActive(isTop);
        nametags[1]?.SetActive(!isTop);
        foreach (var label in labels)
        {
            if (label is not null)
            {
                label.Text = name ?? string.Empty;
            }
        }
    }

    /// <summary>Anchored position and both corner offsets follow <paramref name="at"/>.</summary>
    public void Place(Vector2 at)
    {
        // For a size of 800 by 800 placed at (100, 0), half is 400, so the corners become (-300,
        // -400) and (500, 400).
        var rect = Rect;
        var half = rect.SizeDelta / 2f;
        rect.AnchoredPosition = at;
        rect.OffsetMin = at - half;
        rect.OffsetMax = at + half;
    }

    /// <summary>Binds the option's action, once the flight has ended.</summary>
    public void Init()
    {
        if (button is null)
        {
            finished = true;
            return;
        }

        // Call Init once only, since each call adds its handlers again.
        var menu = SceneObject.Find("MenuHolder")?.GetComponent<MainMenuController>();
        switch (id)
        {
            case OptionDictionary.COLLECTIBLES:
                button.Clicked += () => menu?.OpenCollectiblesMenu();
                var progress = DataController.Instance?.ProgressDataCon;
                // Without progress data the collectibles stay locked.
                button.Interactable = progress is not null && progress.GetLevelUnlocked(0, MainMenuController.COLLECTIBLES_LEVEL);
                break;
            case OptionDictionary.CHAPTERS:
                button.Clicked += () => menu?.OpenChapterSelectMenu();
                break;
            case OptionDictionary.SETTINGS:
                button.Clicked += () => menu?.OpenSettingsMenu();
                break;
        }

        // Added last, so it runs after the option's own action. The menu stays locked until GoBack
        // leaves the settings or the scene changes.
        button.Clicked += () =>
        {
            menu?.PlayClick();
            menu?.SetMenuResponds(false);
        };
        finished = true;
    }
}
