using Tilt.Game.Core;

namespace Tilt.Game.Tests.Bodies;

/// <summary>Writes down, with the frame number, every bus event of the kinds it was asked to watch.</summary>
internal sealed class RaisedEvents
{
    private readonly List<(EventNames Name, int Frame)> raised = new();

    public RaisedEvents(Func<int> frame, params EventNames[] watched)
    {
        foreach (var name in watched)
        {
            var n = name;
            EventManager.StartListening(n, () => raised.Add((n, frame())));
        }
    }

    public int Count(EventNames name) => raised.Count(e => e.Name == name);

    public int? FirstFrame(EventNames name) => raised.Where(e => e.Name == name).Select(e => (int?)e.Frame).FirstOrDefault();

    public void Clear() => raised.Clear();
}
