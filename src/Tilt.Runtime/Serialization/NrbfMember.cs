namespace Tilt.Runtime.Serialization;

/// <summary>
/// One member of a class record: its name and how its type is written. Class members name their
/// type; <see cref="Library"/> is null for types of the system library.
/// </summary>
public readonly record struct NrbfMember(
    string Name,
    NrbfBinaryType BinaryType,
    NrbfPrimitiveType PrimitiveType,
    string? TypeName,
    string? Library)
{
    public static NrbfMember Primitive(string name, NrbfPrimitiveType type)
    {
        if (type == NrbfPrimitiveType.None)
        {
            throw new ArgumentException("A primitive member needs a primitive type.", nameof(type));
        }
        return new NrbfMember(name, NrbfBinaryType.Primitive, type, null, null);
    }

    public static NrbfMember Text(string name) => new(name, NrbfBinaryType.String, NrbfPrimitiveType.None, null, null);

    public static NrbfMember TextArray(string name) =>
        new(name, NrbfBinaryType.StringArray, NrbfPrimitiveType.None, null, null);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType elementType)
    {
        if (elementType == NrbfPrimitiveType.None)
        {
            throw new ArgumentException("A primitive array needs an element type.", nameof(elementType));
        }
        return new NrbfMember(name, NrbfBinaryType.PrimitiveArray, elementType, null, null);
    }

    /// <summary>A member holding an object of the given class (or null).</summary>
    public static NrbfMember Of(string name, NrbfClass type) => OfTypeName(name, type.TypeName, type.Library);

    /// <summary>A member holding a one-dimensional array of objects of the given class.</summary>
    public static NrbfMember ArrayOf(string name, NrbfClass elementType) =>
        OfTypeName(name, elementType.TypeName + "[]", elementType.Library);

    private static NrbfMember OfTypeName(string name, string typeName, string? library) =>
        library is null
            ? new NrbfMember(name, NrbfBinaryType.SystemClass, NrbfPrimitiveType.None, typeName, null)
            : new NrbfMember(name, NrbfBinaryType.Class, NrbfPrimitiveType.None, typeName, library);
}
