namespace Tilt.Desktop.Input;

/// <summary>
/// Finds the clicks the window's once-a-frame button reading misses: a press and its release
/// that both came between two readings leave the button reading up. The button's own event
/// stream still holds both, so a press the reading never showed, followed by its release,
/// counts as one quick click.
/// </summary>
internal sealed class QuickClickLatch
{
    private readonly List<bool> events = new();
    private bool unseenPress;
    private bool releasedSince;

    /// <summary>Whether a whole click happened since the last frame that the reading (<paramref name="buttonDown"/>) did not show.</summary>
    public bool Missed(bool buttonDown, IButtonEvents? source)
    {
        Read(source);
        if (buttonDown)
        {
            // The reading shows this press itself.
            unseenPress = false;
            return false;
        }

        if (unseenPress && releasedSince)
        {
            unseenPress = false;
            return true;
        }

        return false;
    }

    /// <summary>Drops whatever happened meanwhile (clicks made while another window had the focus).</summary>
    public void Forget(IButtonEvents? source)
    {
        Read(source);
        unseenPress = false;
    }

    private void Read(IButtonEvents? source)
    {
        events.Clear();
        source?.Take(events);
        foreach (var pressed in events)
        {
            if (pressed)
            {
                unseenPress = true;
                releasedSince = false;
            }
            else if (unseenPress)
            {
                releasedSince = true;
            }
        }
    }
}
