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

    /// <summary>Opens the settings screen over the pause menu (when the level has one).</summary>
    public void Settings() => settingsInstance?.SetActive(true);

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
