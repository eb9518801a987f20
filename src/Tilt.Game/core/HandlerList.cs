namespace Tilt.Game.Core;

/// <summary>
/// The callbacks of one event name, in the order they registered. A trigger calls them as they
/// were when it began: one added meanwhile waits for the next trigger, one removed meanwhile is
/// still called this time. Registering, unregistering and triggering allocate nothing once the
/// list has grown to its size (combining delegates would make a new one at every change, and
/// the gameplay states change their registrations several times a shift).
/// </summary>
internal sealed class HandlerList
{
    private Action[] items = new Action[4];
    private int count;

    // One copy buffer per nesting depth (a callback may trigger the same event again). The list
    // keeps its own instead of renting from the shared pool: the shared pool drops its arrays
    // when the collector is pressed, and the next trigger would then allocate in the middle of play.
    private Action[]?[] snapshots = new Action[]?[1];
    private int depth;

    public int Count => count;

    public void Add(Action handler)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }

        items[count++] = handler;
    }

    /// <summary>Removes every registration equal to the handler (same method on the same object).</summary>
    public void RemoveAll(Action handler)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!items[i].Equals(handler))
            {
                items[kept++] = items[i];
            }
        }

        Array.Clear(items, kept, count - kept);
        count = kept;
    }

    public void Invoke()
    {
        var n = count;
        if (n == 0)
        {
            return;
        }

        if (n == 1)
        {
            items[0]();
            return;
        }

        if (depth == snapshots.Length)
        {
            Array.Resize(ref snapshots, depth * 2);
        }

        var snapshot = snapshots[depth];
        if (snapshot is null || snapshot.Length < n)
        {
            snapshot = new Action[Math.Max(n, items.Length)];
            snapshots[depth] = snapshot;
        }

        Array.Copy(items, snapshot, n);
        depth++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                snapshot[i]();
            }
        }
        finally
        {
            depth--;
            Array.Clear(snapshot, 0, n);
        }
    }
}
