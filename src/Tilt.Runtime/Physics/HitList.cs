namespace Tilt.Runtime.Physics;

/// <summary>Keeps a caller's hit buffer sorted nearest first as hits arrive, dropping the farthest when full.</summary>
internal static class HitList
{
    /// <summary>Inserts <paramref name="hit"/> into the first <paramref name="count"/> entries; returns the new count.</summary>
    public static int Insert(Span<RaycastHit> results, int count, RaycastHit hit)
    {
        if (results.Length == 0)
        {
            return 0;
        }

        if (count == results.Length)
        {
            if (!Before(hit, results[count - 1]))
            {
                return count;
            }

            count--;
        }

        var at = count;
        while (at > 0 && Before(hit, results[at - 1]))
        {
            results[at] = results[at - 1];
            at--;
        }

        results[at] = hit;
        return count + 1;
    }

    /// <summary>Nearer first; equal distances in the order the colliders were added to the world.</summary>
    public static bool Before(in RaycastHit a, in RaycastHit b)
    {
        if (a.Distance != b.Distance)
        {
            return a.Distance < b.Distance;
        }

        return a.Collider!.State.Serial < b.Collider!.State.Serial;
    }
}
