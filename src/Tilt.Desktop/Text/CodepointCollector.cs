using System.Text;
using System.Text.Json;

namespace Tilt.Desktop.Text;

/// <summary>
/// The characters the game can show: printable ASCII, common punctuation of the three
/// languages, and every character in the content files' strings. Glyph atlases hold only
/// these, because a whole CJK font at display sizes would not fit in any texture.
/// </summary>
internal static class CodepointCollector
{
    /// <summary>Punctuation the game's own code may print beyond ASCII.</summary>
    private const string EXTRA = "…–—‘’“”•·×÷°±→←↑↓★☆♪、。「」『』【】・！？（）：；～ー　％＋－／，．";

    public static SortedSet<int> Baseline()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }

        AddText(set, EXTRA);
        return set;
    }

    /// <summary>The baseline plus every code point in the JSON files under <paramref name="folder"/>.</summary>
    public static SortedSet<int> FromContent(string folder)
    {
        var set = Baseline();
        if (!Directory.Exists(folder))
        {
            return set;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            AddJson(set, File.ReadAllBytes(file));
        }

        return set;
    }

    /// <summary>Adds the strings and names of a JSON document (escapes decoded); unreadable JSON counts as plain text.</summary>
    public static void AddJson(ISet<int> set, ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                {
                    AddText(set, reader.GetString());
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Broken JSON, or a damaged byte inside a text: take what decodes. The game itself
            // shows the content error for the file.
            AddText(set, Encoding.UTF8.GetString(json));
        }
    }

    public static void AddText(ISet<int> set, string? text)
    {
        if (text is null)
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
