using System.Globalization;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Game.Scenes;
using Tilt.Game.Scenes.Gameplay;
using Tilt.Runtime.Core;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Plays a recording without a window, as the desktop host would, and says where it ended: the
/// level's end-state hash. The game keeps one running game per process, so runs side by side are
/// processes side by side.
/// </summary>
public static class HeadlessReplay
{
    public const string END_STATE = "end state ";

    public static int Run(string file, string? size)
    {
        var replay = InputReplay.Load(file);
        var (width, height) = (replay.ScreenWidth, replay.ScreenHeight);
        if (size is not null)
        {
            var parts = size.Split('x');
            (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        Console.WriteLine(END_STATE + Play(replay, width, height));
        return 0;
    }

    /// <summary>The end-state hash of the recording played on a game view of the given size.</summary>
    public static string Play(InputReplay replay, int width, int height)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilt-replay", Guid.NewGuid().ToString("N"));
        LanguageController.SystemCulture = () => CultureInfo.GetCultureInfo("en-US");
        var engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            ConfigFolder = Path.Combine(folder, "config"),
            EchoLog = false,
        });
        try
        {
            GameScenes.Register(engine, () => "replay");
            engine.Screen.Resize(width, height);
            engine.Scenes.LoadNow(StartupScene.INDEX);
            if (replay.Level is { } level && GameplayLauncher.TryParse(level, out var ch, out var lev)
                && DataController.Instance is { } data && !GameplayLauncher.StartLevel(data, ch, lev))
            {
                throw new InvalidOperationException($"There is no level {level}.");
            }

            while (!replay.IsFinished(engine))
            {
                replay.StepFrame(engine);
            }

            return LevelState.Hash(withProgress: true);
        }
        finally
        {
            DataController.GameDataStoreFactory = null;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left in the temp folder, it harms nothing.
            }
        }
    }
}
