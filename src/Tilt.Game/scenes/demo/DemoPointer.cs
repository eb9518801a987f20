using Tilt.Game.Core;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Scenes.Demo;

/// <summary>Raises the bus's touch event when a touch begins (a mouse click) or Enter or Space is pressed.</summary>
public sealed class DemoPointer : Behaviour
{
    public override void OnFrame()
    {
        var input = Engine.Input;
        var touched = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
        if (touched || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            EventManager.TriggerEvent(EventNames.SetTouch);
        }
    }
}
