using System.Diagnostics;
using Tilt.LevelCheck;

// Checks that levels can be won and that their thresholds fit the best solution, by playing
// them with the real game, headless. Exit code 0 only when every level checked passes.
var options = CheckOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CheckOptions.USAGE);
    return 2;
}

// Synthesised sounds are kept on disk beside the tool, so a game loads them instead of making
// them again (its own folder: other builds keep theirs). Nothing is shown or heard: pictures and
// music are made only if something asks for their pixels or samples (nothing does), so none is
// painted or rendered.
Tilt.Game.Art.AssetCache.Folder = Path.Combine(AppContext.BaseDirectory, "asset-cache");
Tilt.Game.Art.Painter.Deferred = true;
Tilt.Game.Sound.MusicTracks.Deferred = true;

List<(int Chapter, int Level)> unbuilt = [];
var levels = options.Levels;
if (levels.Count == 0)
{
    (levels, unbuilt) = ShippedLevels.Find(options.Collectibles);
}

if (options.ReplayFolder is not null)
{
    Directory.CreateDirectory(options.ReplayFolder);
}

Console.WriteLine(ResultTable.HEADER);
var clock = Stopwatch.StartNew();
var processor = Process.GetCurrentProcess().TotalProcessorTime;
// Bigger boards first (a layout's size stands in for its search's), so no long search starts last.
var jobs = levels.Select(l => options.JobFor(l.Chapter, l.Level)).OrderByDescending(ShippedLevels.LayoutSize).ToList();
var results = WorkerPool.Run(jobs, options.Jobs, r => Console.WriteLine(ResultTable.Line(r)));
ResultTable.Summary(Console.Out, results, clock.Elapsed.TotalSeconds, (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds, unbuilt);
return results.All(r => r.Passed) ? 0 : 1;
