/*
 * Turns calls into bytes on one BinaryWriter: a record opens with its kind byte, written by Kind,
 * and its fields follow in a fixed order. Nothing here tracks ids, nesting or what was already
 * written, so the caller hands out ids and calls the methods in file order. The class and array
 * start methods write only the leading part, and the caller must follow them with the matching
 * member values or elements. MessageEnd comes last.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Tilt.Runtime.Serialization;

/// <summary>Writes the individual records of the format; knows byte layouts, not graphs.</summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    private readonly BinaryWriter output;

    public NrbfRecordWriter(Stream stream)
    {
        // Strings are length-prefixed UTF-8; a string that is not valid UTF-16 must fail here,
        // not turn into replacement characters in the file.
        output = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
    }

    /// <summary>
    /// Takes 17 bytes: the kind byte and four 32-bit integers, of which only the root id varies.
    /// </summary>
    public void Header(int rootId)
    {
        Kind(SerializationRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int id, string name)
    {
        Kind(SerializationRecordType.BinaryLibrary);
        output.Write(id);
        output.Write(name);
    }

    public void ClassWithMembersAndTypes(int id, NrbfClass type, Func<string, int> libraryId)
    {
        // A null library decides both the record kind and whether a library id closes the record,
        // so the two tests must stay in agreement.
        var isSystem = type.Library is null;
        Kind(isSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes);
        output.Write(id);
        output.Write(type.TypeName);
        output.Write(type.Members.Count);
        foreach (var member in type.Members)
        {
            output.Write(member.Name);
        }
        // Names, type bytes and extra type details are three separate runs, not one group per
        // member. For an Int32 member followed by a String member, the last run holds only the
        // byte 8, because a string adds nothing.
        foreach (var member in type.Members)
        {
            output.Write((byte)member.BinaryType);
        }
        foreach (var member in type.Members)
        {
            AdditionalInfo(member.BinaryType, member.PrimitiveType, member.TypeName, member.Library, libraryId);
        }
        if (!isSystem)
        {
            output.Write(libraryId(type.Library!));
        }
    }

    /// <summary>
    /// Reuses the member layout of an earlier full class record, the one whose object id is
    /// metadataId, so only the values need to follow.
    /// </summary>
    public void ClassWithId(int id, int metadataId)
    {
        Kind(SerializationRecordType.ClassWithId);
        output.Write(id);
        output.Write(metadataId);
    }

    public void ObjectString(int id, string value)
    {
        Kind(SerializationRecordType.BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    public void Reference(int id)
    {
        Kind(SerializationRecordType.MemberReference);
        output.Write(id);
    }

    public void Null() => Kind(SerializationRecordType.ObjectNull);

    public void MessageEnd()
    {
        Kind(SerializationRecordType.MessageEnd);
        output.Flush();
    }

    /// <summary>
    /// Elements follow without a kind byte each: an int[] of two values takes 1 + 4 + 4 + 1 + 8 =
    /// 18 bytes.
    /// </summary>
    public void PrimitiveArray(int id, Array values, NrbfPrimitiveType elementType)
    {
        Kind(SerializationRecordType.ArraySinglePrimitive);
        output.Write(id);
        output.Write(values.Length);
        output.Write((byte)elementType);
        foreach (var value in values)
        {
            Primitive(elementType, value!);
        }
    }

    /// <summary>
    /// The caller must then write records for exactly this many elements, or a reader takes later
    /// records for elements.
    /// </summary>
    public void StringArrayStart(int id, int length)
    {
        Kind(SerializationRecordType.ArraySingleString);
        output.Write(id);
        output.Write(length);
    }

    /// <summary>Starts a single-dimension array of class objects; the elements follow as records.</summary>
    public void ClassArrayStart(int id, int length, NrbfClass elementType, Func<string, int> libraryId)
    {
        Kind(SerializationRecordType.BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single dimension, zero-based
        output.Write(1);
        output.Write(length);
        // Must match the choice NrbfMember makes for a class type. The name written is the bare
        // element name, without the "[]" that a member declared as such an array carries.
        var binaryType = elementType.Library is null ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class;
        output.Write((byte)binaryType);
        AdditionalInfo(binaryType, NrbfPrimitiveType.None, elementType.TypeName, elementType.Library, libraryId);
    }

    /// <summary>
    /// Writes the bare value with no type code. Unboxing needs the exact type, so a boxed int
    /// passed as Int64 throws InvalidCastException instead of being widened; NrbfValueCheck.Fits
    /// refuses such a member value earlier.
    /// </summary>
    public void Primitive(NrbfPrimitiveType type, object value)
    {
        switch (type)
        {
            case NrbfPrimitiveType.Boolean: output.Write((bool)value); break;
            case NrbfPrimitiveType.Byte: output.Write((byte)value); break;
            case NrbfPrimitiveType.SByte: output.Write((sbyte)value); break;
            case NrbfPrimitiveType.Int16: output.Write((short)value); break;
            case NrbfPrimitiveType.UInt16: output.Write((ushort)value); break;
            case NrbfPrimitiveType.Int32: output.Write((int)value); break;
            case NrbfPrimitiveType.UInt32: output.Write((uint)value); break;
            case NrbfPrimitiveType.Int64: output.Write((long)value); break;
            case NrbfPrimitiveType.UInt64: output.Write((ulong)value); break;
            case NrbfPrimitiveType.Single: output.Write((float)value); break;
            case NrbfPrimitiveType.Double: output.Write((double)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive type that is written.");
        }
    }

    /// <summary>
    /// Flushes but does not close the caller's stream, as the writer was built with leaveOpen.
    /// </summary>
    public void Dispose() => output.Dispose();

    private void AdditionalInfo(NrbfBinaryType binaryType, NrbfPrimitiveType primitive, string? typeName, string? library, Func<string, int> libraryId)
    {
        switch (binaryType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                output.Write((byte)primitive);
                break;
            case NrbfBinaryType.SystemClass:
                output.Write(typeName!);
                break;
            case NrbfBinaryType.Class:
                output.Write(typeName!);
                output.Write(libraryId(library!));
                break;
            // Strings and string arrays are fully described by their type byte, so they reach the
            // default case of AdditionalInfo and add no bytes.
            default:
                break;
        }
    }

    private void Kind(SerializationRecordType kind) => output.Write((byte)kind);
}
