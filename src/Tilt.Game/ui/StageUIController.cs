using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>
/// The level's screen layer: the top panel (pause, restart, gravity arrows, shift count, stars)
/// and the overlays it shows and hides when the gameplay states ask on the bus. The pause,
/// victory and game-over menus derive from it and share its button handlers. An action that
/// restarts or leaves the level runs once per screen: a second press while the first one waits
/// for its click sound does nothing.
/// </summary>
public partial class StageUIController : Behaviour
{
    public const string UI_HOLDER = "UIHolder";
    public const string PAUSE_MENU = "PauseMenu";
    public const string MODAL_PANEL = "ModalPanel";
    public const string VICTORY_MENU = "VictoryMenu";
    public const string GAMEOVER_MENU = "GameoverMenu";
    public const string PAUSE_BUTTON = "Pause";
    public const string RESTART_BUTTON = "Restart";
    public const string ICON = "Icon";

    public static readonly Color DISABLED_COLOR = new(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f);

    public AudioSource? buttonAudioSource;
    public Transform? theCanvas;
    public SceneObject?[] gravArrows = new SceneObject?[4];
    public SceneObject? narrativePanelInstance;
    public SceneObject? pauseMenuInstance;
    public SceneObject? modalPanelInstance;
    public SceneObject? victoryMenuInstance;
    public SceneObject? gameoverMenuInstance;
    public Button? pauseButton;
    public Button? resetButton;
    public Image? pauseIcon;
    public Image? resetIcon;
    public Color buttonDisabledColor;
    public Color buttonEnabledColor;
    public ScoreController? scoreCon;

    /// <summary>A restart or a scene change has been started from this screen.</summary>
    protected bool acting;

    /// <summary>The top panel's buttons are usable (from the end of the entrance to a death or a win).</summary>
    public bool TopPanelUsable { get; private set; }

    /// <summary>Only the screen layer itself answers the overlay events; the menus only share its handlers.</summary>
    protected virtual bool IsScreenLayer => true;

    public override void OnStart() => SetUpUI();

    public override void OnEnable()
    {
        if (IsScreenLayer)
        {
            Listen(true);
        }
    }

    public override void OnDisable()
    {
        if (IsScreenLayer)
        {
            Listen(false);
        }

        // Leaving the level from a paused game or an overlay must not hand the next scene a stopped clock.
        if (Engine.Clock.TimeScale < 1f)
        {
            Engine.Clock.TimeScale = 1f;
        }
    }

    public void SetUpUI()
    {
        buttonDisabledColor = DISABLED_COLOR;
        buttonEnabledColor = Color.White;
        scoreCon = SceneObject.FindObjectOfType<ScoreController>();
        if (theCanvas is not null)
        {
            pauseMenuInstance ??= theCanvas.Find(PAUSE_MENU)?.Owner;
            victoryMenuInstance ??= theCanvas.Find(VICTORY_MENU)?.Owner;
            gameoverMenuInstance ??= theCanvas.Find(GAMEOVER_MENU)?.Owner;
            var holder = theCanvas.Find(UI_HOLDER);
            pauseButton = holder?.Find(PAUSE_BUTTON)?.Owner.GetComponent<Button>();
            resetButton = holder?.Find(RESTART_BUTTON)?.Owner.GetComponent<Button>();
            pauseIcon = pauseButton?.Transform.Find(ICON)?.Owner.GetComponent<Image>();
            resetIcon = resetButton?.Transform.Find(ICON)?.Owner.GetComponent<Image>();
        }

        if (GameController.Instance is { } game && scoreCon is not null)
        {
            game.ScoreCon = scoreCon;
        }
    }

    /// <summary>Raises the pause (the play states pause, the pause state resumes).</summary>
    public void Pause()
    {
        PlayClick();
        EventManager.TriggerEvent(EventNames.Pause);
    }

    public void Confirm()
    {
        PlayClick();
        EventManager.TriggerEvent(EventNames.Confirm);
    }

    /// <summary>Restarts the level: the save is written and the restart counted first.</summary>
    public virtual void OnRestart()
    {
        if (!BeginAction())
        {
            return;
        }

        TintIcons(buttonDisabledColor);
        var data = DataController.Instance;
        data?.SaveGameData();
        if (data is not null)
        {
            data.Resets += 1;
        }

        AfterClick(RestartCallback);
    }

    public void RestartCallback() => EventManager.TriggerEvent(EventNames.Restart);

    /// <summary>Leaves for the main menu; a completion is recorded only from the victory screen.</summary>
    public void MainMenu()
    {
        if (!BeginAction())
        {
            return;
        }

        var stars = GameController.Instance?.IsCurrentStateTypeOf<VictoryState>() == true && scoreCon is not null ? scoreCon.CalcStarScore() : -1;
        var data = DataController.Instance;
        if (data is not null)
        {
            data.RecordMetrics(scoreCon?.NowShifts ?? 0, scoreCon?.GetNowTimeString() ?? "0:00", stars);
            data.StartOnMainMenu = true;
            data.Reset();
        }

        AfterClick(() => SceneLoader.Transition(DataController.MENU_SCENE_INDEX));
    }

    /// <summary>Leaves for the chapter map, recording a quit.</summary>
    public virtual void LevelSelect()
    {
        if (!BeginAction())
        {
            return;
        }

        if (DataController.Instance is { } data)
        {
            data.RecordMetrics(scoreCon?.NowShifts ?? 0, scoreCon?.GetNowTimeString() ?? "0:00");
            data.DidNarrative = false;
            data.IsResume = false;
            data.StartOnMap = true;
        }

        AfterClick(() => SceneLoader.Transition(DataController.MAP_SELECT_SCENE_INDEX));
    }

    /// <summary>True the first time; false once this screen has already started an action.</summary>
    protected bool BeginAction()
    {
        if (acting)
        {
            return false;
        }

        acting = true;
        PlayClick();
        return true;
    }

    /// <summary>Runs <paramref name="action"/> once the click has been heard (real time: menus run with time stopped).</summary>
    protected void AfterClick(Action action) => StartRoutine(AudioUtilities.WaitForAudio(buttonAudioSource?.Clip, action));

    protected void PlayClick()
    {
        if (buttonAudioSource is null)
        {
            return;
        }

        if (buttonAudioSource.Owner.GetComponent<ButtonSoundController>() is { } sounds)
        {
            sounds.Play();
        }
        else
        {
            buttonAudioSource.Play();
        }
    }

    private void TintIcons(Color color)
    {
        if (pauseIcon is not null)
        {
            pauseIcon.Color = color;
        }

        if (resetIcon is not null)
        {
            resetIcon.Color = color;
        }
    }
}
