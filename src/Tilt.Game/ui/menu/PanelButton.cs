using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>A button on a panel that only becomes usable (and shows its arrow) 1.5 s after the panel opens, so a hurried press cannot skip it.</summary>
public sealed class PanelButton : Behaviour
{
    public const float DELAY = 1.5f;

    public Button? myButton;
    public SceneObject? arrow;

    public override void OnEnable()
    {
        myButton = GetComponent<Button>();
        if (myButton is not null)
        {
            myButton.Interactable = false;
        }

        arrow?.SetActive(false);
        StartRoutine(Release());
    }

    private System.Collections.IEnumerator Release()
    {
        yield return new WaitSeconds(DELAY);
        if (myButton is not null)
        {
            myButton.Interactable = true;
        }

        arrow?.SetActive(true);
    }
}
