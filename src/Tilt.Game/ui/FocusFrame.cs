using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI;

/// <summary>Shows its frame only while its widget has the keyboard or gamepad focus.</summary>
public sealed class FocusFrame : Behaviour
{
    public Selectable? target;

    public override void OnLateFrame()
    {
        var shown = target is { IsFocused: true };
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var edge = Transform.GetChild(i).Owner;
            if (edge.ActiveSelf != shown)
            {
                edge.SetActive(shown);
            }
        }
    }
}
