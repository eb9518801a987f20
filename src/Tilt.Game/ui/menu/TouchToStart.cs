using Tilt.Game.Core.Controls;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>The title's prompt: shows the start text and, once it has faded in, lets the start area take presses.</summary>
public sealed class TouchToStart : Behaviour
{
    public Button? StartButton;

    public override void OnStart()
    {
        if (Transform.Find("Text")?.Owner.GetComponent<Label>() is { } text)
        {
            text.Text = KeyText.Fill(GeneralTextDictionaries.startText);
        }

        if (GetComponent<TitleAnimator>() is { } animation)
        {
            animation.Finished += trigger =>
            {
                if (trigger == TitleAnimator.START)
                {
                    EnableStartButton();
                }
            };
        }
    }

    public void EnableStartButton()
    {
        if (StartButton is not null)
        {
            StartButton.Interactable = true;
        }
    }
}
