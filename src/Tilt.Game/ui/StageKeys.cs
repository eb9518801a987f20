using Tilt.Game.Core.Controls;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI;

/// <summary>
/// The restart keys (R and the gamepad's left shoulder unless rebound) restart, wherever the player is: through the shown overlay's
/// restart, so each screen's own rules for saving and counting restarts hold, or through the top
/// panel's while its buttons are usable. Each screen restarts once however often the key is pressed.
/// </summary>
public sealed class StageKeys : Behaviour
{
    public StageUIController? stage;

    public override void OnFrame()
    {
        var input = Engine.Input;
        var keys = ControlBindings.For(Engine);
        if (stage is null || !keys.Pressed(input, ControlAction.Restart))
        {
            return;
        }

        foreach (var device in (ReadOnlySpan<ControlDevice>)[ControlDevice.Keyboard, ControlDevice.Gamepad])
        {
            foreach (var key in keys.Keys(ControlAction.Restart, device))
            {
                input.ConsumeKey(key);
            }
        }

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
