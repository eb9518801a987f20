/*
 * Compares the characters of the shipped content with the character maps of the shipped fonts,
 * using the copies beside the test binaries. For a language, TextsOf gathers the strings through
 * the recursive Collect, FontsOf looks up the font names, and TtfCoverage gives the codepoints
 * each font file can draw. Further tests cover key labels, show that the check can fail, and pin
 * how the coverage reader treats real fonts and junk bytes.
 */
using System.Text;
using System.Text.Json;
using Tilt.Desktop.Text;

namespace Tilt.Desktop.Tests.Text;

/// <summary>
/// Every text the game ships, in every language, against the fonts that language draws with
/// (its entry in "fontLibrary"): a character a font lacks would silently come out as nothing.
/// </summary>
public class ShippedTextCoverageTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>
    /// These strings serve both as folder names under the content folder and as "language" values
    /// in fontLibrary.json, so a new language has to match in both places.
    /// </summary>
    public static TheoryData<string> Languages() => new() { "English(US)", "Japanese", "Korean" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryShippedTextHasEveryCharacterInItsLanguagesFonts(string language)
    {
        var texts = TextsOf(Path.Combine(Content, language));
        // Without this floor, an empty or misplaced folder would pass, since no texts means no
        // missing characters.
        Assert.True(texts.Count > 100, $"Only {texts.Count} texts were found for {language}.");
        foreach (var fontName in FontsOf(language))
        {
            var file = Path.Combine(Fonts, fontName + ".ttf");
            Assert.True(File.Exists(file), $"The font {file} is not next to the game.");
            var covered = TtfCoverage.Read(File.ReadAllBytes(file));
            // Keyed by codepoint so the report is in a stable order; TryAdd keeps the first text
            // that used a character as its example.
            var missing = new SortedDictionary<int, string>();
            foreach (var text in texts)
            {
                // Runes join surrogate pairs, so a character beyond U+FFFF is looked up once as a
                // whole instead of as two halves no font maps.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Codepoints below 0x20, such as line breaks, are controls and need no glyph.
                    if (rune.Value >= 0x20 && !covered.Contains(rune.Value))
                    {
                        missing.TryAdd(rune.Value, text);
                    }
                }
            }

            Assert.True(missing.Count == 0, $"{fontName} lacks {missing.Count} characters of the {language} texts: "
                + string.Join("; ", missing.Take(12).Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' in \"{m.Value}\"")));
        }
    }

    [Fact]
    public void EveryKeyNameTheControlsPageAndTheTutorialShowIsInEveryFont()
    {
        // Labels are taken from the whole Key enum, so a newly added key is checked without
        // touching this test.
        var labels = Enum.GetValues<Tilt.Runtime.Input.Key>().Select(Tilt.Game.Core.Controls.ControlKeys.Label).ToArray();
        // Guards the check itself: if labels stopped using arrow symbols, the loop below would
        // prove much less.
        Assert.Contains("←", labels);
        foreach (var font in Directory.GetFiles(Fonts, "*.ttf"))
        {
            var covered = TtfCoverage.Read(File.ReadAllBytes(font));
            var missing = labels.SelectMany(l => l.EnumerateRunes()).Where(r => r.Value > 0x20 && !covered.Contains(r.Value)).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{Path.GetFileName(font)} lacks {string.Join(" ", missing)}");
        }
    }

    [Fact]
    public void TheKoreanFamilyAloneWouldLoseCharactersOfTheJapaneseTexts()
    {
        // Shows the check bites: the family the story text used to fall back to lacks some kanji.
        var korean = TtfCoverage.Read(File.ReadAllBytes(Path.Combine(Fonts, "NotoSansKR-Regular.ttf")));
        var japanese = TextsOf(Path.Combine(Content, "Japanese"));
        // At least one Japanese text must need a character the Korean font lacks; otherwise the
        // coverage test could pass even with the wrong family.
        Assert.Contains(japanese, t => t.EnumerateRunes().Any(r => r.Value >= 0x20 && !korean.Contains(r.Value)));
        Assert.DoesNotContain('戻', korean);
        Assert.DoesNotContain('壊', korean);
    }

    [Fact]
    public void TheCoverageOfAFontIsItsCharacterMap()
    {
        var covered = TtfCoverage.Read(File.ReadAllBytes(Path.Combine(Fonts, "NotoSansJP-Regular.ttf")));
        Assert.Contains('A', covered);
        Assert.Contains('戻', covered);
        Assert.Contains('…', covered);
        // The last private use codepoint, which an ordinary text font leaves unmapped; finding it
        // would mean the reader reports too much.
        Assert.DoesNotContain(0x10FFFD, covered);
        // Bytes that aren't a font give an empty set, not an exception.
        Assert.Empty(TtfCoverage.Read("not a font at all"u8.ToArray()));
    }

    private static string[] FontsOf(string language)
    {
        using var library = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "fontLibrary.json")));
        foreach (var entry in library.RootElement.GetProperty("fontLibrary").EnumerateArray())
        {
            // The comparison is exact, including case and the brackets in "English(US)".
            if (entry.GetProperty("language").GetString() == language)
            {
                return entry.GetProperty("fonts").EnumerateArray().Select(f => f.GetString()!).ToArray();
            }
        }

        // Throwing keeps a missing entry from looking like a language with no fonts, for which the
        // coverage loop would run zero times and pass.
        throw new InvalidOperationException($"fontLibrary has no fonts for {language}.");
    }

    /// <summary>Every string in every content file of a language folder.</summary>
    private static List<string> TextsOf(string folder)
    {
        var texts = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            // Comments and trailing commas are accepted in these files. The strings are copied out
            // by GetString before the document is disposed, so the list stays valid afterwards.
            using var doc = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Collect(doc.RootElement, texts);
        }

        return texts;
    }

    /// <summary>
    /// Walks the tree depth first and appends to the caller's list. Property names are skipped, and
    /// numbers, booleans and nulls match no case, so {"a": ["x", 1]} adds just "x".
    /// </summary>
    private static void Collect(JsonElement element, List<string> into)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                into.Add(element.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Collect(item, into);
                }

                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Collect(property.Value, into);
                }

                break;
        }
    }
}
