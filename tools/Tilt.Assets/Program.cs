using System.Diagnostics;
using Tilt.Assets;
using Tilt.Game.Scenes;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

// Renders every painted sprite into one labelled contact sheet and writes every clip and track
// to WAV, so the whole set can be reviewed at once:
//   dotnet run -c Release --project tools/Tilt.Assets -- [OUT_DIR]
var output = Path.GetFullPath(args.Length > 0 ? args[0] : "assets-review");
Directory.CreateDirectory(output);
var scratch = Path.Combine(Path.GetTempPath(), "tilt-assets", Guid.NewGuid().ToString("N"));
var engine = new Engine(EngineOptions.ForTests(scratch));
GameScenes.Register(engine, () => "review");
var library = engine.Resources.Library;

var sprites = new List<(string Path, Sprite Sprite)>();
var clips = new List<(string Path, AudioClip Clip)>();
var clock = Stopwatch.StartNew();
var timings = new List<(string Path, double Ms)>();
foreach (var path in library.Paths.OrderBy(p => p, StringComparer.Ordinal))
{
    var one = Stopwatch.GetTimestamp();
    if (library.TryLoad(path, typeof(Sprite), out var sprite))
    {
        sprites.Add((path, (Sprite)sprite!));
    }
    else if (library.TryLoad(path, typeof(AudioClip), out var clip))
    {
        clips.Add((path, (AudioClip)clip!));
    }

    timings.Add((path, Stopwatch.GetElapsedTime(one).TotalMilliseconds));
}

Console.WriteLine($"Painted {sprites.Count} sprites and made {clips.Count} clips in {clock.ElapsedMilliseconds} ms. Slowest:");
foreach (var (path, ms) in timings.OrderByDescending(t => t.Ms).Take(12))
{
    Console.WriteLine($"  {ms,8:F1} ms  {path}");
}

var sheet = Path.Combine(output, "contact-sheet.png");
ContactSheet.Write(sprites, sheet);
Console.WriteLine("Contact sheet: " + sheet);
ContactSheet.WriteEach(sprites, Path.Combine(output, "sprites"));
var wavFolder = Path.Combine(output, "sounds");
foreach (var (path, clip) in clips)
{
    var file = Path.Combine(wavFolder, path.Replace('\\', '/') + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    WavFile.Write(clip, file);
}

Console.WriteLine($"Wrote {clips.Count} WAV files under {wavFolder}");
try
{
    Directory.Delete(scratch, recursive: true);
}
catch (IOException)
{
    // A scratch folder in the temp folder harms nothing.
}
