/*
 * Checks how JsonReader fills plain objects from JSON text and how it reports text it cannot use.
 * The tests read into Sample, whose members cover the supported kinds of value and whose initial
 * values reveal which ones the reader left alone. Failures are checked through JsonReadException,
 * with its message, line and path, and through TryRead, which returns the message instead.
 */
using Tilt.Runtime.Serialization;

namespace Tilt.Runtime.Tests.Serialization;

public class JsonReaderTests
{
    /// <summary>
    /// The order matters: a number in the text is taken as the enum's value, so 2 has to mean
    /// Bright.
    /// </summary>
    public enum Shade
    {
        Dark,
        Light,
        Bright,
    }

    public sealed class Leaf
    {
        /// <summary>
        /// A leaf whose text omits this key must still say "unset", which shows that the reader
        /// runs the initialisers and leaves absent members alone.
        /// </summary>
        public string label = "unset";
        public int[] values = [];
    }

    public sealed class Sample
    {
        public string name = "default";
        public int count;
        public float ratio;
        public bool flag;
        public Shade shade;
        public Leaf? leaf;
        public Leaf[] leaves = [];
        public List<string> tags = [];
        public int untouched = 7;
        /// <summary>
        /// Private state that the text tries to set to 99; the Hidden property lets the test see
        /// that it is still 3.
        /// </summary>
        private int hidden = 3;

        public string Caption { get; set; } = "";

        public int Hidden => hidden;
    }

    [Fact]
    public void FillsFieldsAndPropertiesByName()
    {
        const string text = """
            {
              "name": "Foundry", "count": 12, "ratio": 0.25, "flag": true, "shade": 2,
              "leaf": { "label": "a", "values": [1, 2] },
              "leaves": [ { "label": "b" }, { "values": [5] } ],
              "tags": ["x", "y"],
              "Caption": "cap"
            }
            """;

        var s = JsonReader.Read<Sample>(text);

        Assert.Equal("Foundry", s.name);
        Assert.Equal(12, s.count);
        Assert.Equal(0.25f, s.ratio);
        Assert.True(s.flag);
        Assert.Equal(Shade.Bright, s.shade);
        Assert.Equal("a", s.leaf!.label);
        Assert.Equal([1, 2], s.leaf.values);
        Assert.Equal(2, s.leaves.Length);
        Assert.Equal("b", s.leaves[0].label);
        // The first leaf has no "values" key and keeps its own empty array; nothing carries over
        // from the second.
        Assert.Empty(s.leaves[0].values);
        Assert.Equal("unset", s.leaves[1].label);
        Assert.Equal([5], s.leaves[1].values);
        Assert.Equal(["x", "y"], s.tags);
        Assert.Equal("cap", s.Caption);
        Assert.Equal(7, s.untouched);
    }

    [Fact]
    public void SkipsUnknownKeysAndNeverTouchesPrivateState()
    {
        // The unknown nested value must be skipped whole for "count" after it to be read. "NAME"
        // does not set name, because keys match by exact case.
        var s = JsonReader.Read<Sample>("""{ "extra": [1, {"deep": true}], "hidden": 99, "NAME": "x", "count": 4 }""");

        Assert.Equal(4, s.count);
        Assert.Equal(3, s.Hidden);
        Assert.Equal("default", s.name);
    }

    [Fact]
    public void ReadsEnumsByName()
    {
        Assert.Equal(Shade.Light, JsonReader.Read<Sample>("""{ "shade": "Light" }""").shade);
    }

    [Fact]
    public void ForgivesCommentsAndTrailingCommas()
    {
        // The text opens with a comment line and has a trailing comma in both the array and the
        // object, none of which strict JSON allows.
        var s = JsonReader.Read<Sample>("""
            // hand-written content
            { "count": 2, "tags": ["a",], }
            """);

        Assert.Equal(2, s.count);
        Assert.Equal(["a"], s.tags);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("null", "expected an object")]
    [InlineData("42", "expected an object")]
    [InlineData("{ \"count\": 1", "line 1")]
    [InlineData("{ \"count\": \"many\" }", "$.count")]
    [InlineData("{ \"count\": 1.5 }", "$.count")]
    [InlineData("{ \"shade\": \"Purple\" }", "$.shade")]
    [InlineData("{ \"leaves\": { \"label\": \"a\" } }", "$.leaves")]
    [InlineData("{ \"name\": \"a\",\n  \"count\": tru }", "line 2")]
    public void RejectsBrokenTextWithAReasonThatSaysWhere(string text, string expected)
    {
        var e = Assert.Throws<JsonReadException>(() => JsonReader.Read<Sample>(text));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(Sample), e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ErrorCarriesLineAndPath()
    {
        var e = Assert.Throws<JsonReadException>(() => JsonReader.Read<Sample>("{\n \"leaf\": { \"values\": [1, \"two\"] }\n}"));

        Assert.Equal(2, e.Line);
        // Only the start of the path is fixed, which leaves open how the array element is written
        // after it.
        Assert.StartsWith("$.leaf.values", e.Path, StringComparison.Ordinal);
    }

    [Fact]
    public void TryReadReportsInsteadOfThrowing()
    {
        Assert.True(JsonReader.TryRead<Sample>("""{ "count": 3 }""", out var good, out var none));
        Assert.Equal(3, good.count);
        Assert.Null(none);

        // On failure the value is null and the error names the target type; on success, as above,
        // the error is null.
        Assert.False(JsonReader.TryRead<Sample>("{ oops", out var bad, out var error));
        Assert.Null(bad);
        Assert.Contains("Cannot read Sample", error, StringComparison.Ordinal);
    }
}
