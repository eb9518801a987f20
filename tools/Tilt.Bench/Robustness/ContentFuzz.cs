using Tilt.Game.Data.Content;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Data.Metrics;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Mutated content files (texts, tutorials, tooltips, story, collectibles, fonts), preferences
/// and remote tuning: one file damaged per case, then the whole start-up of the game runs and
/// the title plays a few frames. A case passes when nothing throws and no frame takes a second.
/// The files read later are read as the level and map read them.
/// </summary>
public static class ContentFuzz
{
    private const int FRAMES = 5;

    private static readonly string[] ContentFiles =
    [
        "English(US)/data.json", "English(US)/generalText.json", "English(US)/data_tooltips.json", "English(US)/data_narrative.json",
        "English(US)/data_collectibles.json", "English(US)/data_tutorial.json", "English(US)/data_map_tutorial.json",
        "English(US)/data_settings_tutorial.json", "fontLibrary.json",
    ];

    public static FuzzFigures Run(int count, int seed)
    {
        var figures = new FuzzFigures("content");
        var random = new Random(seed);
        var content = Path.Combine(Path.GetTempPath(), "tilt-content-fuzz", Guid.NewGuid().ToString("N"));
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), content);
        var originals = ContentFiles.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(content, f)));
        byte[] preferences = """{ "FirstTime": 1, "MusicVolume": 0.5, "SfxVolume": 0.8, "EnableParallax": 1, "EnableScry": 0, "Language": "English(US)" }"""u8.ToArray();
        byte[] tuning = """{ "horzThresholdPercent": 0.1, "vertThresholdPercent": 0.1, "playerEaseStart": 0.2, "playerEaseTarget": 1, "playerEaseSpeed": 4, "crateEaseStart": 0.2, "crateEaseTarget": 1, "crateEaseSpeed": 4 }"""u8.ToArray();
        try
        {
            // The first start-up paints the art and compiles the code; that is not a case.
            StartUp(content, preferences, tuning);
            for (var i = 0; i < count; i++)
            {
                var pick = random.Next(ContentFiles.Length + 2);
                byte[]? prefs = null, remote = null;
                string? damaged = null;
                if (pick < ContentFiles.Length)
                {
                    damaged = ContentFiles[pick];
                    var seedFile = originals[damaged];
                    File.WriteAllBytes(Path.Combine(content, damaged), Mutator.Json(seedFile, seedFile, random));
                }
                else if (pick == ContentFiles.Length)
                {
                    prefs = Mutator.Json(preferences, tuning, random);
                }
                else
                {
                    remote = Mutator.Json(tuning, preferences, random);
                }

                figures.Case(() => StartUp(content, prefs, remote));
                if (damaged is not null)
                {
                    File.WriteAllBytes(Path.Combine(content, damaged), originals[damaged]);
                }
            }
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }

        return figures;
    }

    private static void StartUp(string content, byte[]? preferences, byte[]? tuning)
    {
        using var game = new HeadlessGame(contentFolder: content, prepare: folder =>
        {
            File.WriteAllBytes(Path.Combine(folder, "config", "preferences.json"), preferences ?? "{}"u8.ToArray());
            if (tuning is not null)
            {
                File.WriteAllBytes(Path.Combine(folder, "data", LocalRemoteSettings.FILE_NAME), tuning);
            }
        });
        for (var frame = 0; frame < FRAMES; frame++)
        {
            game.Engine.Step(1f / 60f);
        }

        // What the map and the levels read later, read the way they read it.
        _ = JsonHandler.LoadDataFromJSON<AllTutorialData>("data_tutorial");
        _ = JsonHandler.LoadDataFromJSON<AllTutorialData>("data_map_tutorial");
        _ = JsonHandler.LoadDataFromJSON<AllSettingsTutorialData>("data_settings_tutorial");
        _ = new FontLibrary();
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
