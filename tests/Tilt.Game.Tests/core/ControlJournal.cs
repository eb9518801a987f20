/*
 * Subscribes to the four events of one EasingControl and appends them all to a single list, so
 * tests can compare their order across kinds.
 */
using System.Globalization;
using Tilt.Game.Core;

namespace Tilt.Game.Tests.Core;

/// <summary>Writes each notification of a control as text: "update 0.25", "state Playing", "looped", "completed".</summary>
internal sealed class ControlJournal
{
    public ControlJournal(EasingControl control)
    {
        // The format keeps at most four decimals, and the invariant culture fixes the decimal
        // point.
        control.updateEvent += (_, _) => Entries.Add("update " + control.currentValue.ToString("0.####", CultureInfo.InvariantCulture));
        control.stateChangeEvent += (_, _) => Entries.Add("state " + control.playState);
        control.loopedEvent += (_, _) => Entries.Add("looped");
        control.completedEvent += (_, _) => Entries.Add("completed");
    }

    public List<string> Entries { get; } = new();

    public int Count(string entry) => Entries.Count(e => e == entry);
}
