using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.UI;

/// <summary>
/// R (or the gamepad's left shoulder) restarts, wherever the player is: through the shown overlay's
/// restart, so each screen's own rules for saving and counting restarts hold, or through the top
/// panel's while its buttons are usable. Each screen restarts once however often the key is pressed.
/// </summary>
public sealed class StageKeys : Behaviour
{
    public StageUIController? stage;

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (stage is null || !(input.GetKeyDown(Key.R) || input.GetKeyDown(Key.GamepadShoulderLeft)))
        {
            return;
        }

        input.ConsumeKey(Key.R);
        input.ConsumeKey(Key.GamepadShoulderLeft);
        SceneObject?[] overlays = [stage.pauseMenuInstance, stage.gameoverMenuInstance, stage.victoryMenuInstance];
        foreach (var root in overlays)
        {
            if (root is not { ActiveInHierarchy: true })
            {
                continue;
            }

            root.GetComponentInChildren<StageUIController>()?.OnRestart();
            return;
        }

        if (stage.TopPanelUsable)
        {
            stage.OnRestart();
        }
    }
}
