/*
 * Keeps one tab looking chosen by means of the shared TabReset event. Enabled tabs listen for it;
 * a click sends it to return them to the plain look, has the menu controller swap the visible
 * group, and then marks the clicked tab.
 */
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// A tab of the collectibles menu (its sibling place is the group it shows). The chosen tab grows
/// wide, takes a cyan border and stops responding; the others go back to their plain look.
/// </summary>
public sealed class TabButton : Behaviour
{
    public const float MIN_WIDTH = 500f;
    public const string TEXT = "Text";

    public static readonly Color highlight = new(0.1367925f, 0.9471761f, 1f, 1f);

    public LayoutElement? layoutElement;
    public Image? border;
    public CollectiblesMenuController? cmc;
    public Button? myButton;
    public Label? myText;
    public int index;

    /// <summary>
    /// Paired with OnDisable, so a tab hears resets only while it is enabled.
    /// </summary>
    public override void OnEnable() => EventManager.StartListening(EventNames.TabReset, Reset);

    public override void OnDisable() => EventManager.StopListening(EventNames.TabReset, Reset);

    public override void OnStart()
    {
        cmc ??= SceneObject.FindObjectOfType<CollectiblesMenuController>();
        border ??= GetComponent<Image>();
        layoutElement ??= GetComponent<LayoutElement>();
        myButton ??= GetComponent<Button>();
        myText ??= Transform.Find(TEXT)?.Owner.GetComponent<Label>();
        // Also the index passed to Reveal, so the order of the tabs must match the order of the
        // controller's tabObjects.
        index = Transform.SiblingIndex;
        var open = DataController.Instance is { } data ? CollectibleGroups.OpenChapters(data) : 0;
        if (myText is not null)
        {
            myText.Text = index == 0
                ? Data.Localisation.GeneralTextDictionaries.collectiblesMenuText.GetValueOrDefault("Memory Holos", "Memory Holos")
                : CollectiblesMenuController.LogsName(open);
        }

        // The menu opens on the first group.
        Mark(index == 0);
    }

    public void OnClick()
    {
        // The reset reaches this tab too, so its own Mark(true) has to come last.
        EventManager.TriggerEvent(EventNames.TabReset);
        cmc?.HideAll();
        cmc?.Reveal(index);
        Mark(true);
    }

    public void Reset() => Mark(false);

    private void Mark(bool chosen)
    {
        if (myButton is not null)
        {
            // The chosen tab cannot be pressed again until a reset frees it.
            myButton.Interactable = !chosen;
        }

        if (layoutElement is not null)
        {
            layoutElement.MinWidth = chosen ? MIN_WIDTH : 0f;
        }

        if (border is not null)
        {
            border.Color = chosen ? highlight : Color.White;
        }
    }
}
