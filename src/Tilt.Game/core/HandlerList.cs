using System.Buffers;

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

        var snapshot = ArrayPool<Action>.Shared.Rent(n);
        Array.Copy(items, snapshot, n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                snapshot[i]();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
