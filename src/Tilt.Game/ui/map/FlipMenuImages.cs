using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI.Map;

/// <summary>The challenge switch: turns the map to the chapter's challenge levels and back, inverting the screen's colours.</summary>
public sealed class FlipMenuImages : Behaviour
{
    public List<Invertible> uiElements = new();
    public SceneObject? v;
    public MapController? mc;
    public bool off;

    public override void OnStart()
    {
        mc ??= SceneObject.FindObjectOfType<MapController>();
        SceneObject.FindObjectsOfType(uiElements);
    }

    public void Flip()
    {
        if (mc is null || mc.Busy)
        {
            return;
        }

        mc.FlipChallenge();
        EventManager.TriggerEvent(EventNames.ToggleChallenge);
        v?.SetActive(!v.ActiveSelf);
    }
}
