namespace Tilt.Runtime.Serialization;

/// <summary>
/// Writes an object graph in the .NET remoting binary format (MS-NRBF): a stream header, the
/// libraries, the root object, every object it refers to, and the message end. Objects of reference
/// classes, arrays and strings are written once and referred to by id afterwards; value-type objects
/// are written inline, the way the framework's own serializer lays them out. This is a writer only:
/// reading goes through <see cref="NrbfReader"/>.
/// </summary>
public static class NrbfWriter
{
    /// <summary>Writes the graph rooted at <paramref name="root"/>; the stream is left open.</summary>
    public static void Write(Stream stream, NrbfObject root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        using var records = new NrbfRecordWriter(stream);
        new NrbfGraphWriter(records).WriteGraph(root);
    }

    /// <summary>The same, into a new byte array.</summary>
    public static byte[] ToBytes(NrbfObject root)
    {
        using var memory = new MemoryStream();
        Write(memory, root);
        return memory.ToArray();
    }
}
