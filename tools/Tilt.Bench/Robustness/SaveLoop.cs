using Tilt.Game.Data.Save;
using Tilt.Runtime.Core;

namespace Tilt.Bench.Robustness;

/// <summary>
/// The child of the kill-during-save run: saves the progress of a 4 × 12 game through the game's
/// own save path, over and over, each save one generation on. Every entry of generation g holds
/// g as its best shift count, so a file that mixed two saves would show it.
/// </summary>
public static class SaveLoop
{
    public const string READY = "ready";
    public static readonly GridContent Content = new(4, 12);

    public static int Run(string folder)
    {
        var log = new Log { Echo = false };
        var store = new ProgressStore(new SaveGameFile(new FolderSaveStorage(folder), log, () => "loop"), log);
        store.SetUpGameData(Content);
        var generation = Generation(store.Tables) + 1;
        Stamp(store.Tables, generation);
        store.SaveGameData();
        Console.WriteLine(READY);
        Console.Out.Flush();
        while (true)
        {
            Stamp(store.Tables, ++generation);
            if (!store.SaveGameData())
            {
                Console.Error.WriteLine(string.Join(Environment.NewLine, log.Entries.Select(e => e.Message)));
                return 1;
            }
        }
    }

    /// <summary>The generation a loaded table holds, or −1 when its entries disagree (a mixed file).</summary>
    public static int Generation(ProgressTables tables)
    {
        var values = tables.saveDataDict.Values.Select(v => v.bestShift).Distinct().ToList();
        return values.Count == 1 ? Math.Max(values[0], 0) : -1;
    }

    private static void Stamp(ProgressTables tables, int generation)
    {
        foreach (var entry in tables.saveDataDict.Values)
        {
            entry.bestShift = generation;
            entry.unlocked = generation % 2 == 0;
        }

        tables.resumeChapter = generation % Content.ChapterCount;
        tables.resumeLevel = generation % 12;
    }
}
