using System.Text.Json;

namespace Tilt.LevelCheck;

/// <summary>
/// The levels the game ships: every level the chapter list names that has a layout file. Levels
/// named without a layout are not built yet and are listed apart, not checked.
/// </summary>
internal static class ShippedLevels
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <param name="withCollectible">Only the levels the content says hold a collectible.</param>
    public static (List<(int Chapter, int Level)> Shipped, List<(int Chapter, int Level)> Unbuilt) Find(bool withCollectible = false)
    {
        var shipped = new List<(int, int)>();
        var unbuilt = new List<(int, int)>();
        var data = Path.Combine(ContentFolder, "English(US)", "data.json");
        using var document = JsonDocument.Parse(File.ReadAllText(data), new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var chapter = 0;
        foreach (var c in document.RootElement.GetProperty("allChapterData").EnumerateArray())
        {
            var levels = c.GetProperty("allLevelData");
            for (var level = 0; level < levels.GetArrayLength(); level++)
            {
                if (withCollectible && !(levels[level].TryGetProperty("hasCollectible", out var holds) && holds.ValueKind == JsonValueKind.True))
                {
                    continue;
                }

                var layout = Path.Combine(ContentFolder, "Boards", $"Chapter_{chapter}", $"Level_{level}.json");
                (File.Exists(layout) ? shipped : unbuilt).Add((chapter, level));
            }

            chapter++;
        }

        return (shipped, unbuilt);
    }

    /// <summary>The size in bytes of the layout a job plays (its own board file, or the shipped one); 0 when missing.</summary>
    public static long LayoutSize(LevelJob job)
    {
        var path = job.BoardFile ?? Path.Combine(ContentFolder, "Boards", $"Chapter_{job.Chapter}", $"Level_{job.Level}.json");
        return File.Exists(path) ? new FileInfo(path).Length : 0;
    }
}
