/*
 * Turns level results into the text of the console report. The program prints the header, hands
 * the row formatter to the worker pool as its per-result callback, and asks for the summary once
 * the pool has returned the whole list. Rows and summary share no state: the totals are summed
 * afresh from the results. Numbers are formatted with the invariant culture, so the decimal mark
 * doesn't change with the machine's locale.
 */
using System.Globalization;

namespace Tilt.LevelCheck;

/// <summary>The printed report: one line per level, then a summary.</summary>
internal static class ResultTable
{
    /// <summary>
    /// Column starts match the padded widths in Line (6, 22, 7 and so on, plus a space); change
    /// both together.
    /// </summary>
    public const string HEADER = "level  name                   solved  fewest  t0  t1  t2  consistent  states  time     result";

    public static string Line(LevelResult r)
    {
        var t = r.Thresholds;
        // Levels may have fewer than three thresholds: with two, T(2) gives "-" instead of
        // indexing past the end.
        string T(int i) => t.Length > i ? t[i].ToString(CultureInfo.InvariantCulture) : "-";
        // Padding only widens, so a longer name is cut to 22 to keep later columns aligned.
        var name = r.Name.Length > 22 ? r.Name[..22] : r.Name;
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Id,-6} {name,-22} {(r.Solved ? "yes" : "no"),-7} {(r.Fewest < 0 ? "-" : r.Fewest.ToString(CultureInfo.InvariantCulture)),-7} {T(0),-3} {T(1),-3} {T(2),-3} {(r.Collectible ? "-" : r.Consistent ? "yes" : "no"),-11} {r.States,-7} {r.Seconds,6:F1}s  {(r.Passed ? "ok" : "FAIL: " + r.Failure)}");
    }

    public static void Summary(TextWriter output, IReadOnlyList<LevelResult> results, double wallSeconds, double processSeconds, IReadOnlyCollection<(int Chapter, int Level)> unbuilt)
    {
        var failed = results.Count(r => !r.Passed);
        // Wall-clock seconds of the workers, despite the variable's name; processor time is summed
        // separately below.
        var cpu = results.Sum(r => r.WorkerSeconds);
        var simulated = results.Sum(r => r.SimulatedSeconds);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} levels checked{(results.Any(r => r.Collectible) ? " for a win with the collectible taken" : string.Empty)} in {wallSeconds:F1} s: {results.Count - failed} passed, {failed} failed."));
        var stepping = results.Sum(r => r.SteppingSeconds);
        var processor = results.Sum(r => r.CpuSeconds);
        var restored = results.Sum(r => r.RestoredSeconds);
        // Each of these is a divisor below; a zero would print infinity or NaN as a rate.
        if (cpu > 0 && stepping > 0 && processor > 0 && processSeconds > 0)
        {
            // The whole process's time: the games on their threads, the search, the runtime's
            // compiling and collecting, and the waits in between.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"simulated {simulated:F0} s of play (frames stepped) in {processSeconds:F1} s of the checker's processor time (every thread): {simulated / processSeconds:F0} simulated seconds per second of a core's time."));

            // The games' own threads, over their work on levels only.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"the games' threads: {simulated / processor:F0} simulated seconds per second of their processor time, {simulated / cpu:F0} per wall-clock second of a worker, {simulated / stepping:F0} per wall-clock second inside the game's frames, scene builds and put-back moments."));
            // Restored play adds to the numerator only: 600 s simulated and 300 s restored in 10 s
            // gives 90.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"positions put back from a copied moment stood for another {restored:F0} s of play not simulated again: {(simulated + restored) / processSeconds:F0} seconds of play reached per second of a core's time."));
        }

        // These levels have no result, so they count as neither passed nor failed above.
        if (unbuilt.Count > 0)
        {
            output.WriteLine($"{unbuilt.Count} listed levels have no layout yet and were not checked: "
                + string.Join(' ', unbuilt.Select(u => $"{u.Chapter}:{u.Level}")));
        }
    }
}
