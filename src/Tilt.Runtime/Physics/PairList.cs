namespace Tilt.Runtime.Physics;

/// <summary>A growable array of pair records, reused from step to step.</summary>
internal sealed class PairList
{
    private PairRecord[] items = new PairRecord[64];
    private long[] keys = new long[64];

    public int Count { get; private set; }

    public ref PairRecord this[int index] => ref items[index];

    public void Add(in PairRecord record)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }

        keys[Count] = record.Key;
        items[Count++] = record;
    }

    /// <summary>Sorts by key (sorting the keys alongside needs no comparer object, so nothing is allocated).</summary>
    public void Sort() => keys.AsSpan(0, Count).Sort(items.AsSpan(0, Count));

    /// <summary>Empties the list and lets go of the colliders it held.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Marks the records present in both lists (both sorted by key).</summary>
    public static void Match(PairList previous, PairList current)
    {
        var i = 0;
        var j = 0;
        while (i < previous.Count && j < current.Count)
        {
            var a = previous[i].Key;
            var b = current[j].Key;
            if (a == b)
            {
                previous[i++].Matched = true;
                current[j++].Matched = true;
            }
            else if (a < b)
            {
                i++;
            }
            else
            {
                j++;
            }
        }
    }
}
