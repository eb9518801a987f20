using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Animation;

/// <summary>Receives event frames and writes down what it was called with.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public Action? OnStep { get; set; }

    public void Step()
    {
        Calls.Add("Step");
        OnStep?.Invoke();
    }

    public void Land() => Calls.Add("Land");

    public void Lift() => Calls.Add("Lift");

    /// <summary>Takes an argument, so an event frame cannot call it.</summary>
    public void Takes(int value) => Calls.Add("Takes" + value);

    public Animator Animator => GetComponent<Animator>()!;
}
