using Tilt.Game.Core;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The pause menu: resume, restart (saves and counts the restart), the chapter map and the main
/// menu (both record a quit). While it is shown the bus's MainMenu and LevelSelect events leave
/// through it too.
/// </summary>
public sealed class PauseMenuController : StageUIController
{
    public const string PAUSED = "Paused";

    public SceneObject? settingsInstance;

    /// <summary>Where the settings screen goes when first opened (the level's canvas).</summary>
    public Transform? settingsParent;

    protected override bool IsScreenLayer => false;

    public override void OnEnable()
    {
        base.OnEnable();
        acting = false;
        EventManager.StartListening(EventNames.MainMenu, MainMenu);
        EventManager.StartListening(EventNames.LevelSelect, LevelSelect);
        if (Transform.Find(UiKit.CARD + "/" + PAUSED)?.Owner.GetComponent<Label>() is { } title)
        {
            title.Text = GeneralTextDictionaries.pauseText;
        }
    }

    public override void OnDisable()
    {
        EventManager.StopListening(EventNames.MainMenu, MainMenu);
        EventManager.StopListening(EventNames.LevelSelect, LevelSelect);
        base.OnDisable();
    }

    /// <summary>
    /// Opens the settings screen over the pause menu (when the level has one). It is built the first
    /// time it opens: most visits never open it, and a level's scene is built again on every undo.
    /// </summary>
    public void Settings()
    {
        if (settingsInstance is null && settingsParent is not null)
        {
            settingsInstance = UI.Settings.SettingsScreen.Build(settingsParent).Owner;
        }

        settingsInstance?.SetActive(true);
    }

    /// <summary>Resumes play.</summary>
    public void Cancel()
    {
        if (acting)
        {
            return;
        }

        PlayClick();
        EventManager.TriggerEvent(EventNames.Cancel);
    }
}
