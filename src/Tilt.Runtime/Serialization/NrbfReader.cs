using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Tilt.Runtime.Serialization;

/// <summary>
/// Reads payloads of the .NET remoting binary format through the framework's safe decoder, which
/// only parses records and never creates the types they name. Every shape problem is reported as a
/// <see cref="SerializationException"/>; arrays are measured before they are materialised, so a
/// forged length cannot make the reader allocate more than the limits allow.
/// </summary>
public static class NrbfReader
{
    public static SerializationRecord Decode(byte[] payload, NrbfLimits limits)
    {
        ArgumentNullException.ThrowIfNull(payload);
        ArgumentNullException.ThrowIfNull(limits);
        if (payload.Length > limits.MaxBytes)
        {
            throw new SerializationException($"Payload of {payload.Length} bytes exceeds the limit of {limits.MaxBytes}.");
        }
        var options = new PayloadOptions
        {
            TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = limits.MaxTypeNameNodes },
        };
        using var stream = new MemoryStream(payload, writable: false);
        return NrbfDecoder.Decode(stream, options, leaveOpen: false);
    }

    /// <summary>The record as a class record of the given full type name (assembly not compared).</summary>
    public static ClassRecord RequireClass(SerializationRecord? record, string typeFullName)
    {
        if (record is not ClassRecord classRecord)
        {
            throw new SerializationException($"Expected a {typeFullName} record, found {Describe(record)}.");
        }
        if (classRecord.TypeName.FullName != typeFullName)
        {
            throw new SerializationException($"Expected a {typeFullName} record, found {classRecord.TypeName.FullName}.");
        }
        return classRecord;
    }

    /// <summary>
    /// The record as a class record whose own name, without namespace or enclosing type, is
    /// <paramref name="bareName"/>, in any library. Files written elsewhere name the same record
    /// with or without a namespace, so only the name that both agree on is compared.
    /// </summary>
    public static ClassRecord RequireClassNamed(SerializationRecord? record, string bareName)
    {
        if (record is not ClassRecord classRecord)
        {
            throw new SerializationException($"Expected a {bareName} record, found {Describe(record)}.");
        }
        var name = classRecord.TypeName.IsSimple ? classRecord.TypeName.Name : classRecord.TypeName.FullName;
        if (name != bareName)
        {
            throw new SerializationException($"Expected a {bareName} record, found {classRecord.TypeName.FullName}.");
        }
        return classRecord;
    }

    /// <summary>A primitive member's value; a missing member or one of another type is a shape error.</summary>
    public static T ReadPrimitive<T>(ClassRecord owner, string member)
        where T : unmanaged
    {
        if (!owner.HasMember(member))
        {
            throw new SerializationException($"{owner.TypeName.FullName} has no member '{member}'.");
        }
        return owner.GetRawValue(member) is T value
            ? value
            : throw new SerializationException($"Member '{member}' of {owner.TypeName.FullName} is not a {typeof(T).Name}.");
    }

    /// <summary>A member holding a primitive array (or null), bounded by the array length limit.</summary>
    public static T[]? ReadPrimitiveArray<T>(ClassRecord owner, string member, NrbfLimits limits)
        where T : unmanaged
    {
        var record = Member(owner, member);
        if (record is null)
        {
            return null;
        }
        if (record is not SZArrayRecord<T> array)
        {
            throw new SerializationException($"Member '{member}' is {Describe(record)}, not an array of {typeof(T).Name}.");
        }
        CheckLength(array.Length, limits, member);
        return array.GetArray();
    }

    /// <summary>
    /// The key/value records of a dictionary written in the serializer's own form, in file order.
    /// A key is never null; a value may be.
    /// </summary>
    public static List<KeyValuePair<ClassRecord, ClassRecord?>> ReadDictionaryPairs(ClassRecord dictionary, NrbfLimits limits)
    {
        if (!dictionary.TypeName.FullName.StartsWith("System.Collections.Generic.Dictionary`2[", StringComparison.Ordinal))
        {
            throw new SerializationException($"Expected a dictionary, found {dictionary.TypeName.FullName}.");
        }
        if (Member(dictionary, NrbfDictionaryForm.KEY_VALUE_PAIRS) is not SZArrayRecord<SerializationRecord> array)
        {
            throw new SerializationException("The dictionary has no array of key/value pairs.");
        }
        CheckLength(array.Length, limits, NrbfDictionaryForm.KEY_VALUE_PAIRS);
        var pairs = new List<KeyValuePair<ClassRecord, ClassRecord?>>(array.Length);
        foreach (var element in array.GetArray(allowNulls: false))
        {
            if (element is not ClassRecord pair || !pair.TypeName.FullName.StartsWith("System.Collections.Generic.KeyValuePair`2[", StringComparison.Ordinal))
            {
                throw new SerializationException($"A dictionary entry is {Describe(element)}, not a key/value pair.");
            }
            if (Member(pair, NrbfDictionaryForm.KEY) is not ClassRecord key)
            {
                throw new SerializationException("A dictionary entry has no key.");
            }
            var value = Member(pair, NrbfDictionaryForm.VALUE);
            if (value is not null and not ClassRecord)
            {
                throw new SerializationException($"A dictionary value is {Describe(value)}.");
            }
            pairs.Add(new KeyValuePair<ClassRecord, ClassRecord?>(key, (ClassRecord?)value));
        }
        return pairs;
    }

    /// <summary>A member's record (null for a null value); a missing member is a shape error.</summary>
    public static SerializationRecord? Member(ClassRecord owner, string member)
    {
        if (!owner.HasMember(member))
        {
            throw new SerializationException($"{owner.TypeName.FullName} has no member '{member}'.");
        }
        return owner.GetSerializationRecord(member);
    }

    private static void CheckLength(int length, NrbfLimits limits, string member)
    {
        if (length > limits.MaxArrayLength)
        {
            throw new SerializationException($"Array '{member}' of {length} entries exceeds the limit of {limits.MaxArrayLength}.");
        }
    }

    private static string Describe(SerializationRecord? record) =>
        record is null ? "null" : $"a {record.RecordType} record";
}
