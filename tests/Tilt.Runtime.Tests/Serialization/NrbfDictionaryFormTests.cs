/*
 * Builds dictionaries of sample keys and values with NrbfDictionaryForm, writes them to bytes and
 * decodes them under small limits, then checks the member names, the pair order and the refusals.
 * Table makes the object graph and Decode takes it through writer and reader, so a failure may
 * come from either side. The hash size rule is tested directly, without a payload.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Tilt.Runtime.Serialization;

namespace Tilt.Runtime.Tests.Serialization;

public class NrbfDictionaryFormTests
{
    private const string LIB = "Sample.Lib";
    private static readonly NrbfLimits Limits = new(1 << 20, 3, 16);
    private static readonly NrbfClass Key = new("Sample.Key", LIB, true, NrbfMember.Primitive("id", NrbfPrimitiveType.Int32));
    private static readonly NrbfClass Value = new("Sample.Value", LIB, false, NrbfMember.Text("text"));
    /// <summary>
    /// Static initializers run in textual order, so this must stay below Key and Value or it would
    /// receive nulls.
    /// </summary>
    private static readonly NrbfDictionaryForm Form = new(Key, Value);

    /// <summary>
    /// A null text becomes a null value, not a Value object whose text is null.
    /// </summary>
    private static NrbfObject Table(params (int Id, string? Text)[] entries) => Form.Create(
        entries.Select(e => new KeyValuePair<NrbfObject, NrbfObject?>(
            new NrbfObject(Key).Set("id", e.Id),
            e.Text is null ? null : new NrbfObject(Value).Set("text", e.Text))),
        entries.Length);

    private static ClassRecord Decode(NrbfObject root) => (ClassRecord)NrbfReader.Decode(NrbfWriter.ToBytes(root), Limits);

    [Fact]
    public void The_dictionary_keeps_the_serializers_members_and_its_pairs_in_order()
    {
        var record = Decode(Table((7, "seven"), (2, null), (5, "five")));

        Assert.Equal(
            "System.Collections.Generic.Dictionary`2[[Sample.Key, Sample.Lib],[Sample.Value, Sample.Lib]]",
            record.TypeName.FullName);
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], record.MemberNames);
        Assert.Equal((3, 3), (record.GetInt32("Version"), record.GetInt32("HashSize")));
        var pairs = NrbfReader.ReadDictionaryPairs(record, Limits);
        Assert.Equal([7, 2, 5], pairs.Select(p => p.Key.GetInt32("id")));
        Assert.Equal(["seven", null, "five"], pairs.Select(p => p.Value?.GetString("text")));
    }

    [Fact]
    public void More_pairs_than_the_limit_are_refused()
    {
        // Decoding four pairs succeeds outside the assertion, so the refusal comes from reading
        // the pairs.
        var record = Decode(Table((1, "a"), (2, "b"), (3, "c"), (4, "d")));

        Assert.Throws<SerializationException>(() => NrbfReader.ReadDictionaryPairs(record, Limits));
    }

    [Fact]
    public void A_class_that_is_not_a_dictionary_is_refused()
    {
        var record = Decode(new NrbfObject(Value).Set("text", "x"));

        Assert.Throws<SerializationException>(() => NrbfReader.ReadDictionaryPairs(record, Limits));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    [InlineData(100, 101)]
    [InlineData(120, 127)]
    public void The_hash_size_is_the_smallest_prime_bucket_count_for_the_entries(int count, int expected)
    {
        // Zero gives 0 and one gives 3, not 2; 120 gives 127 because no number from 120 to 126 is
        // prime.
        Assert.Equal(expected, NrbfDictionaryForm.HashSizeFor(count));
    }
}
