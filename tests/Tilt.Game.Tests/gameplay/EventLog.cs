using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Gameplay;

/// <summary>Every bus event raised in the gameplay scenes of a run, with the frame it was raised in.</summary>
public sealed class EventLog
{
    private readonly Engine engine;
    private readonly List<(int Frame, EventNames Name)> raised = new();
    private readonly List<float> times = new();

    public EventLog(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneLoaded += _ => Attach();
    }

    public IReadOnlyList<(int Frame, EventNames Name)> Raised => raised;

    public int Count(EventNames name) => raised.Count(e => e.Name == name);

    public int CountSince(int frame, EventNames name) => raised.Count(e => e.Name == name && e.Frame >= frame);

    public bool Contains(EventNames name) => raised.Any(e => e.Name == name);

    /// <summary>The order of the named events, in the order they were raised.</summary>
    public List<EventNames> Sequence(params EventNames[] names) => raised.Where(e => names.Contains(e.Name)).Select(e => e.Name).ToList();

    public int FrameOf(EventNames name) => raised.First(e => e.Name == name).Frame;

    /// <summary>The game time when the event was first raised (the step's time inside a physics step).</summary>
    public float TimeOf(EventNames name) => times[raised.FindIndex(e => e.Name == name)];

    public void Clear()
    {
        raised.Clear();
        times.Clear();
    }

    private void Attach()
    {
        if (SceneObject.FindObjectOfType<EventManager>() is null)
        {
            return;
        }

        foreach (var name in Enum.GetValues<EventNames>())
        {
            var captured = name;
            EventManager.StartListening(captured, () =>
            {
                raised.Add((engine.Clock.FrameCount, captured));
                times.Add(engine.Clock.Time);
            });
        }
    }
}
