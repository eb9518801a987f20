namespace Tilt.Runtime.Physics;

/// <summary>Orders pairs by their first collider, then their second (both by registration).</summary>
internal readonly struct PairOrder : IComparer<PairRecord>
{
    public int Compare(PairRecord x, PairRecord y) => x.Key.CompareTo(y.Key);
}
