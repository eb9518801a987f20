namespace Tilt.Game.Core;

/// <summary>
/// Handlers that a component registers and unregisters together, over and over (a gameplay
/// state at every entry and exit, several times a shift). The delegates are made once, when the
/// set is built, so registering does not make a new one from a method each time.
/// </summary>
public sealed class ListenerSet
{
    private readonly List<(EventNames Name, Action Handler)> entries = [];

    public ListenerSet On(EventNames name, Action handler)
    {
        entries.Add((name, handler));
        return this;
    }

    public void StartListening()
    {
        foreach (var (name, handler) in entries)
        {
            EventManager.StartListening(name, handler);
        }
    }

    public void StopListening()
    {
        foreach (var (name, handler) in entries)
        {
            EventManager.StopListening(name, handler);
        }
    }
}
