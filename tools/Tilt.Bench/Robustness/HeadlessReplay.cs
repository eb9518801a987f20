using System.Globalization;
using Tilt.Game.Flow;
using Tilt.Game.Input;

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

        Console.WriteLine(END_STATE + Play(replay, width, height).Hash);
        return 0;
    }

    /// <summary>The end state of the recording played on a game view of the given size, and whether the level was won.</summary>
    public static (string Hash, bool Won) Play(InputReplay replay, int width, int height)
    {
        using var game = new HeadlessGame(width, height);
        if (replay.Level is { } level && !game.Open(level))
        {
            throw new InvalidOperationException($"There is no level {level}.");
        }

        while (!replay.IsFinished(game.Engine))
        {
            replay.StepFrame(game.Engine);
        }

        return (LevelState.Hash(withProgress: true), GameController.Instance?.victory == true);
    }
}
