using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Mutated save files through the game's own load path. A case passes when the load neither
/// throws nor takes a second, a refused file is moved aside with exactly its bytes while the run
/// starts fresh, and an accepted file stays in place untouched with the tables in the content's shape.
/// </summary>
public static class SaveFuzz
{
    public static readonly GridContent Content = new(3, 6);

    public static FuzzFigures Run(int count, int seed)
    {
        var figures = new FuzzFigures("saves");
        var random = new Random(seed);
        var seeds = HostileSaves.Seeds(Content);
        for (var i = 0; i < count; i++)
        {
            var input = i < seeds.Count ? seeds[i] : Mutator.Bytes(seeds[random.Next(seeds.Count)], seeds[random.Next(seeds.Count)], random);
            figures.Case(() => One(input, figures));
        }

        return figures;
    }

    private static void One(byte[] input, FuzzFigures figures)
    {
        var storage = new MemorySaveStorage();
        storage.Files[SaveGameFile.FILE_NAME] = input;
        var log = new Log { Echo = false };
        var store = new ProgressStore(new SaveGameFile(storage, log, () => "fuzz"), log);
        store.SetUpGameData(Content);

        var tables = store.Tables;
        var shapeOk = tables.chaptersUnlocked.Length == Content.ChapterCount
            && tables.resumeChapter >= 0 && tables.resumeChapter < Content.ChapterCount
            && tables.resumeLevel >= 0 && tables.resumeLevel < Content.GetLevelCount(tables.resumeChapter)
            && tables.saveDataDict.Count == Content.ChapterCount * (Content.GetLevelCount(0) + 1);
        if (!shapeOk)
        {
            figures.BadAccepts++;
            figures.Fault("tables out of the content's shape");
        }

        if (storage.Files.TryGetValue(SaveGameFile.FILE_NAME + SaveGameFile.BAD_FILE_INFIX + "fuzz", out var kept))
        {
            figures.Rejected++;
            if (kept.AsSpan().SequenceEqual(input))
            {
                figures.KeptByteForByte++;
            }
            else
            {
                figures.Lost++;
                figures.Fault("a refused file was not kept as it was");
            }
        }
        else if (!storage.Files[SaveGameFile.FILE_NAME].AsSpan().SequenceEqual(input))
        {
            figures.BadAccepts++;
            figures.Fault("an accepted file was rewritten at load");
        }
    }
}
