namespace Tilt.Game.Mechanisms.Holders;

/// <summary>Compares and hashes face sets through their own equality and hash.</summary>
public sealed class EqualityComparer : IEqualityComparer<BoolArrayKey>
{
    public bool Equals(BoolArrayKey? x, BoolArrayKey? y) => x is null ? y is null : x.Equals(y);

    public int GetHashCode(BoolArrayKey obj) => obj.hash;
}
