using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

/// <summary>A component that listens for Landed while enabled, as the game's components do, and writes what it hears.</summary>
internal sealed class Listener : Behaviour
{
    public List<string> Heard { get; } = new();

    public override void OnEnable() => EventManager.StartListening(EventNames.Landed, Hear);

    public override void OnDisable() => EventManager.StopListening(EventNames.Landed, Hear);

    public void Hear() => Heard.Add(Owner.Name);
}
