using System.Globalization;
using Tilt.Game.Flow;
using Tilt.Game.Input;
using Tilt.Runtime.Input;

namespace Tilt.Bench.Robustness;

/// <summary>
/// Plays a level's solution the way a player would (confirm the story, then one move at a time,
/// each once the robot is back in play) and records it, so it can be replayed exactly. A move is
/// a key (W, A, S, D) or ">" / "&lt;" for walking right or left until the level is won.
/// </summary>
public static class SolutionRecorder
{
    private const float FRAME = InputRecording.FIXED_STEP;
    private const int MAX_WAIT = 900;

    public static string Record(int chapter, int level, string solution)
    {
        using var game = new HeadlessGame();
        var name = string.Create(CultureInfo.InvariantCulture, $"{chapter}:{level}");
        var writer = new StringWriter(CultureInfo.InvariantCulture);
        using (var recorder = new InputRecorder(game.Engine, writer, name))
        {
            if (!game.Open(name))
            {
                throw new InvalidOperationException($"There is no level {name}.");
            }

            Until(recorder, () => In<NarrativeState>() && game.Engine.Clock.TimeScale == 0f);
            Steps(recorder, 130);
            Tap(recorder, Key.Enter);
            Until(recorder, () => In<PlayState>());
            Steps(recorder, 70);
            foreach (var move in solution.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (move is ">" or "<")
                {
                    var key = move == ">" ? Key.Right : Key.Left;
                    recorder.FeedKey(key, true);
                    Until(recorder, () => GameController.Instance?.victory == true);
                    recorder.FeedKey(key, false);
                    break;
                }

                Tap(recorder, Enum.Parse<Key>(move));
                Until(recorder, () => In<PlayState>() || GameController.Instance?.victory == true);
            }

            Until(recorder, () => GameController.Instance?.victory == true && game.Engine.Clock.TimeScale == 0f);
            Steps(recorder, 30);
        }

        return writer.ToString();
    }

    private static bool In<T>() where T : State => GameController.Instance?.IsCurrentStateTypeOf<T>() == true;

    private static void Tap(InputRecorder recorder, Key key)
    {
        recorder.FeedKey(key, true);
        recorder.Step(FRAME);
        recorder.FeedKey(key, false);
        recorder.Step(FRAME);
    }

    private static void Steps(InputRecorder recorder, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            recorder.Step(FRAME);
        }
    }

    private static void Until(InputRecorder recorder, Func<bool> condition)
    {
        for (var i = 0; i < MAX_WAIT && !condition(); i++)
        {
            recorder.Step(FRAME);
        }
    }
}
