namespace Tilt.Game.Mechanisms.Holders;

/// <summary>
/// A set of faces as a key: a private copy of its flags (North 0, East 1, South 2, West 3), equal
/// to another key with the same flags in order, hashed as 29, then for each flag + 3 if set, × 23.
/// </summary>
public sealed class BoolArrayKey
{
    public readonly bool[] data;
    public readonly int hash;

    public BoolArrayKey(bool[] flags)
    {
        data = (bool[])flags.Clone();
        hash = HashOf(data);
    }

    public static int HashOf(bool[] flags)
    {
        unchecked
        {
            var h = 29;
            foreach (var flag in flags)
            {
                if (flag)
                {
                    h += 3;
                }

                h *= 23;
            }

            return h;
        }
    }

    public override bool Equals(object? obj) => obj is BoolArrayKey other && data.AsSpan().SequenceEqual(other.data);

    public override int GetHashCode() => hash;
}
