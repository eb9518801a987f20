namespace Tilt.Runtime.Serialization;

/// <summary>The primitive type codes of the format; only the ones with a plain fixed-size encoding are written.</summary>
public enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}
