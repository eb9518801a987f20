/*
 * Checks that NrbfReader refuses bad input with the expected exceptions and without large
 * allocations. Hostile payloads are looked up by name, decoded and passed to RequireClass, so a
 * refusal at either step counts. The other tests write a small object, decode it successfully, and
 * then provoke errors in the typed read methods.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Tilt.Runtime.Serialization;

namespace Tilt.Runtime.Tests.Serialization;

public class NrbfReaderTests
{
    private const string LIB = "Sample.Lib";
    private static readonly NrbfLimits Limits = new(256 * 1024, 100, 16);

    public static TheoryData<string> Hostile => new()
    {
        "huge primitive array",
        "huge run of nulls",
        "huge rectangular array",
        "deep nesting",
        "nested generic type name",
        "method call",
        "oversized",
        "another class",
    };

    /// <summary>
    /// The default arm serves "another class", a well-formed payload of the wrong class; a name
    /// added to Hostile without an arm here would silently test that case again.
    /// </summary>
    private static byte[] Payload(string name) => name switch
    {
        "huge primitive array" => HostilePayloads.HugePrimitiveArray(),
        "huge run of nulls" => HostilePayloads.HugeNullRun(),
        "huge rectangular array" => HostilePayloads.HugeRectangularArray(),
        "deep nesting" => HostilePayloads.DeepNesting(25_000),
        "nested generic type name" => HostilePayloads.NestedGenericName(40),
        "method call" => HostilePayloads.MethodCall(),
        "oversized" => HostilePayloads.Oversized(Limits.MaxBytes + 1),
        _ => NrbfWriter.ToBytes(new NrbfObject(new NrbfClass("Sample.Other", LIB, false))),
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_payloads_are_refused_without_large_allocations(string name)
    {
        var payload = Payload(name);
        // The baseline is taken after the payload is built, so the payload's own bytes do not
        // count against the bound.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Record.Exception(() => NrbfReader.RequireClass(NrbfReader.Decode(payload, Limits), "Sample.Expected"));

        // If nothing is thrown, error is null, matches none of the types, and the test fails.
        Assert.True(error is SerializationException or NotSupportedException or EndOfStreamException, $"{name}: {error}");
        // The bound is 48 MiB, or 50,331,648 bytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 48L << 20);
    }

    [Fact]
    public void A_primitive_array_longer_than_the_limit_is_refused_before_it_is_materialised()
    {
        var holder = new NrbfClass("Sample.Flags", LIB, false, NrbfMember.PrimitiveArray("flags", NrbfPrimitiveType.Boolean));
        var record = Decode(new NrbfObject(holder).Set("flags", new bool[Limits.MaxArrayLength + 1]));

        Assert.Throws<SerializationException>(() => NrbfReader.ReadPrimitiveArray<bool>(record, "flags", Limits));
        // With the limit raised to 1000 the 101 elements are allowed, so this failure comes from
        // asking for int where the array holds Boolean.
        Assert.Throws<SerializationException>(() => NrbfReader.ReadPrimitiveArray<int>(record, "flags", Limits with { MaxArrayLength = 1000 }));
        // The same record reads in full under the raised limit, which shows that length caused the
        // first refusal.
        Assert.Equal(Limits.MaxArrayLength + 1, NrbfReader.ReadPrimitiveArray<bool>(record, "flags", Limits with { MaxArrayLength = 1000 })!.Length);
    }

    [Theory]
    [InlineData("count", true)]
    [InlineData("missing", false)]
    public void Reading_a_primitive_of_the_wrong_type_or_a_missing_member_is_a_shape_error(string member, bool asBoolean)
    {
        var holder = new NrbfClass("Sample.Count", LIB, false, NrbfMember.Primitive("count", NrbfPrimitiveType.Int32));
        var record = Decode(new NrbfObject(holder).Set("count", 4));

        // A correct read comes first, so the failure below cannot be blamed on the payload.
        Assert.Equal(4, NrbfReader.ReadPrimitive<int>(record, "count"));
        Assert.Throws<SerializationException>(() => asBoolean
            ? NrbfReader.ReadPrimitive<bool>(record, member)
            : NrbfReader.ReadPrimitive<int>(record, member));
    }

    private static ClassRecord Decode(NrbfObject root) => (ClassRecord)NrbfReader.Decode(NrbfWriter.ToBytes(root), Limits);
}
