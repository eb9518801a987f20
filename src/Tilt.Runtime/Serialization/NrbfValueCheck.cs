/*
 * Decides by exact type whether a value suits a member, with no conversions, which the unboxing
 * casts in NrbfRecordWriter.Primitive depend on. NrbfObject.Set calls Fits before storing
 * anything, and Fits uses ClrType to turn a primitive code into the type to compare.
 */
namespace Tilt.Runtime.Serialization;

/// <summary>Whether a value may be written into a member of a given declared type.</summary>
internal static class NrbfValueCheck
{
    /// <summary>
    /// Null fits everything but a primitive. An int does not fit an Int64 member. Array element
    /// types are compared directly because a runtime cast would let a uint[] pass as int[]. Class
    /// values match on type name and library, an array's name gaining "[]" first.
    /// </summary>
    public static bool Fits(NrbfMember member, object? value) => member.BinaryType switch
    {
        NrbfBinaryType.Primitive => value is not null && value.GetType() == ClrType(member.PrimitiveType),
        NrbfBinaryType.String => value is null or string,
        NrbfBinaryType.StringArray => value is null or string?[],
        NrbfBinaryType.PrimitiveArray => value is null
            || (value is Array { Rank: 1 } array && array.GetType().GetElementType() == ClrType(member.PrimitiveType)),
        NrbfBinaryType.Class or NrbfBinaryType.SystemClass => value switch
        {
            null => true,
            NrbfObject obj => obj.Type.TypeName == member.TypeName && obj.Type.Library == member.Library,
            NrbfClassArray array => array.ElementType.TypeName + "[]" == member.TypeName && array.ElementType.Library == member.Library,
            _ => false,
        },
        _ => false,
    };

    public static Type ClrType(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Boolean => typeof(bool),
        NrbfPrimitiveType.Byte => typeof(byte),
        NrbfPrimitiveType.SByte => typeof(sbyte),
        NrbfPrimitiveType.Int16 => typeof(short),
        NrbfPrimitiveType.UInt16 => typeof(ushort),
        NrbfPrimitiveType.Int32 => typeof(int),
        NrbfPrimitiveType.UInt32 => typeof(uint),
        NrbfPrimitiveType.Int64 => typeof(long),
        NrbfPrimitiveType.UInt64 => typeof(ulong),
        NrbfPrimitiveType.Single => typeof(float),
        NrbfPrimitiveType.Double => typeof(double),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive type that is written."),
    };
}
