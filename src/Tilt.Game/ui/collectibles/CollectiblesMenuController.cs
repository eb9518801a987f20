using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// Scene 3, the collectibles menu: the memory holos and the logs, one group shown at a time
/// (the tabs appear once a third chapter is open), and the exit back to the scene that opened it.
/// </summary>
public sealed class CollectiblesMenuController : Behaviour
{
    public const string MEMORY_HOLOS = "MemoryHolos";
    public const string QUORVANEL_LOGS = "QuorvanelLogs";

    public ButtonSoundController? buttonAudioSource;
    public Label? title;
    public SceneObject? tabSelector;
    public CollectibleTab[] tabObjects = [new(), new()];
    private readonly List<GridCollectible> tiles = new();

    /// <summary>Set once the exit has started the scene change; later presses do nothing.</summary>
    public bool leaving;

    public override void OnStart()
    {
        var data = DataController.Instance;
        var open = data is null ? 0 : CollectibleGroups.OpenChapters(data);
        if (data is not null)
        {
            CollectibleGroups.ReportMissingEntries(data, Engine.Log);
        }

        tabSelector?.SetActive(open > 2);
        var words = GeneralTextDictionaries.collectiblesMenuText;
        var holos = Transform.Find(MEMORY_HOLOS)?.Owner;
        var logs = Transform.Find(QUORVANEL_LOGS)?.Owner;
        tabObjects[0].tabObject ??= holos;
        tabObjects[0].displayName = words.GetValueOrDefault("Memory Holos", "Memory Holos");
        tabObjects[1].tabObject ??= logs;
        tabObjects[1].displayName = LogsName(open);
        HideAll();
        Reveal(0);
    }

    /// <summary>The logs' name: a mystery until the fourth chapter names their authors.</summary>
    public static string LogsName(int openChapters)
    {
        var words = GeneralTextDictionaries.collectiblesMenuText;
        return openChapters > 3 ? words.GetValueOrDefault("Quorvanel Logs", "Quorvanel Logs") : words.GetValueOrDefault("Mysterious Logs", "Mysterious Logs");
    }

    public void HideAll()
    {
        foreach (var tab in tabObjects)
        {
            tab.tabObject?.SetActive(false);
        }
    }

    public void Reveal(int index)
    {
        if (index < 0 || index >= tabObjects.Length)
        {
            return;
        }

        tabObjects[index].tabObject?.SetActive(true);
        if (title is not null)
        {
            title.Text = tabObjects[index].displayName;
        }
    }

    /// <summary>The screen shown now: a group's carousel closes first, then the menu goes back where it came from.</summary>
    public void Back()
    {
        foreach (var tab in tabObjects)
        {
            if (tab.tabObject is { ActiveSelf: true } group && group.GetComponent<GridMenuController>() is { infoScreen.ActiveSelf: true } grid)
            {
                grid.carouselController?.OnExit();
                return;
            }
        }

        Exit();
    }

    /// <summary>The tile the keys start from: the one whose page the carousel last showed, or the first.</summary>
    public Selectable? FocusTarget()
    {
        foreach (var tab in tabObjects)
        {
            if (tab.tabObject is { ActiveSelf: true } group && group.GetComponent<GridMenuController>() is { } grid)
            {
                GridCollectible? first = null;
                tiles.Clear();
                group.GetComponentsInChildren(tiles);
                foreach (var tile in tiles)
                {
                    first ??= tile;
                    if (tile.carouselIndex == grid.carouselController?.CurrentPage)
                    {
                        return tile.myButton;
                    }
                }

                return first?.myButton;
            }
        }

        return null;
    }

    public void Exit()
    {
        if (leaving || DataController.Instance is not { } data)
        {
            return;
        }

        leaving = true;
        var scene = data.ReturnScene;
        if (scene != DataController.MAP_SELECT_SCENE_INDEX)
        {
            // Opened from the main menu (or from nowhere known): back to the main menu itself.
            scene = DataController.MENU_SCENE_INDEX;
        }

        if (scene == DataController.MENU_SCENE_INDEX)
        {
            data.StartOnMainMenu = true;
        }

        buttonAudioSource?.Play();
        StartRoutine(AudioUtilities.LoadSceneAfterAudio(buttonAudioSource?.CurrentClip, scene));
    }
}
