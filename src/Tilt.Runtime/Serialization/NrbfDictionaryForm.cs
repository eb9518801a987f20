namespace Tilt.Runtime.Serialization;

/// <summary>
/// The layout the framework's serializer uses for a generic dictionary: members "Version",
/// "Comparer", "HashSize" and "KeyValuePairs", the last an array of key/value pair structs with the
/// members "key" and "value". <see cref="Create"/> builds one for writing; reading it back is
/// <see cref="NrbfReader.ReadDictionaryPairs"/>.
/// </summary>
public sealed class NrbfDictionaryForm
{
    /// <summary>The assembly name the format uses for the system library.</summary>
    public const string SYSTEM_LIBRARY = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string VERSION = "Version";
    public const string COMPARER = "Comparer";
    public const string HASH_SIZE = "HashSize";
    public const string KEY_VALUE_PAIRS = "KeyValuePairs";
    public const string KEY = "key";
    public const string VALUE = "value";

    public NrbfDictionaryForm(NrbfClass keyType, NrbfClass valueType)
    {
        var keyArgument = Argument(keyType);
        var valueArgument = Argument(valueType);
        ComparerType = new NrbfClass($"System.Collections.Generic.GenericEqualityComparer`1[{keyArgument}]", null, false);
        PairType = new NrbfClass(
            $"System.Collections.Generic.KeyValuePair`2[{keyArgument},{valueArgument}]",
            null,
            true,
            NrbfMember.Of(KEY, keyType),
            NrbfMember.Of(VALUE, valueType));
        DictionaryType = new NrbfClass(
            $"System.Collections.Generic.Dictionary`2[{keyArgument},{valueArgument}]",
            null,
            false,
            NrbfMember.Primitive(VERSION, NrbfPrimitiveType.Int32),
            NrbfMember.Of(COMPARER, ComparerType),
            NrbfMember.Primitive(HASH_SIZE, NrbfPrimitiveType.Int32),
            NrbfMember.ArrayOf(KEY_VALUE_PAIRS, PairType));
    }

    /// <summary>The dictionary's class; a member that holds the dictionary is declared with it.</summary>
    public NrbfClass DictionaryType { get; }

    public NrbfClass PairType { get; }

    public NrbfClass ComparerType { get; }

    /// <summary>
    /// A dictionary object holding <paramref name="pairs"/> in their given order. <paramref name="version"/>
    /// stands in for the dictionary's change counter, which readers do not use.
    /// </summary>
    public NrbfObject Create(IEnumerable<KeyValuePair<NrbfObject, NrbfObject?>> pairs, int version)
    {
        var items = pairs.Select(pair => new NrbfObject(PairType).Set(KEY, pair.Key).Set(VALUE, pair.Value)).ToList();
        return new NrbfObject(DictionaryType)
            .Set(VERSION, version)
            .Set(COMPARER, new NrbfObject(ComparerType))
            .Set(HASH_SIZE, HashSizeFor(items.Count))
            .Set(KEY_VALUE_PAIRS, new NrbfClassArray(PairType, items));
    }

    /// <summary>The bucket count a dictionary of this many entries has: the smallest prime at or above it.</summary>
    public static int HashSizeFor(int count)
    {
        if (count <= 0)
        {
            return 0;
        }
        for (var candidate = Math.Max(3, count); ; candidate++)
        {
            if (IsPrime(candidate))
            {
                return candidate;
            }
        }
    }

    private static bool IsPrime(int n)
    {
        if (n % 2 == 0)
        {
            return n == 2;
        }
        for (var d = 3; d * d <= n; d += 2)
        {
            if (n % d == 0)
            {
                return false;
            }
        }
        return true;
    }

    private static string Argument(NrbfClass type) => $"[{type.TypeName}, {type.Library ?? SYSTEM_LIBRARY}]";
}
