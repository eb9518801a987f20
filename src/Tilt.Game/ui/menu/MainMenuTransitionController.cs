using Tilt.Runtime.Core;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// The steps of the title animation: the black cover lifts and the prompt appears; once the logo
/// has faded after the touch, the title parts go and the main menu and back button come.
/// </summary>
public sealed class MainMenuTransitionController : Behaviour
{
    public SceneObject? blackScreen;
    public SceneObject? logo;
    public SceneObject? touchToStart;
    public SceneObject? startButton;
    public SceneObject? mainMenu;
    public SceneObject? exitButton;

    public override void OnStart()
    {
        if (logo?.GetComponent<TitleAnimator>() is { } logoAnimation)
        {
            logoAnimation.Finished += trigger =>
            {
                if (trigger == TitleAnimator.FADE_OUT)
                {
                    OnFadeComplete();
                }
            };
        }

        // The cover catches the pointer; once it has faded it must go, or a click at the title
        // would land on it instead of the touch-to-start area.
        if (blackScreen?.GetComponent<TitleAnimator>() is { } cover)
        {
            cover.Finished += trigger =>
            {
                if (trigger == TitleAnimator.FADE_OUT)
                {
                    blackScreen.SetActive(false);
                }
            };
        }

        if (blackScreen is { ActiveInHierarchy: true })
        {
            StartTransition();
        }
    }

    public void StartTransition()
    {
        blackScreen?.GetComponent<TitleAnimator>()?.SetTrigger(TitleAnimator.FADE_OUT);
        if (touchToStart?.GetComponent<TitleAnimator>() is { } prompt)
        {
            prompt.SetTrigger(TitleAnimator.START);
            prompt.SetBool(TitleAnimator.INTERACTABLE, true);
        }
    }

    public void OnFadeComplete()
    {
        blackScreen?.SetActive(false);
        logo?.SetActive(false);
        startButton?.SetActive(false);
        mainMenu?.SetActive(true);
        exitButton?.SetActive(true);
    }
}
