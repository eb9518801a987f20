using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// The touch-to-start area over the whole title: a click or tap anywhere, Enter, Space or the
/// pad's A opens the main menu once the prompt is ready.
/// </summary>
public sealed class StartButton : Behaviour
{
    public Button? button;
    public MainMenuController? menu;

    public override void OnCreate()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = false;
            button.Clicked += Press;
        }
    }

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (button is { Interactable: true } && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA)))
        {
            input.ConsumeKey(Key.Enter);
            input.ConsumeKey(Key.GamepadA);
            Press();
        }
    }

    private void Press() => menu?.OpenMainMenu();
}
