/*
 * Assembles small binary payloads whose contents are out of proportion or out of place, as input
 * for tests of a reader. Build supplies the common frame, a fixed prefix and a closing byte, and
 * each payload method passes a callback that writes what goes between. Oversized instead takes a
 * finished payload and changes its length.
 */
using System.Text;

namespace Tilt.Runtime.Tests.Serialization;

/// <summary>Hand-built payloads that lie about their sizes, nest without end or carry the wrong records.</summary>
internal static class HostilePayloads
{
    public static byte[] Build(Action<BinaryWriter> body)
    {
        using var memory = new MemoryStream();
        using var writer = new BinaryWriter(memory, Encoding.UTF8);
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        body(writer);
        writer.Write((byte)11);
        // Flushing before the copy makes sure that nothing the writer still holds is missing from
        // the array.
        writer.Flush();
        return memory.ToArray();
    }

    public static byte[] HugePrimitiveArray() => Build(w =>
    {
        w.Write((byte)15);
        w.Write(1);
        // A count close to the int limit is written, but only a single int of data follows it.
        w.Write(int.MaxValue - 15);
        w.Write((byte)8);
        w.Write(7);
    });

    public static byte[] HugeNullRun() => Build(w =>
    {
        w.Write((byte)16);
        w.Write(1);
        w.Write(int.MaxValue);
        w.Write((byte)14);
        w.Write(int.MaxValue);
    });

    public static byte[] HugeRectangularArray() => Build(w =>
    {
        w.Write((byte)7);
        w.Write(1);
        w.Write((byte)2);
        w.Write(3);
        // The three lengths multiply to 2^48, and in 32-bit arithmetic the product wraps to 0, so
        // a size check done in int would see nothing wrong.
        w.Write(65536);
        w.Write(65536);
        w.Write(65536);
        w.Write((byte)0);
        w.Write((byte)8);
    });

    /// <summary>A value type whose one member is another of itself, nested <paramref name="depth"/> deep.</summary>
    public static byte[] DeepNesting(int depth) => Build(w =>
    {
        w.Write((byte)12);
        w.Write(2);
        w.Write("Lib");
        w.Write((byte)5);
        w.Write(1);
        w.Write("Chain");
        w.Write(1);
        w.Write("next");
        w.Write((byte)4);
        w.Write("Chain");
        w.Write(2);
        w.Write(2);
        for (var i = 0; i < depth; i++)
        {
            w.Write((byte)1);
            // Numbering starts at 3 because 1 and 2 are used above, so each level gets its own
            // number: 3, 4, 5 and so on.
            w.Write(3 + i);
            w.Write(1);
        }
        w.Write((byte)10);
    });

    public static byte[] NestedGenericName(int depth) => Build(w =>
    {
        var name = "T";
        for (var i = 0; i < depth; i++)
        {
            // Each round wraps the previous name and adds ten characters; a depth of 2 gives
            // G`1[[G`1[[T, L]], L]].
            name = $"G`1[[{name}, L]]";
        }
        w.Write((byte)4);
        w.Write(1);
        w.Write(name);
        w.Write(0);
    });

    public static byte[] MethodCall() => Build(w =>
    {
        w.Write((byte)21);
        w.Write(0);
    });

    public static byte[] Oversized(int size)
    {
        var bytes = DeepNesting(1);
        // Growing the array fills the new tail with zero bytes, while a size below the payload's
        // own length would cut it off.
        Array.Resize(ref bytes, size);
        return bytes;
    }
}
