namespace Tilt.Desktop.Input;

/// <summary>
/// Decides when the mouse counts as a finger on the screen: a press must begin inside the game
/// view (a click on the letterbox bars touches nothing), and once begun it lasts until the
/// button is released, wherever the mouse goes.
/// </summary>
internal sealed class PointerGate
{
    private bool buttonWasDown;

    public bool Touching { get; private set; }

    public bool Update(bool buttonDown, bool insideView)
    {
        if (!buttonDown)
        {
            Touching = false;
        }
        else if (!buttonWasDown && insideView)
        {
            Touching = true;
        }

        buttonWasDown = buttonDown;
        return Touching;
    }

    /// <summary>Ends the touch; the button must be pressed afresh to begin another.</summary>
    public void Release() => Touching = false;
}
