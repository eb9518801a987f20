/*
 * Checks how the set of codepoints is gathered from a baseline, from JSON bytes and from a content
 * folder. The JSON tests pass a set that AddJson fills in place, while the folder tests write real
 * files and let FromContent walk them. xUnit makes a new instance per test, so each test gets its
 * own folder name, and Dispose removes the folder if the test created it.
 */
using System.Text;
using Tilt.Desktop.Text;

namespace Tilt.Desktop.Tests.Text;

public sealed class CodepointCollectorTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-codepoints-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheBaselineHoldsPrintableAscii()
    {
        var set = CodepointCollector.Baseline();

        for (var c = 0x20; c <= 0x7E; c++)
        {
            Assert.Contains(c, set);
        }

        Assert.DoesNotContain('\n', set);
    }

    [Fact]
    public void JsonStringsAndNamesAreReadWithTheirEscapesDecoded()
    {
        var set = new HashSet<int>();

        CodepointCollector.AddJson(set, """{ "타이틀": "\u65e5\u672c", "n": 5, "list": ["か\n"] }"""u8);

        Assert.Equal(new HashSet<int> { '타', '이', '틀', '日', '本', 'n', 'l', 'i', 's', 't', 'か' }, set);
    }

    [Fact]
    public void BrokenJsonStillGivesItsCharacters()
    {
        var set = new HashSet<int>();

        CodepointCollector.AddJson(set, Encoding.UTF8.GetBytes("{ \"a\": \"한글"));

        Assert.Contains('한', set);
        Assert.Contains('글', set);
    }

    [Fact]
    public void A_damaged_byte_inside_a_text_still_gives_the_text_around_it()
    {
        var set = new SortedSet<int>();

        // 0xFF can't occur in valid UTF-8, so a strict decoder would stop between the two
        // characters.
        CodepointCollector.AddJson(set, [.. "{ \"a\": \"한"u8, 0xFF, .. "글\" }"u8]);

        Assert.Contains('한', set);
        Assert.Contains('글', set);
    }

    [Fact]
    public void EveryJsonFileUnderTheContentFolderCounts()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Japanese", "Deep"));
        File.WriteAllText(Path.Combine(folder, "fontLibrary.json"), "{\"x\":\"é\"}");
        File.WriteAllText(Path.Combine(folder, "Japanese", "Deep", "texts.json"), "[\"重力\"]");
        File.WriteAllText(Path.Combine(folder, "Japanese", "notes.txt"), "無視");

        var set = CodepointCollector.FromContent(folder);

        Assert.Contains('é', set);
        Assert.Contains('重', set);
        Assert.Contains('力', set);
        Assert.DoesNotContain('無', set);
        Assert.Contains('A', set);
    }

    [Fact]
    public void AMissingContentFolderGivesTheBaseline()
        => Assert.Equal(CodepointCollector.Baseline(), CodepointCollector.FromContent(folder));
}
