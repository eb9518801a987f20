using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Metrics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// Scene 1: the title with its touch-to-start prompt, then the main menu (play from the resume
/// point, the options around it, settings). Coming back from another scene opens the menu at once.
/// Back goes from settings to the menu, from the menu to the title, and at the title asks before
/// the game quits.
/// </summary>
public sealed class MainMenuController : Behaviour
{
    /// <summary>The collectibles open once this level of the prologue is unlocked.</summary>
    public const int COLLECTIBLES_LEVEL = 5;

    public SceneObject? titleArt;
    public SceneObject? blackScreen;
    public SceneObject? logo;
    public SceneObject? touchToStart;
    public SceneObject? startButton;
    public SceneObject? mainMenu;
    public CanvasGroup? mainMenuGroup;
    public SceneObject? settingsMenu;
    public SceneObject? exitButton;
    public ButtonSoundController? buttonAudioSource;
    public SceneObject? tutorialScroller;
    public SceneObject? quitPrompt;

    /// <summary>Set once a press has started a scene change, so a second press cannot start another.</summary>
    public bool leaving;

    public bool MenuResponds => mainMenuGroup is { Interactable: true };

    public override void OnStart()
    {
        RemoteConfigController.Instance?.FetchRemoteData();
        var data = DataController.Instance;
        if (data is not null)
        {
            data.IsResume = false;
        }

        if (data is { StartOnMainMenu: true })
        {
            if (touchToStart?.GetComponent<Image>() is { } prompt)
            {
                prompt.Color = new Color(1f, 1f, 1f, 0f);
            }

            if (touchToStart?.Transform.ChildCount > 0 && touchToStart.Transform.GetChild(0).Owner.GetComponent<Label>() is { } text)
            {
                text.Color = new Color(1f, 1f, 1f, 0f);
            }

            Animator(titleArt)?.SetTrigger(TitleAnimator.BLUR);
            Animator(titleArt)?.Complete();
            blackScreen?.SetActive(false);
            logo?.SetActive(false);
            startButton?.SetActive(false);
            mainMenu?.SetActive(true);
            exitButton?.SetActive(true);
            SetMenuResponds(true);
        }
    }

    /// <summary>The touch-to-start press: once the prompt is ready, fade the title away and let the menu in.</summary>
    public void OpenMainMenu()
    {
        var prompt = Animator(touchToStart);
        if (prompt is null || !prompt.GetBool(TitleAnimator.INTERACTABLE))
        {
            return;
        }

        prompt.SetBool(TitleAnimator.INTERACTABLE, false);
        Animator(logo)?.SetTrigger(TitleAnimator.FADE_OUT);
        prompt.SetTrigger(TitleAnimator.FADE_OUT);
        Animator(titleArt)?.SetTrigger(TitleAnimator.BLUR);
        SetMenuResponds(true);
    }

    public void OpenSettingsMenu()
    {
        settingsMenu?.SetActive(true);
        mainMenu?.SetActive(false);
    }

    /// <summary>
    /// The settings' language button: the texts of the new language are loaded and the menu is
    /// built again in it, opening on the main menu (every label is made from the texts).
    /// </summary>
    public void ChooseLanguage(string language)
    {
        if (leaving || DataController.Instance is not { } data)
        {
            return;
        }

        data.ChangeLanguage(language);
        OptionDictionary.Forget();
        data.StartOnMainMenu = true;
        LeaveFor(DataController.MENU_SCENE_INDEX);
    }

    public void OpenChapterSelectMenu() => LeaveFor(DataController.MAP_SELECT_SCENE_INDEX);

    public void OpenCollectiblesMenu()
    {
        if (DataController.Instance is { } data)
        {
            data.ReturnScene = DataController.MENU_SCENE_INDEX;
        }

        LeaveFor(DataController.COLLECTIBLES_MENU_SCENE_INDEX);
    }

    /// <summary>The play button: continue at the resume point on the map.</summary>
    public void Resume()
    {
        if (leaving)
        {
            return;
        }

        if (DataController.Instance is { } data && (data.ResumeChapter != 0 || data.ResumeLevel != 0))
        {
            data.IsResume = true;
        }

        PlayClick();
        LeaveFor(DataController.MAP_SELECT_SCENE_INDEX);
    }

    public void GoBack()
    {
        if (quitPrompt is { ActiveSelf: true })
        {
            quitPrompt.SetActive(false);
        }
        else if (tutorialScroller is { ActiveSelf: true })
        {
            tutorialScroller.SetActive(false);
        }
        else if (settingsMenu is { ActiveSelf: true })
        {
            settingsMenu.SetActive(false);
            SetMenuResponds(true);
            mainMenu?.SetActive(true);
        }
        else if (mainMenu is { ActiveSelf: true })
        {
            if (leaving)
            {
                return;
            }

            if (exitButton?.Transform.Find("Button")?.Owner.GetComponent<Button>() is { } back)
            {
                back.Interactable = false;
            }

            SetMenuResponds(false);
            if (DataController.Instance is { } data)
            {
                data.StartOnMainMenu = false;
            }

            PlayClick();
            LeaveFor(DataController.MENU_SCENE_INDEX);
        }
        else if (!leaving)
        {
            // At the title, back means quit: ask first.
            quitPrompt?.SetActive(true);
        }
    }

    /// <summary>The quit prompt's yes: everything is already saved as it changed, so the game just ends.</summary>
    public void ConfirmQuit() => Engine.RequestQuit();

    public void SetMenuResponds(bool responds)
    {
        if (mainMenuGroup is not null)
        {
            mainMenuGroup.Interactable = responds;
        }
    }

    public void PlayClick() => buttonAudioSource?.Play();

    private void LeaveFor(int scene)
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        SetMenuResponds(false);
        StartRoutine(AudioUtilities.LoadSceneAfterAudio(buttonAudioSource?.CurrentClip, scene));
    }

    private static TitleAnimator? Animator(SceneObject? part) => part?.GetComponent<TitleAnimator>();
}
