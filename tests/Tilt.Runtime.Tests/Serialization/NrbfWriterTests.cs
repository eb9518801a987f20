/*
 * Checks NrbfWriter by decoding its bytes with the platform's own NrbfDecoder, so the writer is
 * not judged by the project's reader. Tests describe a class with NrbfClass and NrbfMember, fill
 * an NrbfObject through chained Set calls, and compare the decoded record with what was set.
 * Errors surface at two moments: a value of the wrong kind is refused by Set, while a member left
 * unset is refused once the graph is written.
 */
using System.Formats.Nrbf;
using Tilt.Runtime.Serialization;

namespace Tilt.Runtime.Tests.Serialization;

public class NrbfWriterTests
{
    private const string LIB = "Sample.Lib, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly NrbfClass Vector = new(
        "Sample.Vector", LIB, true,
        NrbfMember.Primitive("x", NrbfPrimitiveType.Single),
        NrbfMember.Primitive("y", NrbfPrimitiveType.Single));

    /// <summary>
    /// A field cannot refer to itself in its own initializer, so "next" names the class through a
    /// second NrbfClass without members. Objects made from Node are still accepted there, so the
    /// fit cannot rest on both being the same instance.
    /// </summary>
    private static readonly NrbfClass Node = new(
        "Sample.Node", LIB, false,
        NrbfMember.Text("label"),
        NrbfMember.Of("next", new NrbfClass("Sample.Node", LIB, false)));

    /// <summary>
    /// The cast holds because a root NrbfObject decodes to a class record.
    /// </summary>
    private static ClassRecord Decode(NrbfObject root) =>
        (ClassRecord)NrbfDecoder.Decode(new MemoryStream(NrbfWriter.ToBytes(root)));

    /// <summary>
    /// The casts matter: each value is boxed as exactly the type named beside it, and the test
    /// takes its array's element type from the boxed value.
    /// </summary>
    public static TheoryData<NrbfPrimitiveType, object> Primitives => new()
    {
        { NrbfPrimitiveType.Boolean, true },
        { NrbfPrimitiveType.Byte, (byte)200 },
        { NrbfPrimitiveType.SByte, (sbyte)-100 },
        { NrbfPrimitiveType.Int16, (short)-30000 },
        { NrbfPrimitiveType.UInt16, (ushort)60000 },
        { NrbfPrimitiveType.Int32, int.MinValue },
        { NrbfPrimitiveType.UInt32, uint.MaxValue },
        { NrbfPrimitiveType.Int64, long.MinValue + 1 },
        { NrbfPrimitiveType.UInt64, ulong.MaxValue - 1 },
        { NrbfPrimitiveType.Single, -1.5f },
        { NrbfPrimitiveType.Double, Math.PI },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_members_and_arrays_decode_to_the_values_written(NrbfPrimitiveType type, object value)
    {
        // Index 1 is left at its default, so for Byte the array is 200, 0, 200 and a shifted or
        // dropped element would show.
        var array = Array.CreateInstance(value.GetType(), 3);
        array.SetValue(value, 0);
        array.SetValue(value, 2);
        var holder = new NrbfClass("Sample.Holder", LIB, false,
            NrbfMember.Primitive("value", type),
            NrbfMember.PrimitiveArray("values", type));

        var record = Decode(new NrbfObject(holder).Set("value", value).Set("values", array));

        Assert.Equal(value, record.GetRawValue("value"));
        var decoded = record.GetArrayRecord("values")!.GetArray(array.GetType());
        Assert.Equal(array, decoded);
    }

    [Fact]
    public void Strings_nested_objects_value_types_and_class_arrays_decode_in_place()
    {
        // The null must be set explicitly, since a member never set is refused on writing.
        var tail = new NrbfObject(Node).Set("label", "tail").Set("next", null);
        var shape = new NrbfClass("Sample.Shape", LIB, false,
            NrbfMember.Text("name"),
            NrbfMember.Text("again"),
            NrbfMember.Text("none"),
            NrbfMember.TextArray("tags"),
            NrbfMember.Of("origin", Vector),
            NrbfMember.ArrayOf("corners", Vector),
            NrbfMember.Of("first", Node));
        // "crate" occurs in two members and in the array, so a string that repeats must decode
        // properly in all three places.
        var root = new NrbfObject(shape)
            .Set("name", "crate")
            .Set("again", "crate")
            .Set("none", null)
            .Set("tags", new[] { "a", null, "crate" })
            .Set("origin", Corner(1, 2))
            .Set("corners", new NrbfClassArray(Vector, [Corner(0, 0), null, Corner(3, -4)]))
            .Set("first", new NrbfObject(Node).Set("label", "head").Set("next", tail));

        var record = Decode(root);

        Assert.Equal("Sample.Shape", record.TypeName.FullName);
        Assert.Equal("Sample.Lib", record.TypeName.AssemblyName!.Name);
        Assert.Equal("crate", record.GetString("name"));
        Assert.Equal("crate", record.GetString("again"));
        Assert.Null(record.GetString("none"));
        Assert.Equal<IEnumerable<string?>>(["a", null, "crate"], ((SZArrayRecord<string?>)record.GetArrayRecord("tags")!).GetArray());
        Assert.Equal(2f, record.GetClassRecord("origin")!.GetSingle("y"));
        var corners = ((SZArrayRecord<SerializationRecord>)record.GetArrayRecord("corners")!).GetArray();
        // The null keeps its slot, so the corner (3, -4) is still found at index 2.
        Assert.Null(corners[1]);
        Assert.Equal(-4f, ((ClassRecord)corners[2]!).GetSingle("y"));
        var head = record.GetClassRecord("first")!;
        Assert.Equal("tail", head.GetClassRecord("next")!.GetString("label"));
        Assert.Null(head.GetClassRecord("next")!.GetClassRecord("next"));
    }

    [Fact]
    public void An_object_referred_to_twice_is_written_once()
    {
        var shared = new NrbfObject(Node).Set("label", "shared").Set("next", null);
        var pair = new NrbfClass("Sample.Pair", LIB, false, NrbfMember.Of("a", Node), NrbfMember.Of("b", Node));

        var record = Decode(new NrbfObject(pair).Set("a", shared).Set("b", shared));

        // Same compares references: both members must lead to one record, not to two with equal
        // contents.
        Assert.Same(record.GetClassRecord("a"), record.GetClassRecord("b"));
    }

    [Fact]
    public void Objects_of_one_class_after_the_first_reuse_its_layout()
    {
        var holder = new NrbfClass("Sample.Many", LIB, false, NrbfMember.ArrayOf("items", Vector));
        // The two sizes written below differ by one element, so the header, the class layout and
        // the other elements cancel out when the lengths are subtracted.
        byte[] Write(int count) => NrbfWriter.ToBytes(new NrbfObject(holder)
            .Set("items", new NrbfClassArray(Vector, Enumerable.Range(0, count).Select(i => Corner(i, i)))));

        var bytes = Write(50);

        // Each further element is a 9-byte record that points at the first one's layout, plus its two floats.
        Assert.Equal(9 + 8, bytes.Length - Write(49).Length);
        var decoded = (SZArrayRecord<SerializationRecord>)((ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes))).GetArrayRecord("items")!;
        // The last element still reports its member names, although its bytes hold no more than a
        // pointer to the layout and the two floats.
        Assert.Equal(["x", "y"], ((ClassRecord)decoded.GetArray()[49]!).MemberNames);
        Assert.Equal(49f, ((ClassRecord)decoded.GetArray()[49]!).GetSingle("x"));
    }

    [Fact]
    public void System_classes_are_written_without_a_library()
    {
        var system = new NrbfClass("System.Collections.Generic.Sample", null, false, NrbfMember.Primitive("n", NrbfPrimitiveType.Int32));

        var record = Decode(new NrbfObject(system).Set("n", 3));

        // A null library selects this record type, which carries no library reference.
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, record.RecordType);
        Assert.Equal(3, record.GetInt32("n"));
    }

    /// <summary>
    /// The first row shows that Set does not widen numbers: the int 1 is refused although it would
    /// convert to a float exactly.
    /// </summary>
    public static TheoryData<string, object?> Misfits => new()
    {
        { "x", 1 },          // an int in a float member
        { "x", null },       // null in a primitive member
        { "label", 5f },     // a number in a string member
        { "next", Corner(0, 0) }, // an object of another class
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_value_that_does_not_fit_its_member_is_refused_when_set(string member, object? value)
    {
        // "x" belongs to Vector and the other names to Node, so the target must follow the member;
        // otherwise Set would meet an unknown name instead of a misfit.
        var target = member == "x" ? new NrbfObject(Vector) : new NrbfObject(Node);

        Assert.Throws<ArgumentException>(() => target.Set(member, value));
    }

    [Fact]
    public void A_member_never_set_is_refused_when_written()
    {
        // Only "x" is set, so "y" is the missing member, one level below the root; the check
        // therefore has to reach nested objects.
        var half = new NrbfObject(Vector).Set("x", 1f);
        var holder = new NrbfClass("Sample.One", LIB, false, NrbfMember.Of("v", Vector));

        // Both Set and ToBytes run inside the lambda. The exception type separates this case from
        // a misfit, for which Set throws ArgumentException.
        Assert.Throws<InvalidOperationException>(() => NrbfWriter.ToBytes(new NrbfObject(holder).Set("v", half)));
    }

    private static NrbfObject Corner(float x, float y) => new NrbfObject(Vector).Set("x", x).Set("y", y);
}
